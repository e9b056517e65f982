namespace Whirlo.Game.BattleActors.Cutscenes.PointOfView;

/// <summary>Varies the shots of the director beside it by muting one of its camera tracks, drawn on creation.</summary>
public sealed class ActivateRandomCameraTrack : Behaviour
{
    protected override void OnCreated()
    {
        var tracks = this.Get<Director>()?.Sequence.OfType<CameraTrack>().ToList() ?? [];
        var drawn = Rng.Range(0, tracks.Count);
        foreach (var (index, track) in tracks.Index())
            track.Muted = index == drawn;
    }
}
