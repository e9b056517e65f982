/*
 * Ties a cutscene to the Director found on its object: Play only starts the director, and the
 * director's Played and Stopped events run the inherited hiding and showing of the tops.
 */
namespace Whirlo.Game.BattleActors.Cutscenes.Controllers;

/// <summary>Plays for as long as the director beside it does.</summary>
public class DirectorCutsceneController : CutsceneController
{
    private Director? _director;

    public override bool IsPlaying => _director is { IsPlaying: true };

    public override void Play() => _director?.Play();

    protected override void OnCreated()
    {
        if ((_director = this.Get<Director>()) is null)
            return;

        _director.Played += OnPlay;
        _director.Stopped += OnStop;
    }

    protected override void OnDestroyed()
    {
        if (_director is null)
            return;

        // Unsubscribing comes first, so a director that stops later cannot run OnStop again; the
        // direct call below covers one that is still playing.
        _director.Played -= OnPlay;
        _director.Stopped -= OnStop;
        if (IsPlaying)
            OnStop();
    }

    private void OnPlay(Director director) => OnPlay();

    private void OnStop(Director director) => OnStop();
}
