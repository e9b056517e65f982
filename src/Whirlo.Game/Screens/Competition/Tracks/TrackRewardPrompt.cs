namespace Whirlo.Game.Screens.Competition.Tracks;

/// <param name="TotalStepsAmount">The reached steps that are still to collect, this one included.</param>
public sealed record TrackRewardPromptViewInfo(
    TrackId TrackId,
    TrackRewardStep Step,
    Action<TrackId> OnCollectAll,
    Action<TrackId, TrackRewardStep> OnCollect,
    int TotalStepsAmount
) : IViewInfo
{
    /// <summary>The track's steps from <see cref="Step"/> on, at most <see cref="TotalStepsAmount"/> of them.</summary>
    public List<TrackRewardStep> RemainingSteps { get; } = BuildRemainingSteps(TrackId, Step, TotalStepsAmount);

    private static List<TrackRewardStep> BuildRemainingSteps(TrackId trackId, TrackRewardStep step, int amount)
    {
        var steps = GameEngine.Module<ITrackModule>().GetTrack(trackId)?.Steps ?? [];
        var first = steps.IndexOf(step);
        return first < 0 || amount <= 0 ? [] : [.. steps.Skip(first).Take(amount)];
    }
}

/// <summary>One step in the grid of those that collect all hands out.</summary>
public sealed class TrackStepDisplay : Behaviour
{
    private Image _stepIconImage = null!;
    private Label _stepNameLabel = null!;

    public void Init(TrackRewardStep step)
    {
        _stepIconImage.Sprite = step.Reward.TrackIcon;
        _stepNameLabel.Term = step.Reward.DisplayName.Term;
        SetActive(true);
    }

    public void SetActive(bool active) => Object.SetActive(active);

    protected override SceneObject Build() =>
        Card(
                Centered(_stepIconImage = Picture().Sized(110)).FlexHeight(),
                _stepNameLabel = Caption().TextSize(20).Aligned(Alignment.Center).Configure(label => label.AutoSize = true)
            )
            .Pad(12)
            .Gap(6)
            .Sized(180, 190);
}

/// <summary>Hands out one reached step's rewards, or all that are waiting at once.</summary>
public sealed class TrackRewardPrompt : View
{
    private TrackRewardPromptViewInfo? _info;
    private bool _isCollected;
    private Label _subTitle = null!;
    private Label _remaining = null!;
    private UButton _collectAllButton = null!;
    private UButton _collectButton = null!;
    private UButton _confirmAllButton = null!;
    private SceneObject _container = null!;
    private TrackRewardDisplayContainer _1RewardContainer = null!;
    private TrackRewardDisplayContainer _2RewardContainer = null!;
    private TrackRewardDisplayContainer _3RewardContainer = null!;
    private TrackRewardDisplayContainer _4RewardContainer = null!;
    private TrackRewardDynamicContainer _dynamicContainer = null!;

    public TrackRewardPromptViewInfo? Info => _info;

    /// <summary>The grid of the steps that collect all hands out.</summary>
    public TrackRewardDynamicContainer DynamicContainer => _dynamicContainer;

    /// <summary>The slots that show the current step, or none when its rewards do not fit.</summary>
    public TrackRewardDisplayContainer? ShownContainer => Containers.FirstOrDefault(container => container.Object.ActiveSelf);

    private TrackRewardDisplayContainer[] Containers => [_1RewardContainer, _2RewardContainer, _3RewardContainer, _4RewardContainer];

    /// <summary>Opens the prompt unless it is open already, waits until it shows, and shows <paramref name="info"/>'s step in it.</summary>
    public static IEnumerator ShowStep(TrackRewardPromptViewInfo info)
    {
        var ui = ViewUtility.UIModule;
        if (!ui.IsViewLoaded(typeof(TrackRewardPrompt)))
            ui.ShowView(typeof(TrackRewardPrompt), EViewLayer.Prompt, null);
        yield return Wait.Until(() => ui.IsViewRevealed(typeof(TrackRewardPrompt)));
        ui.GetView<TrackRewardPrompt>()?.Refresh(info);
    }

    public void Refresh(TrackRewardPromptViewInfo info)
    {
        (_info, _isCollected) = (info, false);
        var isLegacy = GameEngine.Module<ITrackModule>().GetBackendTrackInfo(info.TrackId)?.TrackType == TrackType.Legacy;
        _subTitle.Term = isLegacy ? "UI/Track/LegacyReached" : "UI/Track/SeasonReached";
        _remaining.Object.SetActive(info.TotalStepsAmount > 1);
        _remaining.Bind(() => Localization.Get("UI/Track/MoreWaiting").SafeFormat(info.TotalStepsAmount - 1));
        _collectButton.Interactable = _collectAllButton.Interactable = true;
        LayOut(info.Step);
        ShowGrid(false);
    }

