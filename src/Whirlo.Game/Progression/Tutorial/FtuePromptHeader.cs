namespace Whirlo.Game.Progression.Tutorial;

/// <summary>One chapter's tab in the tutorial's header. Chapters already done show a tick.</summary>
public sealed class FtuePromptHeaderStep(string term) : Behaviour
{
    private SceneObject _previousImage = null!;
    private Label _label = null!;
    private Shape _plate = null!;

    public FtuePromptHeaderStep()
        : this("") { }

    public UToggleButton Toggle { get; private set; } = null!;

    /// <summary>Lights the current chapter and ticks the ones before it.</summary>
    public void Show(bool isCurrent, bool isPrevious)
    {
        Toggle.SetToggleValue(isCurrent, triggerEvents: false);
        _previousImage.SetActive(isPrevious);
        _label.Color =
            isCurrent ? Theme.Ink
            : isPrevious ? Theme.Text
            : Theme.QuietText;
        _plate.Color = isCurrent ? Theme.Player : Theme.Well;
    }

    protected override void OnCreated() => _previousImage.SetActive(false);

    protected override SceneObject Build()
    {
        _label = Caption(term).TextSize(Theme.SmallestText).Aligned(Alignment.Center);
        // The tick hangs on the tab's corner as a badge, clear of even the longest chapter name.
        _previousImage = Disc(Theme.Success, 28)
            .Holding(Icon(Glyph.Confirm, Theme.Ink, 18).Pin(Alignment.Center))
            .Pin(Alignment.TopRight, -10, -10);
        _plate = Plate(Theme.Well, 10).Outlined(Theme.Edge);
        Toggle = Switchable(Layers(_plate, _label.Fill(new Insets(8, 8, 4, 4)), _previousImage), _ => { });
        return Toggle.Sized(190, 48);
    }
}

/// <summary>How far the player is through the tutorial: a tab for each chapter, and a bar.</summary>
public sealed class FtuePromptHeader(bool isCollapsed) : Behaviour
{
    private static readonly string[] Chapters = ["ZimLocker", "ZimDetails", "Augment", "Battle", "Done"];

    private FtuePromptHeaderStep[] _items = [];
    private ProgressBar _fill = null!;
    private Label _chapter = null!;
    private FtuePromptCategory _category = FtuePromptCategory.NONE;
    private float _progress;

    public FtuePromptHeader()
        : this(false) { }

    /// <summary>The share of the bar that is full.</summary>
    public float FillAmount { get; private set; }

    public static float FillOf(FtuePromptCategory category, float progress, int tabs)
    {
        var clamped = Math.Clamp((int)category, 0, tabs - 1);
        return clamped / (float)(tabs - 1) + progress / (tabs - 1);
    }

    public void SetProgress(FtuePromptCategory category, float progress)
    {
        (_category, _progress) = (category, progress);
        if (!Object.ActiveInHierarchy)
            return;
        var clamped = Math.Clamp((int)category, 0, _items.Length - 1);
        for (var i = 0; i < _items.Length; i++)
            _items[i].Show(isCurrent: i == clamped, isPrevious: i < clamped);
        FillAmount = FillOf(category, progress, _items.Length);
        _fill.Value = FillAmount;
        _chapter.Term = $"UI/Tutorial/Chapter{Chapters[clamped]}";
    }

    public void SetVisibility(bool visible)
    {
        Object.SetActive(visible);
        if (visible)
            SetProgress(_category, _progress);
    }

    protected override SceneObject Build()
    {
        _items = [.. Chapters.Select(chapter => Template.Make(new FtuePromptHeaderStep($"UI/Tutorial/Chapter{chapter}")))];
        _fill = Bar(Theme.Player, 14);
        _chapter = Subheading().Tinted(Theme.Player);
        var tabs = Row([.. _items.Select(item => (SceneObject)item.Object)]).Gap(10);
        // The tabs only show where the player is: a tap on the header goes to the header.
        tabs.Group().Interactable = false;
        if (isCollapsed)
            tabs.Inactive();
        return Card(Row(Icon("graduation-cap", Theme.Player, 40), Subheading("UI/Tutorial/Title"), _chapter.Flex()).Gap(14), tabs, _fill)
            .Pad(28, 18)
            .Gap(12)
            .Wide(isCollapsed ? 620 : 1100);
    }
}
