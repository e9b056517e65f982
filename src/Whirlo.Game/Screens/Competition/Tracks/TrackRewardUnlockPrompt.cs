using Whirlo.Game.Screens.Home.Hub;

namespace Whirlo.Game.Screens.Competition.Tracks;

public sealed record TrackRewardUnlockPromptViewInfo(TrackRewardStep Step, Action? OnClosed) : IViewInfo;

/// <summary>
/// Reveals a collected step's rewards one after the other. A top that comes with power cores shows on its own first; next raises
/// it and lights its cores up. It grants nothing: the collect that opened it did.
/// </summary>
public sealed class TrackRewardUnlockPrompt : View
{
    private const float FullTopHeight = 500;
    private const float RowHeight = 300;

    private TrackRewardUnlockDisplayContainer _1RewardContainer = null!;
    private TrackRewardUnlockDisplayContainer _2RewardContainer = null!;
    private TrackRewardUnlockDisplayContainer _3RewardContainer = null!;
    private TrackRewardUnlockDisplayContainer _4RewardContainer = null!;
    private TrackRewardUnlockFullZimDisplayContainer _fullZimContainer = null!;
    private TrackRewardUnlockPromptViewInfo? _info;
    private Label _stepName = null!;
    private UiRect _stage = null!;
    private UButton _closeButton = null!;
    private UButton _nextButton = null!;
    private TrackRewardUnlockDisplayContainer? _shownContainer;
    private bool _isClosed;

    private TrackRewardUnlockDisplayContainer[] Containers => [_1RewardContainer, _2RewardContainer, _3RewardContainer, _4RewardContainer];

    /// <summary>The power cores on show, in the order they light up.</summary>
    public List<Augment> ShownCores =>
        _fullZimContainer.Object.ActiveSelf
            ? [.. _fullZimContainer.Cores]
            : [.. _shownContainer?.Displays.Select(display => display.Core).OfType<Augment>() ?? []];

    public void OnClose()
    {
        if (_isClosed || IsInTransition)
            return;
        _isClosed = true;
        CloseSelf();
        _info?.OnClosed?.Invoke();
    }

    /// <summary>The full top's next: the top moves up to make room and its cores light up; only then can the prompt close.</summary>
    public void OnShowAugments()
    {
        if (_fullZimContainer.Object.ActiveSelf)
            _fullZimContainer.OnShowAugments();
    }

    // The hub's featured top would stay lit and turning behind the reveal.
    public override void OnReveal()
    {
        BackButtonHandler.RegisterHandler(OnClose);
        GameEngine.Module<IUIModule>().GetView<HomeScreen>()?.ToggleZimsVisibility(false, this);
    }

    public override void OnHide()
    {
        BackButtonHandler.UnregisterHandler(OnClose);
        GameEngine.Module<IUIModule>().GetView<HomeScreen>()?.ToggleZimsVisibility(true, this);
    }

    protected override IEnumerator Initialize_Internal()
    {
        _info = ViewInfo as TrackRewardUnlockPromptViewInfo;
        if (_info is not null)
            Layout(_info.Step);
        yield return null;
    }

    private void Layout(TrackRewardStep step)
    {
        foreach (var container in Containers)
            container.Object.SetActive(false);
        _fullZimContainer.Object.SetActive(false);
        _shownContainer = null;
        _stepName.Term = step.Reward.DisplayName.Term;
        _nextButton.Object.SetActive(false);
        _closeButton.Object.SetActive(true);
        _closeButton.Interactable = false;
        var isFullTop = step.Reward.Items.FirstOrDefault()?.ObjectData is TrackRewardZimWithAugmentsDefinition;
        // The top and its row of cores need the room; a few rewards side by side do not.
        _stage.Height = isFullTop ? FullTopHeight : RowHeight;
        if (step.Reward.Items.FirstOrDefault() is { ObjectData: TrackRewardZimWithAugmentsDefinition bundle } first)
        {
            _fullZimContainer.Initialize(first, bundle);
            return;
        }
        var items = step.Reward.Items.Where(item => item.ObjectData is not TrackRewardXpDefinition).ToList();
        if (items.Count is < 1 or > 4)
        {
            // Nothing to reveal, but the player can still close.
            Log.Error($"Expected 1 to 4 rewards to reveal. Got {items.Count} instead.");
            _closeButton.Interactable = true;
            return;
        }
        _shownContainer = Containers[items.Count - 1];
        _stage.Height = RowHeight * _shownContainer.Scale;
        _shownContainer.Initialize(items, step);
    }

    protected override SceneObject Build()
    {
        (_1RewardContainer, _2RewardContainer, _3RewardContainer, _4RewardContainer) = ForCounts(
            "Reveal",
            slots => Template.Make(new TrackRewardUnlockDisplayContainer { Slots = slots })
        );
        _fullZimContainer = Piece<TrackRewardUnlockFullZimDisplayContainer>();
        _fullZimContainer.Object.Name = "FullTop";
        var root = Dialog(
            Title("UI/Track/Unlocked/Title").Tinted(Theme.Reward),
            Column(
                    _stepName = Heading().TextSize(44).Aligned(Alignment.Center),
                    _stage = Layers([
                            Radiance(Theme.Reward).Fill(),
                            .. Containers.Select(container => container.Rect.Fill()),
                            _fullZimContainer.Rect.Fill(),
                        ])
                        .Tall(FullTopHeight)
                )
                .Gap(16),
            [
                _nextButton = MainButton("UI/Track/Unlocked/Next", OnShowAugments, Glyph.Next).Named("ShowCores"),
                _closeButton = MainButton("UI/Track/Unlocked/Great", OnClose, Glyph.Confirm).Named("Great"),
            ],
            width: 1280
        );
        _fullZimContainer.UseButtons(_nextButton, _closeButton);
        foreach (var container in Containers)
            container.Revealed = () => _closeButton.Interactable = true;
        return root;
    }
}
