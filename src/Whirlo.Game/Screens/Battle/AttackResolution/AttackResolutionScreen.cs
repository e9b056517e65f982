namespace Whirlo.Game.Screens.Battle.AttackResolution;

public sealed record AttackResolutionScreenViewInfo(AttackSequence? AttackSequence, Action? OnAttackCompleted) : IViewInfo;

/// <summary>Plays the attacks of a turn one after another, then closes itself.</summary>
// TODO: It has no template and closes without playing the attacks.
public sealed partial class AttackResolutionScreen : View
{
    /// <summary>The step that is playing, if any.</summary>
    public Behaviour? AttackInProgress { get; private set; }

    protected override void Update_Internal()
    {
        if (ViewUtility.UIModule.IsViewRevealed(GetType()))
            CloseSelf();
    }
}
