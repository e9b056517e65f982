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
