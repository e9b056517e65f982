/*
 * Keeps the id and start time of the client session, server session, play session and play, and
 * sends an event as each opens or closes. An empty id means that none is open. The session ids are
 * also written to a player's header, so they must be changed through the methods that update both.
 * There is one set of these values, whichever player a session was started for. The server session
 * stands outside the nesting and is closed only by its own calls.
 */
using Whirlo.Sdk.Telemetry.Events;

namespace Whirlo.Game.Telemetry;

// A play lies inside a play session, which lies inside the client session. Ending or restarting one first ends those inside it.
partial class OrvTallyxEvents
{
    public static string ClientSessionId { get; private set; } = "";
    public static string ServerSessionId { get; private set; } = "";
    public static string PlaySessionId { get; private set; } = "";
    public static string PlayStartId { get; private set; } = "";
    public static string Level { get; private set; } = "";

    /// <summary>Sent with a play that a change of scene starts.</summary>
    public static string Difficulty { get; set; } = "";

    /// <summary>
    /// Has a value from the start, so a message recorded before RecordClientSessionStart is not
    /// timed from the year 1.
    /// </summary>
    private static DateTime ClientSessionTimeStarted { get; set; } = Clock.UtcNow;
    private static DateTime ServerSessionTimeStarted { get; set; }
    private static DateTime PlaySessionTimeStarted { get; set; }
    private static DateTime PlayStartTimeStarted { get; set; }

    /// <summary>
    /// Makes no id of its own: CreatePlayerHeader or SetClientSessionId must have put one in place.
    /// </summary>
    public static void RecordClientSessionStart()
    {
        ClientSessionTimeStarted = Clock.UtcNow;
        RecordEvent(PopulateClientSessionStartEvent(new EventData_ClientSessionStart()));
    }

    public static EventData_ClientSessionStart PopulateClientSessionStartEvent(EventData_ClientSessionStart start)
    {
        start.ClientSessionID = ClientSessionId;
        return WithDevice(start);
    }

    public static void UpdateClientSessionIdWithNewId(string newId)
    {
        // The old session ends under its own id. The start time is left alone, so a caller follows
        // up with RecordClientSessionStart.
        if (ClientSessionId != "")
            RecordClientSessionEnd();
        SetClientSessionId(newId);
    }

    public static void RecordClientSessionEnd()
    {
        // Goes first, while the header still holds the client session's id.
        RecordPlaySessionEnd();
        RecordEvent(
            new EventData_ClientSessionEnd
            {
                ClientSessionID = ClientSessionId,
                ClientSessionDurationMS = MillisecondsSince(ClientSessionTimeStarted),
            }
        );
        SetClientSessionId("");
    }

    /// <summary>
    /// The property is assigned inside the change, which is not run without a service, so property
    /// and header move together or not at all.
    /// </summary>
    public static void SetClientSessionId(string id) =>
        ChangeHeader(DefaultPlayer, header => header.ClientSessionID = ClientSessionId = id);

    public static void RecordPlaySessionStart() => StartPlaySession(DefaultPlayer);

    public static void RecordPlaySessionStart(SceneObject? sceneObject) => StartPlaySession(IdOf(sceneObject));

    public static void RecordPlaySessionEnd() => EndPlaySession(DefaultPlayer);

    public static void RecordPlaySessionEnd(SceneObject? sceneObject) => EndPlaySession(IdOf(sceneObject));

    public static void CommitPlaySessionId(string playerId) => ChangeHeader(playerId, header => header.PlaySessionID = PlaySessionId);

    /// <summary>
    /// Reads the player's header and not PlaySessionId. The pattern needs at least one character,
    /// so null, as when no service is bound, and empty text both give false.
    /// </summary>
    public static bool HasActivePlaySessionId(SceneObject? sceneObject) =>
        _service?.FindPlayerHeader(IdOf(sceneObject)).PlaySessionID is [_, ..];

    public static void RecordPlayStart(SceneObject? sceneObject, string level, string difficulty) =>
        StartPlay(IdOf(sceneObject), level, difficulty);

    /// <summary>
    /// The scene being left plays no part; the new scene's name becomes the level.
    /// </summary>
    public static void RecordPlayStart(Scene? replaced, Scene next) => StartPlay(DefaultPlayer, next.Name, Difficulty);

    public static void RecordPlayEnd()
    {
        // A second call in a row finds no id and sends nothing.
        if (PlayStartId == "")
            return;
        RecordEvent(
            new EventData_PlayEnd
            {
                PlayID = PlayStartId,
                Level = Level,
                PlayEndDurationMS = MillisecondsSince(PlayStartTimeStarted),
            }
        );
        PlayStartId = "";
    }

    public static bool HasActiveServerSessionId() => ServerSessionId != "";

    public static string GetServerSessionId() => ServerSessionId;

    public static void SetServerSessionId(string playerId, string id) =>
        ChangeHeader(playerId, header => header.ServerSessionID = ServerSessionId = id);

    /// <summary>Ignored while a server session is open.</summary>
    public static void RecordServerSessionStart()
    {
        if (HasActiveServerSessionId())
            return;
        ServerSessionTimeStarted = Clock.UtcNow;
        // Set before the event is sent, because the event has no id of its own and relies on the
        // header.
        SetServerSessionId(DefaultPlayer, NewId());
        RecordEvent(WithDevice(new EventData_ServerSessionStart()));
    }

    public static void RecordServerSessionEnd()
    {
        if (HasActiveServerSessionId())
            RecordEvent(new EventData_ServerSessionEnd { ServerSessionDurationMS = MillisecondsSince(ServerSessionTimeStarted) });
        // Comes after the event, which needs the id still in the header.
        ClearServerSessionId(DefaultPlayer);
    }

    public static void ClearServerSessionId(string playerId)
    {
        if (HasActiveServerSessionId())
            SetServerSessionId(playerId, "");
    }

    private static void StartPlaySession(string playerId)
    {
        // Closes any session still open, so two starts in a row send start, end, start.
        EndPlaySession(playerId);
        (PlaySessionId, PlaySessionTimeStarted) = (NewId(), Clock.UtcNow);
        CommitPlaySessionId(playerId);
        RecordEvent(playerId, new EventData_PlaySessionStart { PlaySessionID = PlaySessionId });
    }

    private static void EndPlaySession(string playerId)
    {
        // Stands before the check, so that a play begun without a play session is ended too.
        RecordPlayEnd();
        if (PlaySessionId == "")
            return;
        RecordEvent(
            playerId,
            new EventData_PlaySessionEnd
            {
                PlaySessionID = PlaySessionId,
                PlaySessionDurationMS = MillisecondsSince(PlaySessionTimeStarted),
            }
        );
        // Cleared only after the event has used it; the commit then empties the header's copy.
        PlaySessionId = "";
        CommitPlaySessionId(playerId);
    }

    private static void StartPlay(string playerId, string level, string difficulty)
    {
        // Must come first, since it reports the old play's id, Level and start time, which are
        // overwritten next.
        RecordPlayEnd();
        (PlayStartId, PlayStartTimeStarted, Level) = (NewId(), Clock.UtcNow, level);
        RecordEvent(
            playerId,
            new EventData_PlayStart
            {
                Level = level,
                Difficulty = difficulty,
                PlayID = PlayStartId,
            }
        );
    }
}
