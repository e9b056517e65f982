using Whirlo.Game.Screens.Shared.CoreTiles;

namespace Whirlo.Game.Screens.Competition.Tracks;

public sealed record TrackRewardUnlockPromptViewInfo(TrackRewardStep Step, Action? OnClosed) : IViewInfo;

/// <summary>
/// Reveals a collected step's rewards one after the other. A top that comes with power cores shows on its own first; next raises
/// it and lights its cores up. It grants nothing: the collect that opened it did.
/// </summary>
public sealed class TrackRewardUnlockPrompt : View
{
    private const float TimeBetweenReveals = 0.45f;
    private const float MoveZimDuration = 0.35f;
    private const float ZimStartScale = 1.12f;
    private const float AugmentStartDelay = 0.2f;

    private readonly List<SceneObject> _reveals = [];
    private UiRect _container = null!;
    private Image _top = null!;
    private Label _stepName = null!;
    private UButton _closeButton = null!;
    private UButton _nextButton = null!;
    private bool _isClosed;
    private bool _isFullTop;

    /// <summary>The power cores on show, in the order they light up.</summary>
    public List<Augment> ShownCores { get; } = [];

    public void OnClose()
    {
        if (_isClosed || IsInTransition)
            return;
        _isClosed = true;
        CloseSelf();
        (ViewInfo as TrackRewardUnlockPromptViewInfo)?.OnClosed?.Invoke();
    }

    /// <summary>The full top's next: the top moves up to make room and its cores light up; only then can the prompt close.</summary>
    public void OnShowAugments()
    {
        if (!_isFullTop || !_nextButton.Object.ActiveSelf)
            return;
        _nextButton.Object.SetActive(false);
        StartRoutine(RaiseTop());
        StartRoutine(RevealCores());
    }

    public override void OnReveal() => BackButtonHandler.RegisterHandler(OnClose);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(OnClose);

    protected override IEnumerator Initialize_Internal()
    {
        if (ViewInfo is not TrackRewardUnlockPromptViewInfo info)
            yield break;
        _stepName.Term = info.Step.Reward.DisplayName.Term;
        _top.Object.SetActive(false);
        _top.Object.LocalScale = Vector3.One;
        _isFullTop = false;
        var items = info.Step.Reward.Items.Where(item => item.ObjectData is not TrackRewardXpDefinition).ToList();
        if (items.FirstOrDefault()?.ObjectData is TrackRewardZimWithAugmentsDefinition bundle)
        {
            _top.Sprite = bundle.Zim.PromptIcon;
            _top.Object.SetActive(true);
            _top.Object.LocalScale = new Vector3(ZimStartScale);
            _isFullTop = true;
            // The cores that the collect drew, not a fresh draw.
            foreach (var core in bundle.GetAugments() ?? [])
                AddCore(core);
        }
        else if (items.Count is < 1 or > 4)
            Log.Error($"Expected 1 to 4 rewards to reveal. Got {items.Count} instead.");
        else
        {
            foreach (var item in items)
                AddItem(item, info.Step);
        }
        _closeButton.Interactable = false;
        _closeButton.Object.SetActive(!_isFullTop);
        _nextButton.Object.SetActive(_isFullTop);
        if (!_isFullTop)
            StartRoutine(Reveal());
        yield return null;
    }

    private IEnumerator RaiseTop()
    {
        for (var elapsed = 0f; elapsed < MoveZimDuration; elapsed += Time.Delta)
        {
            _top.Object.LocalScale = new Vector3(Maths.Lerp(ZimStartScale, 1, Maths.Clamp01(elapsed / MoveZimDuration)));
            yield return null;
        }
        _top.Object.LocalScale = Vector3.One;
    }

    private IEnumerator RevealCores()
    {
        yield return Wait.Seconds(AugmentStartDelay);
        _closeButton.Object.SetActive(true);
        yield return Reveal();
    }

    private void AddItem(TrackRewardItem item, TrackRewardStep step)
    {
        switch (item.ObjectData)
        {
            case TrackRewardSpecificAugmentDefinition specific:
                AddCore(specific.Augment);
                return;
            case TrackRewardRandomAugmentDefinition random:
                AddCore(random.Augment);
                return;
        }
        var sprite = item.ObjectData switch
        {
            TrackRewardBadgeDefinition badge when BadgeDatabase.Instance.TryGetValue(badge.BadgeId, out var found) => found.Sprite,
            TrackRewardPortraitDefinition portrait => PortraitDatabase.Instance.GetPortraitDefinition(portrait.PortraitId).Sprite,
            TrackRewardFrameDefinition frame => PortraitFrameDatabase.Instance.GetFrameDefinition(frame.FrameId).StandaloneSprite,
            TrackRewardZimDefinition top => top.PromptIcon,
            TrackRewardZimPartDefinition part => part.PromptIcon,
            TrackRewardConfigurationSlotDefinition => step.Reward.TrackIcon,
            _ => null,
        };
        if (sprite is null)
            Log.Warning($"Unhandled TrackRewardType {item.Type} in TrackRewardUnlockDisplay.");
        AddReveal(Picture(sprite ?? step.Reward.TrackIcon).Sized(200), item.PopupDescription.Term);
    }

    private void AddCore(Augment core)
    {
        ShownCores.Add(core);
        var tile = Piece<SimpleAugmentDisplay>().Sized(150);
        tile.Init(core, 0.75f);
        AddReveal(tile.Object, null, core.ToString());
    }

    private void AddReveal(SceneObject face, string? term, string? text = null)
    {
        var label = Caption(term).TextSize(22).Aligned(Alignment.Center).Wide(220);
        if (text is not null)
            label.Text = text;
        var reveal = Column(Centered(Halo(Theme.Reward.WithAlpha(0.45f)).Sized(240).Pin(Alignment.Center), face).Tall(220), label)
            .Gap(8)
            .Wide(230);
        reveal.Under(_container);
        reveal.Group().Alpha = 0;
        _reveals.Add(reveal);
    }

    private IEnumerator Reveal()
    {
        yield return Wait.Seconds(0.3f);
        foreach (var reveal in _reveals)
        {
            Audio.Play("TrackRewardReveal");
            var group = reveal.Group();
            for (var t = 0f; t < 0.25f; t += Time.Delta)
            {
                group.Alpha = t / 0.25f;
                yield return null;
            }
            group.Alpha = 1;
            yield return Wait.Seconds(TimeBetweenReveals);
        }
        _closeButton.Interactable = true;
    }

    protected override SceneObject Build() =>
        Dialog(
            "UI/Track/Unlocked/Title",
            Column(
                    _stepName = Heading().Aligned(Alignment.Center),
                    _top = Picture().Tall(240),
                    Centered(_container = Row().Gap(18)).Tall(270)
                )
                .Gap(16),
            [
                _nextButton = MainButton("UI/Track/Unlocked/Next", OnShowAugments, Glyph.Next).Named("ShowCores"),
                _closeButton = MainButton("UI/Track/Unlocked/Great", OnClose, Glyph.Confirm).Named("Great"),
            ],
            width: 1280
        );
}
