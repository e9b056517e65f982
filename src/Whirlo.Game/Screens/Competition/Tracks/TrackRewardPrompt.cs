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
    private Image _stepIconImage = null!;
    private Label _stepNameLabel = null!;
    private Label _subTitle = null!;
    private Label _remaining = null!;
    private Label _items = null!;
    private UButton _collectAllButton = null!;
    private UButton _collectButton = null!;
    private UButton _confirmAllButton = null!;
    private SceneObject _container = null!;
    private SceneObject _dynamicContainer = null!;
    private readonly List<(SceneObject Line, List<TrackStepDisplay> Columns)> _displayLines = [];
    private const int GridColumns = 4;
    private const int GridLines = 2;

    public TrackRewardPromptViewInfo? Info => _info;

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
        _stepIconImage.Sprite = info.Step.Reward.TrackIcon;
        _stepNameLabel.Term = info.Step.Reward.DisplayName.Term;
        var items = info.Step.Reward.Items;
        _items.Object.SetActive(items.Count > 1);
        _items.Text = string.Join("  +  ", items.Select(item => Localization.Get(item.PopupDescription.Term)));
        _collectAllButton.Object.SetActive(info.TotalStepsAmount > 1);
        _remaining.Object.SetActive(info.TotalStepsAmount > 1);
        _remaining.Text = Localization.Get("UI/Track/MoreWaiting").SafeFormat(info.TotalStepsAmount - 1);
        _collectButton.Interactable = _collectAllButton.Interactable = true;
        ShowGrid(false);
    }

    /// <summary>The steps that collect all hands out, line by line; steps beyond the grid are not shown. Consumes the list.</summary>
    public int SetupGrid(List<TrackRewardStep> steps)
    {
        var shown = 0;
        foreach (var (line, columns) in _displayLines)
        {
            var any = false;
            foreach (var display in columns)
            {
                if (steps.Count > 0)
                {
                    display.Init(steps[0]);
                    steps.RemoveAt(0);
                    (any, shown) = (true, shown + 1);
                }
                else
                    display.SetActive(false);
            }
            line.SetActive(any);
        }
        return shown;
    }

    private void ShowGrid(bool showGrid)
    {
        _container.SetActive(!showGrid);
        _dynamicContainer.SetActive(showGrid);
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
        SetupGrid([.. _info.RemainingSteps]);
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

    protected override IEnumerator Initialize_Internal()
    {
        if (ViewInfo is TrackRewardPromptViewInfo info)
            Refresh(info);
        yield return null;
    }

    protected override SceneObject Build()
    {
        var grid = Column().Gap(16);
        for (var line = 0; line < GridLines; line++)
        {
            var row = Row().Gap(16);
            var columns = new List<TrackStepDisplay>();
            for (var column = 0; column < GridColumns; column++)
            {
                var display = Template.Make<TrackStepDisplay>();
                display.Object.Under(row);
                columns.Add(display);
            }
            var holder = Centered(row.Snug()).Tall(190).Named($"GridLine{line + 1}");
            holder.Under(grid);
            _displayLines.Add((holder, columns));
        }
        _dynamicContainer = Column(Caption("UI/Track/CollectAllHint").Aligned(Alignment.Center), grid).Gap(16).Named("CollectAllGrid");
        _container = Column(
                _subTitle = Caption("UI/Track/SeasonReached").Aligned(Alignment.Center),
                Centered(Halo(Theme.Reward.WithAlpha(0.5f)).Sized(300).Pin(Alignment.Center), _stepIconImage = Picture().Sized(220))
                    .Tall(240),
                _stepNameLabel = Heading().Aligned(Alignment.Center),
                _items = Body().Aligned(Alignment.Center),
                _remaining = Caption().Aligned(Alignment.Center)
            )
            .Gap(14);
        return Dialog(
            "UI/Track/RewardTitle",
            Layers(_container, _dynamicContainer),
            [
                _collectAllButton = SecondaryButton("UI/Track/CollectAll", OnCollectAll).Named("CollectAll"),
                _collectButton = MainButton("UI/Track/Collect", OnCollect, Glyph.Gift).Named("Collect"),
                _confirmAllButton = MainButton("UI/Track/CollectAllConfirm", OnCompleteCollectAll, Glyph.Gift).Named("ConfirmCollectAll"),
            ],
            width: 1000
        );
    }
}
