namespace Whirlo.Game.Online.Backend;

// What the backend publishes: the tracks' schedule and the marketing cards.
partial class BackendManager
{
    private const float TrackProgressionSeconds = 0.2f;

    /// <summary>Every failure reaches <paramref name="onError"/>.</summary>
    public virtual Routine GetBattleTracks(Action<BackendTrackInfo.TrackList> resp, Action<string> onError) =>
        StartRoutine(GetBattleTracks_CR(resp, onError));

    /// <summary>Sends nothing: progress reaches the backend inside the save.</summary>
    public Routine SetTrackProgression(TrackId trackId, int baseXp, int gainedXp, Action? onSuccess, Action<Exception>? onFail) =>
        StartRoutine(SetTrackProgression_CR(trackId, baseXp, gainedXp, onSuccess, onFail));

    /// <summary>A failed request reaches <paramref name="onError"/>; an answer that cannot be used is only logged.</summary>
    public virtual void GetMarketingPublicationStacks(Action<MarketingPublicationStackList> resp, Action<string> onError) =>
        StartRoutine(GetMarketingPublicationStacks_CR(resp, onError));

    /// <summary>Reports 200 on success, and 500 for any failure.</summary>
    public void SetMarketingPublicationStacksCode(string code, Action<int> resp) =>
        StartRoutine(SetMarketingPublicationStacksCode_CR(code, resp));

    /// <summary>Hands a successful answer on. Returns what went wrong in reading it or in <paramref name="resp"/>, or null.</summary>
    private static Exception? Deliver<T>(BackendRequest request, Action<T> resp, string subject)
        where T : class
    {
        LogSuccess(request);
        try
        {
            resp(request.Read<T>());
            return null;
        }
        catch (Exception exception)
        {
            Log.Error("Exception getting " + subject);
            Log.Error($"{exception.Message} {exception.StackTrace}");
            return exception;
        }
    }

    private static IEnumerator SetTrackProgression_CR(
        TrackId trackId,
        int baseXp,
        int gainedXp,
        Action? onSuccess,
        Action<Exception>? onFail
    )
    {
        Log.Info($"[{trackId.name}] Setting baseXp: {baseXp} gainedXp: {gainedXp}");
        yield return Wait.Seconds(TrackProgressionSeconds);
        try
        {
            onSuccess?.Invoke();
        }
        catch (Exception exception) when (onFail is not null)
        {
            onFail(exception);
        }
    }

    private IEnumerator GetBattleTracks_CR(Action<BackendTrackInfo.TrackList> resp, Action<string> onError)
    {
        var request = Request("api/battle-tracks/", HeaderMode.Plain);
        yield return request.Send();
        LogResult(request);
        CheckError(request);
        if (!request.IsSuccess)
        {
            Log.Error($"Error getting Battle Tracks (error: {request.Error})");
            onError(request.Error);
        }
        else if (
            Deliver<BackendTrackInfo.TrackList>(
                request,
                list =>
                {
                    list.tracks.RemoveAll(track => track is null);
                    resp(list);
                },
                "Battle Tracks"
            ) is
            { } failure
        )
        {
            onError(failure.Message);
        }
    }

    private IEnumerator GetMarketingPublicationStacks_CR(Action<MarketingPublicationStackList> resp, Action<string> onError)
    {
        var request = Request("api/users/marketing/" + OwnNameQuery, HeaderMode.Token);
        yield return request.Send();
        CheckError(request);
        LogResult(request);
        // An answer that cannot be read counts as a failure, so that the hub falls back on its own cards.
        // A null where a stack or a card should be is left out: the carousel draws what is there.
        void Tidied(MarketingPublicationStackList list)
        {
            list.stacks.RemoveAll(stack => stack is null);
            list.stacks.ForEach(stack => stack.publications.RemoveAll(publication => publication is null));
            resp(list);
        }
        if (!request.IsSuccess || Deliver<MarketingPublicationStackList>(request, Tidied, "Marketing Publication Stack") is not null)
        {
            const string error = "Error getting Marketing Publication Stack";
            Log.Error(error);
            onError(error);
        }
    }

    private IEnumerator SetMarketingPublicationStacksCode_CR(string code, Action<int> resp)
    {
        var request = LoggedRequest("api/marketing/code/?code=" + Uri.EscapeDataString(code), HeaderMode.None);
        yield return request.Send();
        if (request.IsSuccess)
            Log.Info("Success... result is: " + request.Text);
        resp(request.IsSuccess ? 200 : 500);
    }
}