    /// <summary>
    /// Power cores share the first slot, which stands for the step as a whole; the other rewards follow in the slots after it. A
    /// step without cores gives each reward its own slot.
    /// </summary>
    private void LayOut(TrackRewardStep step)
    {
        foreach (var container in Containers)
            container.Object.SetActive(false);
        var items = step.Reward.Items;
        var others = new List<TrackRewardItem>();
        var hasCores = false;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            if (items[i].ObjectData is TrackRewardRandomAugmentDefinition or TrackRewardSpecificAugmentDefinition)
                hasCores = true;
            else
                others.Add(items[i]);
        }
        var slots = hasCores ? others.Count + 1 : items.Count;
        if (slots is < 1 or > 4)
        {
            Log.Error($"Expected 1 to 4 items in StepRewards.Items. Got {items.Count} instead.");
            return;
        }
        var shown = Containers[slots - 1];
        if (hasCores)
            shown.Refresh(others, step.Reward.DisplayName.Term, step.Reward.TrackIcon);
        else
            shown.Refresh(items);
    }

    private void ShowGrid(bool showGrid)
    {
        _container.SetActive(!showGrid);
        _dynamicContainer.Object.SetActive(showGrid);
        _collectButton.Object.SetActive(!showGrid);
        _collectAllButton.Object.SetActive(!showGrid && (_info?.TotalStepsAmount ?? 0) > 1);
        _confirmAllButton.Object.SetActive(showGrid);
        _confirmAllButton.Interactable = true;
    }

    public void OnCollect()
    {
        if (_info is null || _isCollected)
            return;
        _isCollected = true;
        _collectButton.Interactable = _collectAllButton.Interactable = false;
        Audio.Play("TrackRewardCollect");
        _info.OnCollect(_info.TrackId, _info.Step);
    }

    /// <summary>Shows what collect all hands out; the grid's confirm hands it out.</summary>
    public void OnCollectAll()
    {
        if (_info is null || _isCollected)
            return;
        _dynamicContainer.Setup([.. _info.RemainingSteps]);
        ShowGrid(true);
    }

    public void OnCompleteCollectAll()
    {
        if (_info is null || _isCollected)
            return;
        _isCollected = true;
        _collectButton.Interactable = _collectAllButton.Interactable = _confirmAllButton.Interactable = false;
        Audio.Play("TrackRewardCollect");
        _info.OnCollectAll(_info.TrackId);
    }

    // The rewards wait to be collected: the back key leaves them where they are, and does not reach the screen under the prompt,
    // whose leaving would strand the prompt with no one to pay what it shows.
    public override void OnReveal() => BackButtonHandler.RegisterHandler(HoldBackKey);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(HoldBackKey);

    private static void HoldBackKey() { }

    protected override IEnumerator Initialize_Internal()
    {
        if (ViewInfo is TrackRewardPromptViewInfo info)
            Refresh(info);
        yield return null;
    }

    protected override SceneObject Build()
    {
        (_1RewardContainer, _2RewardContainer, _3RewardContainer, _4RewardContainer) = ForCounts(
            "Slots",
            slots => Template.Make(new TrackRewardDisplayContainer { Slots = slots })
        );
        _dynamicContainer = Piece<TrackRewardDynamicContainer>();
        _dynamicContainer.Object.Name = "CollectAllGrid";
        _container = Column(
                _subTitle = Caption("UI/Track/SeasonReached").Aligned(Alignment.Center),
                Layers([.. Containers.Select(container => container.Rect.Fill())]).Tall(300),
                _remaining = Caption().Aligned(Alignment.Center)
            )
            .Gap(14);
        return Dialog(
            "UI/Track/RewardTitle",
            Layers(_container, _dynamicContainer.Object),
            [
                _collectAllButton = SecondaryButton("UI/Track/CollectAll", OnCollectAll).Named("CollectAll"),
                _collectButton = MainButton("UI/Track/Collect", OnCollect, Glyph.Gift).Named("Collect"),
                _confirmAllButton = MainButton("UI/Track/CollectAllConfirm", OnCompleteCollectAll, Glyph.Gift).Named("ConfirmCollectAll"),
            ],
            width: 1100
        );
    }
}
