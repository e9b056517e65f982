/*
 * Carries the backend's version and time answers, and the error details that a failed version
 * answer hands to its callback.
 */
namespace Whirlo.Game.Online.Backend;

public sealed record ServerVersionInfo(
    string server_version,
    string required_game_version,
    string ios_game_version,
    string android_game_version,
    bool mandatory_update
)
{
    public override string ToString() =>
        $"Server Version={server_version}, Required Game Version={required_game_version}/{ios_game_version}/{android_game_version}, Mandatory={mandatory_update}";
}

/// <param name="time">Unix seconds.</param>
public sealed record ServerTime(long time);

public sealed record ErrorInfo(long ResponseCode, string Error)
{
    /// <summary>
    /// Without a reply the code is 0 and the text is empty.
    /// </summary>
    public ErrorInfo(BackendRequest request)
        : this(request.ResponseCode, request.Error) { }

    public override string ToString() => $"{Error} {ResponseCode}";
}
