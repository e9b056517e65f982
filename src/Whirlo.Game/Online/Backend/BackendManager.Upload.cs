using Newtonsoft.Json;

namespace Whirlo.Game.Online.Backend;

// The backend keeps whichever save arrives last, so only one is ever under way.
partial class BackendManager
{
    private Routine _uploader = Routine.Finished;
    private bool _hasUnsentSave;
    private bool _isUploading;

    /// <summary>An upload that crossed it would be refused for its token, so uploads and the account's deletion wait for each other.</summary>
    private Routine _deletion = Routine.Finished;

    /// <summary>
    /// Uploads the whole record. All the saves that are made during an upload go out as one, afterwards. The outcome is only logged,
    /// and <paramref name="resp"/> is never called.
    /// </summary>
    public virtual IEnumerator SetSaveData_CR(Action<UserSaveData>? resp)
    {
        _hasUnsentSave = true;
        if (_uploader.IsDone)
            _uploader = StartRoutine(UploadUntilCurrent());
        yield return _uploader;
    }

    private IEnumerator UploadUntilCurrent()
    {
        while (_hasUnsentSave)
        {
            yield return Wait.Until(() => GameEngine.IsInitialized && _deletion.IsDone);
            _hasUnsentSave = false;
            if (Player.GetPlayerProfile() is { } profile)
                yield return Upload(profile);
        }
    }

    private IEnumerator Upload(PlayerProfile profile)
    {
        Player.GetWinLoss(out var wins, out var losses);
        (profile.Wins, profile.Losses) = (wins, losses);
        var save = new SetSaveDataRequest
        {
            username = profile.GetIntName(),
            profile_data = JsonConvert.SerializeObject(profile),
            save_data = JsonConvert.SerializeObject(((PlayerModule)Player).PlayerSaveData),
        };
        var request = Request("api/users/setsavedata/", HeaderMode.Token, save);
        _isUploading = true;
        yield return request.Send();
        _isUploading = false;

        CheckError(request);
        if (request.TryRead(out ServerLeagueInfoMinimal? answer))
            Log.Info("Set Save Data response: SUCCESS " + answer.id);
        else
            Log.Error("Failed to Set Save Data. Reason: " + request.FailureText);
    }
}
