using Whirlo.Game.BattleActors.Cutscenes.Bindings;

namespace Whirlo.Game.BattleActors.Cutscenes.Direction;

partial class Screenplay
{
    private readonly List<(Performer Top, float From)> _hidings = [];

    /// <summary>
    /// Takes the battle's own top out of the scene from now to the end of the cutscene, whatever else would show it meanwhile. It is
    /// back in the scene afterwards, as visible as the cutscene left it.
    /// </summary>
    public void HideToTheEnd(Performer top) => _hidings.Add((top, Now));

    /// <summary>Every camera track of a cutscene is bound to the brain of whichever camera is the main one when it becomes active.</summary>
    private static CameraTrackBindingValue LiveBrain() => new() { Source = new MainCameraBindingValue() };

    /// <summary>
    /// Which of the battle's tops plays which part is known only when the cutscene plays, so each hiding is a pair of activation tracks,
    /// one bound by name to the player's top and one to the opponent's, of which only the pair's track for the side that attacks plays.
    /// </summary>
    private List<(ActivationTrack Track, RuntimeBindingValue Top, bool ForPlayer)> BuildHidings()
    {
        var hidings = new List<(ActivationTrack, RuntimeBindingValue, bool)>();
        foreach (var (index, (top, from)) in _hidings.Index())
        {
            foreach (var forPlayer in (bool[])[true, false])
            {
                // When the player attacks, the player's top is the attacker and the opponent's the defender.
                var isPlayersTop = forPlayer == (top == Attacker);
                var name =
                    $"{(top == Attacker ? "Attacker" : "Defender")} hidden {index + 1} ({(forPlayer ? "player" : "opponent")} attacking)";
                var track = new ActivationTrack(name) { ActiveAfterwards = true };
                track.Add(0, from);
                RuntimeBindingValue value = isPlayersTop ? new PlayerWhirloBindingValue() : new OpponentWhirloBindingValue();
                hidings.Add((track, value, forPlayer));
            }
        }
        return hidings;
    }
}
