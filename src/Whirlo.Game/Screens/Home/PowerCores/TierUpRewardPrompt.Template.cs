/*
 * Builds the reward dialog and the two animators that pace it. The root's animator runs the
 * timeline: once the prompt is revealed, it signals through a relay, first to swap in the new
 * core's data, then to let the player leave. The swap in turn triggers the second animator, which
 * brings the new core into view.
 */
namespace Whirlo.Game.Screens.Home.PowerCores;

partial class TierUpRewardPrompt
{
    /// <summary>When, after the intro, the new core appears and the player may leave.</summary>
    public const float PostAugmentAt = 0.6f;
    /// <summary>
    /// Starting at 0.6, the attack bar's run of 2 seconds ends at about 2.6, just before this
    /// moment.
    /// </summary>
    public const float EndOfAnimationAt = 2.8f;

    private SimpleAugmentDisplay _preAugmentDisplay = null!;
    private SimpleAugmentDisplay _postAugmentDisplay = null!;
    private Animator _postAugmentFX = null!;
    private Label _tierLabel = null!;
    private Label _levelLabel = null!;
    private StatRow _attackBar = null!;
    private StatRow _defenseBar = null!;
    private Label _tierUpTitleLabel = null!;
    private SceneObject _backButton = null!;
    private TierUpRewardAnimationCall _animationCall = null!;

    protected override SceneObject Build()
    {
        var pre = Layers(Halo(Theme.Player).Fill(-30), _preAugmentDisplay = Piece<SimpleAugmentDisplay>()).Sized(190).Group();
        var rays = Picture(Content.Require<Sprite>("art/cores/rays.svg")).Tinted(Theme.Reward.WithAlpha(0.6f)).Fill(-80).Turning(20);
        var postCore = _postAugmentDisplay = Piece<SimpleAugmentDisplay>();
        var post = Layers(Halo(Theme.Reward).Fill(-60), rays, postCore).Sized(260);
        var postGroup = post.Group();
        // The zero-length clip keeps the new core, its halo and its rays invisible until "Start"
        // is triggered by UpdateLabelsToPostAugmentData. The fade then covers the whole group,
        // while only the core itself grows.
        _postAugmentFX = new Animator()
            .State("Waiting", new Clip(0).Fade(postGroup, 0, 0))
            .Triggered(
                "Start",
                new Clip(0.45f).Fade(postGroup, 0, 1).Scale(postCore, 0.4f, 1, Ease.OutBack).Sound(0, "UI_core_tier_up"),
                then: "Shown"
            )
            .State("Shown");
        post.With(_postAugmentFX);

        // Hidden until the animation ends. The layer that holds it below has a fixed size, so its
        // appearance does not shift the rest of the dialog.
        _backButton = MainButton("UI/Common/Continue", OnCloseClick).Named("CloseTierUpReward").Wide(360);
        var root = Dialog(
            _tierUpTitleLabel = Title().Tinted(Theme.Reward),
            Centered(
                    Row(pre, Icon("arrow-fat-right", Theme.Reward, 64), post).Gap(40),
                    Row(Pill(_tierLabel = Subheading(), Theme.Reward), Pill(_levelLabel = Subheading(), Theme.Raised)).Gap(16),
                    Column(
                            _attackBar = Stat("Stats/Attack", Theme.Attack, "sword"),
                            _defenseBar = Stat("Stats/Defense", Theme.Defense, "shield")
                        )
                        .Gap(10)
                        .Wide(640),
                    Layers(_backButton).Tall(Theme.ButtonHeight).Wide(360)
                )
                .Gap(22),
            width: 1100
        );
        // The animation marks its two moments through the relay, which the prompt listens to.
        _animationCall = new TierUpRewardAnimationCall();
        _animationCall._onAllowSwapToTieredUp.AddListener(UpdateLabelsToPostAugmentData);
        _animationCall._onAnimationDone.AddListener(ProcessEndOfAnimation);
        // OnRevealed fires "Reveal", not the build, so the timeline does not run while the prompt
        // is still coming in. The last event sits at the clip's full length, and without it
        // OnCloseClick would go on refusing to close.
        root.With(_animationCall)
            .Get<Animator>()!
            .Layer(1)
            .State("Waiting")
            .Triggered(
                "Reveal",
                new Clip(EndOfAnimationAt)
                    .Event(PostAugmentAt, _animationCall.AllowSwapToTieredUp)
                    .Event(EndOfAnimationAt, _animationCall.FinishAnimation),
                then: "Revealed"
            )
            .State("Revealed");
        return root;
    }
}
