namespace Whirlo.Game.Online.Backend;

/// <summary>The backend's answer to a registration. It holds both of the account's secrets, so it is never logged.</summary>
public sealed class CreateUserResponse
{
    public string? game_username { get; set; }
    public int game_username_suffix { get; set; }
    public string? token { get; set; }
    public string? transfer_code { get; set; }
}

/// <summary>An account as the backend keeps it.</summary>
public sealed class UserSaveData
{
    /// <summary>The JSON of a <see cref="PlayerProfile"/>.</summary>
    public string? profile_data { get; set; }

    /// <summary>The JSON of a <see cref="PlayerSaveData"/>, secrets included.</summary>
    public string? save_data { get; set; }
    public bool is_marketing { get; set; }

    public override string ToString() =>
        (string.IsNullOrEmpty(profile_data) ? "" : $"profile_data={profile_data}") + $"is_marketing={is_marketing}";
}

/// <summary>A class and not a record, so that printing it cannot reveal the code.</summary>
public sealed class CreateUserRequest
{
    public required int game_username { get; init; }
    public required string transfer_code { get; init; }
    public required string first_name { get; init; }
    public required string second_name { get; init; }
}

/// <summary>Holds the account's secrets, so it is never logged.</summary>
public sealed class SetSaveDataRequest
{
    public required string username { get; init; }
    public required string profile_data { get; init; }
    public required string save_data { get; init; }
}

public sealed record DisplayUsersRequest(string[] usernames);

/// <param name="profile_data">Empty for a player who has not uploaded a save.</param>
public sealed record DisplayUsersResult(string? username, string? profile_data)
{
    public override string ToString() => $"{{username:{username}, profile_data:{profile_data}}} ";
}

public sealed record DisplayUsersResponse(DisplayUsersResult[] users)
{
    public override string ToString() => string.Concat(users.Select(user => $"{user}, "));
}
