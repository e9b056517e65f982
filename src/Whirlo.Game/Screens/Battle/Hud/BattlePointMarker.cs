namespace Whirlo.Game.Screens.Battle.Hud;

/// <summary>
/// One point that a side can win: dark until it is won. The player's points count as wins and the opponent's as the player's losses;
/// either way a won point lights in its side's colour, so that the score reads at a glance.
/// </summary>
public sealed class BattlePointMarker(Color litColor) : Behaviour
{
    private const float PopSeconds = 0.35f;

    private Routine? _settingState;

    public enum EState
    {
        Loss = -1,
        Off = 0,
        Win = 1,
    }

    public Animator Animator => this.Get<Animator>()!;
    public EState CurrentState => (EState)Animator.GetInteger("State");

    /// <summary>A hidden marker stands still, and counts as idle.</summary>
    public bool IsIdle => _settingState is null || !Object.ActiveInHierarchy;

    /// <summary>The animator state that shows each value.</summary>
    public static string StateShowing(EState state) =>
        state switch
        {
            EState.Win => "Won",
            EState.Loss => "Lost",
            _ => "Idle",
        };

    public void SetState(EState state)
    {
        if (CurrentState != state)
            Animator.SetInteger("State", (int)state);
    }

    /// <summary>Turns the marker off at once and sets the state after the delay, unless it is the state already.</summary>
    public void SetState(EState state, float delay)
    {
        if (state == CurrentState)
            return;
        StopSettingState();
        SetState(EState.Off);
        _settingState = StartRoutine(SetStateLater(state, delay));
    }

    public void SetWinOrLoss(bool isWin, float delay) => SetState(isWin ? EState.Win : EState.Loss, delay);

    public void TurnOff()
    {
        StopSettingState();
        SetState(EState.Off);
    }

    public void StopSettingState()
    {
        StopRoutine(_settingState);
        _settingState = null;
    }

    protected override SceneObject Build()
    {
        var dot = Disc(Theme.Edge, 26).Named("Dot");
        var lit = Disc(litColor, 26).Glowing(litColor.WithAlpha(0.7f), 12).Named("Lit");
        var lost = Disc(litColor, 26).Glowing(litColor.WithAlpha(0.7f), 12).Outlined(Theme.Text.WithAlpha(0.55f), 2).Named("Lost");
        var root = Area(dot.Pin(Alignment.Center), lit.Pin(Alignment.Center), lost.Pin(Alignment.Center)).Sized(30);
        var animator = new Animator()
            .Parameter("State")
            .State("Idle", new Clip(0.2f).Active(lit.Object, false).Active(lost.Object, false).Scale(dot.Object, 1.2f, 1, Ease.Out))
            .State(
                "Won",
                new Clip(PopSeconds)
                    .Active(lit.Object, true)
                    .Active(lost.Object, false)
                    .Scale(lit.Object, 1.9f, 1, Ease.OutBack)
                    .Sound(0, "BattlePoint")
            )
            .State(
                "Lost",
                new Clip(PopSeconds).Active(lost.Object, true).Active(lit.Object, false).Scale(lost.Object, 1.5f, 1, Ease.OutBack)
            );
        foreach (var (state, name) in new[] { (EState.Off, "Idle"), (EState.Win, "Won"), (EState.Loss, "Lost") })
            animator.OnInteger("State", (int)state, name);
        return root.With(animator);
    }

    private IEnumerator SetStateLater(EState state, float delay)
    {
        if (delay > 0)
            yield return Wait.Seconds(delay);
        SetState(state);
        var showing = StateShowing(state);
        yield return Wait.Until(() => Animator.CurrentState(0) == showing);
        _settingState = null;
    }
}
