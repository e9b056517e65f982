/*
 * Draws one step of a reward track as a tappable card and plays its change from ahead to next and
 * from next to collected. Build creates the card and an animator with one state per look;
 * Initialize then fills in the step and must come before the tile is tapped or animated. The two
 * Play routines are meant to be yielded on, as they end only when their clip has finished.
 * Animator flags hold the state, while Show applies the matching colours and markers.
 */
namespace Whirlo.Game.Screens.Competition.Tracks;

/// <summary>One step on the track screen: collected, the next to collect, or still ahead.</summary>
public sealed class TrackScreenRewardDisplay : Behaviour
{
    public const string CollectedState = "TrackRewardDisplay_Collected";
    public const string NextToBeCollectedState = "TrackRewardDisplay_NextToBeCollected";
    private const string AheadState = "TrackRewardDisplay_Ahead";

    private Label _displayName = null!;
    private Label _xpText = null!;
    private Image _image = null!;
    private Shape _card = null!;
    private SceneObject _check = null!;
    private SceneObject _nextFrame = null!;
    private Animator _animator = null!;

    public TrackRewardStep Step { get; private set; } = null!;

    public Action<TrackRewardStep>? Clicked { get; set; }

    public bool IsCollected => _animator.GetBool("IsCollected");

    public bool IsNextToBeCollected => _animator.GetBool("IsNextToBeCollected");

    public void Initialize(TrackRewardStep step, int cumulativeXp, bool isCollected, bool isNextToBeCollected, int index)
    {
        Step = step;
        Object.Name = $"TrackStep{index + 1}";
        _displayName.Term = step.Reward.DisplayName.Term;
        _xpText.Bind(() => Localization.Get("UI/Track/StepXp").SafeFormat(cumulativeXp));
        _image.Sprite = step.Reward.TrackIcon;
        _animator.SetBool("IsCollected", isCollected);
        _animator.SetBool("IsNextToBeCollected", isNextToBeCollected);
        // Starting at the end of the clip puts the tile straight into its final pose, so a rebuilt
        // row does not replay old animations. Collected wins if both flags are set.
        _animator.Play(
            isCollected ? CollectedState
                : isNextToBeCollected ? NextToBeCollectedState
                : AheadState,
            normalizedTime: 1
        );
        Show(isCollected, isNextToBeCollected);
    }

    public IEnumerator PlayCollectingAnimation()
    {
        _animator.SetBool("IsCollected", true);
        _animator.SetBool("IsNextToBeCollected", false);
        _animator.Play(CollectedState);
        Show(true, false);
        Audio.Play("TrackStepUnlock");
        // Both tests are needed: the time alone could belong to another state that has already
        // finished.
        yield return Wait.Until(() => _animator.IsInState(CollectedState) && _animator.NormalizedTime() >= 1);
    }

    public IEnumerator PlayUnlockAnimation()
    {
        _animator.SetBool("Unlocking", true);
        _animator.Play(NextToBeCollectedState);
        Show(false, true);
        yield return Wait.Until(() => _animator.IsInState(NextToBeCollectedState) && _animator.NormalizedTime() >= 1);
        _animator.SetBool("Unlocking", false);
        _animator.SetBool("IsCollected", false);
        // Set only after the wait, so IsNextToBeCollected stays false while the unlock plays,
        // although Show has already switched the frame on.
        _animator.SetBool("IsNextToBeCollected", true);
    }

    /// <summary>
    /// With both arguments false the tile is still ahead: no check mark, no frame, and full
    /// colours.
    /// </summary>
    private void Show(bool collected, bool next)
    {
        _check.SetActive(collected);
        _nextFrame.SetActive(next);
        _card.Color = collected ? Theme.Well : Theme.Panel;
        _image.Color = collected ? Theme.Text.WithAlpha(0.55f) : Theme.Text;
    }

    protected override SceneObject Build()
    {
        _check = Disc(Theme.Reward, 40).Holding(Icon(Glyph.Confirm, Theme.Night, 24).Pin(Alignment.Center)).Pin(Alignment.TopRight, 8, 8);
        _nextFrame = Plate(Color.Clear, Theme.CornerRadius).Outlined(Theme.Player, 4).Glowing(Theme.Player, 24).Fill();
        _card = Card(
            _image = Picture().FlexHeight(),
            _displayName = Caption().TextSize(Theme.SmallestText).Aligned(Alignment.Center).Configure(label => label.AutoSize = true),
            Row(_xpText = Caption().TextSize(Theme.SmallestText), Spacer()).Tall(26)
        );
        var look = _card.Pad(12).Gap(6).Holding(_nextFrame, _check);
        var collectedClip = new Clip(0.4f).Scale(_check, 1.8f, 1f, Ease.OutBack);
        var nextClip = new Clip(0.4f).Scale(_nextFrame, 1.08f, 1f, Ease.OutBack);
        _animator = new Animator()
            .Parameter("IsCollected")
            .Parameter("IsNextToBeCollected")
            .Parameter("Unlocking")
            .State(AheadState)
            .State(CollectedState, collectedClip)
            .State(NextToBeCollectedState, nextClip);
        // Step and Clicked are read at the moment of the tap, because both are assigned after
        // Build; without a handler a tap does nothing. TrackScreen replaces the size given here.
        return Tappable(look, () => Clicked?.Invoke(Step)).Sized(190, 206).With(_animator);
    }
}
