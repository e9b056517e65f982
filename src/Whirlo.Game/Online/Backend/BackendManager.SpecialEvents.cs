/*
 * Joins the player to a special event and fetches the events they belong to, each in a routine
 * that sends one request with the player's token and waits for it. A join reports its outcome
 * through the callback, on failure as well as success. A sync has no callback: it hands the whole
 * list to the player module, or only logs the failure. Startup runs the sync as its last step.
 */
namespace Whirlo.Game.Online.Backend;

partial class BackendManager
{
    /// <inheritdoc cref="JoinSpecialEvent_CR"/>
    public virtual void JoinSpecialEvent(
        string specialEventId,
        Action<ESpecialEventError, SpecialEventRawData?, string> joinSpecialEventResult
    ) => StartRoutine(JoinSpecialEvent_CR(specialEventId, joinSpecialEventResult));

    /// <summary>Joins by the code from an event's QR picture. Reports the error, the event on success, and the code.</summary>
    public IEnumerator JoinSpecialEvent_CR(
        string specialEventId,
        Action<ESpecialEventError, SpecialEventRawData?, string> joinSpecialEventResult
    )
    {
        var request = Request("api/specialEvent/join/", HeaderMode.Token, new SpecialEventJoinRequest(specialEventId));
        yield return request.Send();
        // A readable answer without an id is also a failure. FailureText then gives its fixed
        // sentence, which holds neither phrase tested below, so the caller gets Unknown.
        if (request.TryRead(out SpecialEventRawData? joined) && !string.IsNullOrEmpty(joined.id))
        {
            joinSpecialEventResult(ESpecialEventError.None, joined, specialEventId);
            TallyxEventCaller.RecordJoinedLeagueEvent(Player.GetFullPlayerName(), joined.league ?? "");
            Log.Info("Join Special Event Response: Successfully join special event: " + joined.event_name);
            yield break;
        }

        var reason = request.FailureText;
        // The refusal is recognised only by its wording, case included: a text holding "Already
        // joined" gives Already_Joined, while a lost connection ends as Unknown.
        var error =
            reason.Contains("Already joined") ? ESpecialEventError.Already_Joined
            : reason.Contains("Special Event ended") ? ESpecialEventError.Special_Event_Ended
            : ESpecialEventError.Unknown;
        joinSpecialEventResult(error, null, specialEventId);
        Log.Error($"Failed to join special league: {specialEventId}. Reason: {reason}");
    }

    public virtual void SyncSpecialEvents() => StartRoutine(SyncSpecialEvents_CR());

    public IEnumerator SyncSpecialEvents_CR()
    {
        var request = Request("api/specialEvent/mine/", HeaderMode.Token);
        yield return request.Send();
        if (request.TryRead(out List<SpecialEventRawData?>? answer))
        {
            // An event without an id cannot be told apart from any other, so it is no event the player can take part in.
            List<SpecialEventRawData> events = [.. answer.OfType<SpecialEventRawData>().Where(each => !string.IsNullOrEmpty(each.id))];
            // An empty list is passed on too; after a failed request this call is not made.
            Player.SyncSpecialEvents(events);
            Log.Info($"Special Events Sync with server... total events for user: {events.Count}");
        }
        else
        {
            Log.Error("Failed to sync special events. Reason: " + request.FailureText);
        }
    }
}
