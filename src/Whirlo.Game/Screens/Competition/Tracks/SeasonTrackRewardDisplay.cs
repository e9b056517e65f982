/*
 * Draws one track step as a tappable tile and plays its unlock. Init sets the resting look from a
 * TrackStepState and must run before the tile is tapped or animated, since both rely on the step
 * and bar values it stores. ShowRewardSequence then moves the nested progress bar and, if that
 * fills it, plays the glow and check mark animation.
 */
namespace Whirlo.Game.Screens.Competition.Tracks;

/// <summary>One step on a track: its reward's picture, the experience that reaches it, and how far the player is into it.</summary>
public sealed class SeasonTrackRewardDisplay : Behaviour
{
    private Image _icon = null!;
    private Label _xpText = null!;
    private Label _name = null!;
    private SeasonTrackRewardProgressionDisplay _progressionDisplay = null!;
    private SceneObject _check = null!;
    private Shape _card = null!;
    private SceneObject _vfxUnlock = null!;
    private Animator _animator = null!;

    /// <summary>
    /// Names both the clip and the animator state, and is the key for looking up the clip's
    /// duration, so the three must agree.
    /// </summary>
    public const string UNLOCKED_CLIP_NAME = "Unlocked";
    private const string UnlockTrigger = "Unlock";

    public TrackRewardStep Step { get; private set; } = null!;

    /// <summary>The step is paid once its bar is full.</summary>
    public bool IsRewardUnlocked => _progressionDisplay.IsRewardUnlocked;

    public Action<TrackRewardStep>? Clicked { get; set; }

    public void Init(TrackStepState state)
    {
        Step = state.Step;
        Object.Name = $"Step{state.Index + 1}";
        _icon.Sprite = state.Step.Reward.TrackIcon;
        _name.Term = state.Step.Reward.DisplayName.Term;
        _xpText.Bind(() => Localization.Get("UI/Track/StepXp").SafeFormat(state.EndXp));
        _vfxUnlock.SetActive(false);
        // Turns track-wide experience into progress within this step. With StartXp 100 and XP 50,
        // a ShownXp of 130 gives 30 of 50, 90 gives 0 and 400 gives 50.
        _progressionDisplay.Init(Math.Clamp(state.ShownXp - state.StartXp, 0, state.Step.XP), state.Step.XP);
        // The look follows collection, not the bar: a full but uncollected step shows no check
        // mark.
        ShowUnlocked(state.IsCollected);
    }

    /// <summary>Runs the bar to <paramref name="targetXp"/> within the step, and lights the tile when that completes it.</summary>
    public IEnumerator ShowRewardSequence(int targetXp)
    {
        yield return _progressionDisplay.FillTo(targetXp);
        // A partly filled bar ends the sequence here, leaving the tile's look unchanged.
        if (!IsRewardUnlocked)
            yield break;
        _vfxUnlock.SetActive(true);
        Audio.Play("TrackStepUnlock");
        ShowUnlocked(true);
        _animator.SetTrigger(UnlockTrigger);
        // Holds the glow active for the clip's 0.35 seconds; hiding it sooner would cut off the
        // fade.
        yield return Wait.Seconds(_animator.GetClipDuration(UNLOCKED_CLIP_NAME));
        _vfxUnlock.SetActive(false);
    }

    private void ShowUnlocked(bool isUnlocked)
    {
        _check.SetActive(isUnlocked);
        _card.Color = isUnlocked ? Theme.Well : Theme.Panel;
        _icon.Color = isUnlocked ? Theme.Text.WithAlpha(0.55f) : Theme.Text;
    }

    protected override SceneObject Build()
    {
        _check = Disc(Theme.Reward, 40).Holding(Icon(Glyph.Confirm, Theme.Night, 24).Pin(Alignment.Center)).Pin(Alignment.TopRight, 8, 8);
        _vfxUnlock = Plate(Theme.Reward.WithAlpha(0.25f), Theme.CornerRadius).Outlined(Theme.Reward, 4).Glowing(Theme.Reward, 30).Fill();
        _card = Card(
            _icon = Picture().FlexHeight(),
            _name = Caption().TextSize(20).Aligned(Alignment.Center).Configure(label => label.AutoSize = true),
            Row(_xpText = Caption().TextSize(20), Spacer()).Tall(24),
            _progressionDisplay = Piece<SeasonTrackRewardProgressionDisplay>()
        );
        var glow = _vfxUnlock.Group();
        // Fades the glow out while the check mark shrinks from 1.6 times its size to normal.
        var unlocked = new Clip(0.35f, UNLOCKED_CLIP_NAME)
            .Float(alpha => glow.Alpha = alpha, 1, 0, Ease.Linear)
            .Scale(_check, 1.6f, 1f, Ease.OutBack);
        _animator = new Animator()
            .State("Idle")
            .State(UNLOCKED_CLIP_NAME, unlocked, then: "Idle")
            .OnTrigger(UnlockTrigger, UNLOCKED_CLIP_NAME);
        // Clicked and Step are read at tap time, so a handler may be set after the tile is built;
        // without one, a tap does nothing.
        return Tappable(_card.Pad(12).Gap(6).Holding(_vfxUnlock, _check), () => Clicked?.Invoke(Step)).Sized(190, 206).With(_animator);
    }
}
