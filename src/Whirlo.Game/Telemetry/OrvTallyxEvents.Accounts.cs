/*
 * Records sign-in, sign-out and registration, and keeps the player's header in step with who is
 * signed in. The provider methods differ only in the service name and the id they set. They go
 * through RecordProviderLogin, which fills in the player's user block, and then RecordLogin, which
 * stores that block in the header and sends the event. Logout works in the other order: the event
 * goes first, and the header then turns anonymous.
 */
using Whirlo.Sdk.Telemetry.Events;

namespace Whirlo.Game.Telemetry;

// An empty fail reason means success.
partial class OrvTallyxEvents
{
    /// <summary>The header's own block, not a copy.</summary>
    public static UserIdHeader GetPlayerUserIdHeader(string playerId) => _service?.FindPlayerHeader(playerId).UserID ?? new UserIdHeader();

    public static void RecordLogin(SceneObject? sceneObject, string serviceName, UserIdHeader userId, string failReason)
    {
        // Stored before the event is sent, so that the login already goes out under this user.
        ChangeHeader(IdOf(sceneObject), header => header.UserID = userId);
        RecordEvent(
            sceneObject,
            new EventData_Login
            {
                Service = serviceName,
                Result = failReason == "" ? "success" : "failure",
                Error = failReason,
            }
        );
    }

    public static void RecordSteamLogin(SceneObject? sceneObject, string userName, string id, string failReason) =>
        RecordProviderLogin(sceneObject, "steam", userName, user => user.SteamID = id, failReason);

    public static void RecordEpicLogin(SceneObject? sceneObject, string userName, string id, string failReason) =>
        RecordProviderLogin(sceneObject, "epic", userName, user => user.EpicID = id, failReason);

    public static void RecordPlaystationLogin(SceneObject? sceneObject, string userName, string id, string failReason) =>
        RecordProviderLogin(sceneObject, "playstation", userName, user => user.PlaystationID = id, failReason);

    public static void RecordXboxLogin(SceneObject? sceneObject, string userName, string id, string failReason) =>
        RecordProviderLogin(sceneObject, "xbox", userName, user => user.XboxId = id, failReason);

    public static void RecordAppleLogin(SceneObject? sceneObject, string userName, string id, string failReason) =>
        RecordProviderLogin(sceneObject, "apple", userName, user => user.AppleID = id, failReason);

    public static void RecordGoogleLogin(SceneObject? sceneObject, string userName, string id, string failReason) =>
        RecordProviderLogin(sceneObject, "google", userName, user => user.GoogleID = id, failReason);

    public static void RecordNintendoLogin(SceneObject? sceneObject, string userName, string id, string failReason) =>
        RecordProviderLogin(sceneObject, "nintendo", userName, user => user.NintendoID = id, failReason);

    public static void RecordMoravelLogin(SceneObject? sceneObject, string userName, string id, string failReason) =>
        RecordProviderLogin(sceneObject, "moravel", userName, user => user.PersonaID = id, failReason);

    /// <summary>
    /// There is no provider id to keep, so null is passed and only the name is set.
    /// </summary>
    public static void RecordAnonymousLogin(SceneObject? sceneObject, string userName, string failReason) =>
        RecordProviderLogin(sceneObject, "anonymous", userName, null, failReason);

    public static void RecordLogout(SceneObject? sceneObject, string failReason)
    {
        // Looked up once, so that the event and the header change concern the same player.
        var playerId = IdOf(sceneObject);
        RecordEvent(
            playerId,
            new EventData_Logout
            {
                Result = failReason == "" ? "success" : "fail",
                Error = failReason,
                UserID = GetPlayerUserIdHeader(playerId),
            }
        );
        // Must follow the event, which takes its UserID from the header; the other way round, the
        // logout would name an anonymous user.
        ChangeHeader(playerId, header => header.UserID = AnonymousUser());
    }

    /// <summary>
    /// Null counts as success here, as an empty reason does. With no scene object to ask about, the
    /// event goes to the default player.
    /// </summary>
    public static void RecordRegistration(string serviceName, string? failReason, string displayName) =>
        RecordEvent(
            new EventData_Registration
            {
                Service = serviceName,
                DisplayName = displayName,
                Error = failReason,
                Result = string.IsNullOrEmpty(failReason) ? "success" : "fail",
            }
        );

    private static void RecordProviderLogin(
        SceneObject? sceneObject,
        string serviceName,
        string userName,
        Action<UserIdHeader>? setId,
        string failReason
    )
    {
        // Starts from the block already in the header, so ids set earlier stay: a steam login
        // followed by an epic one carries both SteamID and EpicID.
        var user = GetPlayerUserIdHeader(IdOf(sceneObject));
        user.Username = userName;
        setId?.Invoke(user);
        RecordLogin(sceneObject, serviceName, user, failReason);
    }
}
