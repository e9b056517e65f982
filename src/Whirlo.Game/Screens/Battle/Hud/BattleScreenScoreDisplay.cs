/*
 * Shows a battle's round number and lights one marker for each point a side has won. Build makes
 * pointsToWin markers per side, and each later change goes through SetValues, whether it comes
 * from Init or from a BattleMatchUpdatedEventData command. SetValues writes to the label that
 * Build creates, so Init must not be called before the display is built.
 */
namespace Whirlo.Game.Screens.Battle.Hud;

/// <summary>The round number between the two rows of points, which light one after another as they are won.</summary>
public sealed class BattleScreenScoreDisplay(int pointsToWin) : Behaviour
{
    private Label _roundCount = null!;
    private BattlePointMarker[] _playerPointMarkers = [];
    private BattlePointMarker[] _opponentPointMarkers = [];

    public float DelayBeforePoints { get; init; } = 0.5f;
    public float DelayBetweenPoints { get; init; } = 0.25f;

    public IReadOnlyList<BattlePointMarker> PlayerPointMarkers => _playerPointMarkers;
    public IReadOnlyList<BattlePointMarker> OpponentPointMarkers => _opponentPointMarkers;
    public string RoundText => _roundCount.Text;

    /// <summary>
    /// Also true while both arrays are empty, as they are before Build.
    /// </summary>
    public bool IsIdle => _playerPointMarkers.Concat(_opponentPointMarkers).All(marker => marker.IsIdle);

    public void Init(int round, int playerScore, int opponentScore) => SetValues(round, playerScore, opponentScore);

    public void SetValues(int round, int playerScore, int opponentScore)
    {
        // A negative round reads as 0.
        _roundCount.Text = Localization.Get("UI/Battle/Round").SafeFormat(Math.Max(round, 0));
        Light(_opponentPointMarkers, opponentScore, isWin: false);
        Light(_playerPointMarkers, playerScore, isWin: true);
    }

    protected override SceneObject Build()
    {
        // Spread into an array so that the markers laid out below are the same objects that Light
        // later changes; a lazy query would make new ones on each pass.
        _playerPointMarkers = [.. Enumerable.Range(0, pointsToWin).Select(_ => Template.Make(new BattlePointMarker(Theme.Player)))];
        _opponentPointMarkers = [.. Enumerable.Range(0, pointsToWin).Select(_ => Template.Make(new BattlePointMarker(Theme.Opponent)))];
        // The opponent's row is laid out in reverse, so its marker 0, the first to light, comes
        // last in the row, while the field keeps its order for Light.
        return Column(
                _roundCount = Title().TextSize(52).Aligned(Alignment.Center).Named("Round"),
                Row(
                        Row([.. _playerPointMarkers]).Gap(6).Named("PlayerPoints"),
                        Space(18),
                        Row([.. _opponentPointMarkers.Reverse()]).Gap(6).Named("OpponentPoints")
                    )
                    .Aligned(Alignment.Center)
                    .Tall(30)
            )
            .Aligned(Alignment.Center)
            .Gap(6);
    }

    protected override void OnCreated() => EventModule.RegisterCommand<BattleMatchUpdatedEventData>(OnScoreChanged);

    /// <summary>
    /// Looks the module up with a null check, so teardown passes quietly when it is no longer
    /// found.
    /// </summary>
    protected override void OnDestroyed() =>
        GameEngine.FindModule<IEventModule>()?.UnregisterCommand<BattleMatchUpdatedEventData>(OnScoreChanged);

    private static IEventModule EventModule => GameEngine.Module<IEventModule>();

    private void OnScoreChanged(IBaseCommand command, Action<IBaseCommandCallbackData>? completion)
    {
        if (command is BattleMatchUpdatedEventData update)
            SetValues(update.Round, update.PlayerScore, update.OpponentScore);
    }

    /// <summary>
    /// Each call starts its own delay, so both sides light in parallel. With the default delays, a
    /// score of 2 out of 3 lights marker 0 after 0.5 s and marker 1 after 0.75 s, and turns marker
    /// 2 off. A score above the marker count lights them all; zero or less turns them all off.
    /// </summary>
    private void Light(BattlePointMarker[] markers, int score, bool isWin)
    {
        var delay = DelayBeforePoints;
        foreach (var (index, marker) in markers.Index())
        {
            if (index < score)
            {
                marker.SetWinOrLoss(isWin, delay);
                delay += DelayBetweenPoints;
            }
            else
            {
                marker.TurnOff();
            }
        }
    }
}
