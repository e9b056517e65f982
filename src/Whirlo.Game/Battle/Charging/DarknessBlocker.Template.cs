/*
 * Builds the darkness veil and the animator that fades it as a whole. The other methods of the
 * class steer that animator through two booleans, and the transitions here turn these into a state
 * with its own opacity. Build must run before Cue, Stop or Update, which use the animator it
 * stores.
 */
namespace Whirlo.Game.Battle.Charging;

partial class DarknessBlocker
{
    protected override SceneObject Build()
    {
        var veil = Area(
                Plate(Theme.Night.WithAlpha(0.86f), Theme.CornerRadius).Glowing(Theme.Balance.WithAlpha(0.45f), 30).Fill(),
                Column(
                        Row(Icon("moon", Theme.Balance, 40), Subheading("UI/Minigames/Darkness").Tinted(Theme.Balance))
                            .Gap(12)
                            .Aligned(Alignment.Center)
                            .Breathing(0.06f, 0.9f),
                        Reason is { } reason ? Caption(reason).TextSize(24).Tinted(Theme.Text).Aligned(Alignment.Center) : null
                    )
                    .Gap(4)
                    .Aligned(Alignment.Center)
                    .Pin(Alignment.Center)
            )
            .Fill();
        var group = veil.Group();
        // Active is entered from whatever state holds, but left only for Waiting. With both
        // booleans false, a full veil therefore goes from 1 to 0.35 and then on to 0.
        var animator = _animator = new Animator()
            .State(OffState, new Clip(0.3f).Towards(() => group.Alpha, alpha => group.Alpha = alpha, 0, Ease.Linear))
            .State("Waiting", new Clip(0.3f).Towards(() => group.Alpha, alpha => group.Alpha = alpha, 0.35f, Ease.Linear))
            .State(ActiveState, new Clip(0.3f).Towards(() => group.Alpha, alpha => group.Alpha = alpha, 1, Ease.Linear))
            .Parameter(IsOnParameter)
            .OnBool(IsActiveParameter, true, ActiveState)
            .OnBool(IsOnParameter, true, "Waiting", from: OffState)
            .OnBool(IsActiveParameter, false, "Waiting", from: ActiveState)
            .OnBool(IsOnParameter, false, OffState, from: "Waiting");
        return Area(veil).Named("Darkness").Fill().With(animator);
    }
}
