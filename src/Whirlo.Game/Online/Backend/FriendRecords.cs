namespace Whirlo.Game.Online.Backend;

/// <summary>In an acceptance or a refusal, <paramref name="from"/> is the one who asked; otherwise it is the player.</summary>
public sealed record UserToUserRequest(string from, string to);

public sealed record UserToUserResponse(string? detail);

/// <param name="status">"Pending", "Accepted" or "Declined".</param>
/// <param name="type">"in" when the other player asked, "out" when this one did.</param>
public sealed record FriendNotification(string username, string? status, string? type);

public sealed record FriendNotificationsResponse(FriendNotification[]? friends_list);
