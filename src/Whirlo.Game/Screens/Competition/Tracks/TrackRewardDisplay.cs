using Whirlo.Game.Screens.Shared.CoreTiles;

namespace Whirlo.Game.Screens.Competition.Tracks;

/// <summary>One reward slot of the collect prompt: a picture or a power core above the reward's words.</summary>
public sealed class TrackRewardDisplay : Behaviour
{
    private readonly float _initialChargeLevel = 0.75f;

    private Image _image = null!;
    private Label _text = null!;
    private SceneObject _augmentContainer = null!;
    private SimpleAugmentDisplay? _augment;

    public void Refresh(TrackRewardItem item)
    {
        Object.SetActive(true);
        _text.Term = item.PopupDescription.Term;
        _image.Object.SetActive(false);
        _augmentContainer.SetActive(false);
        if (TrackRewardPictures.CoreOf(item) is { } core)
        {
            if (_augment is null)
            {
                _augment = Piece<SimpleAugmentDisplay>();
                _augment.Object.Under(_augmentContainer);
                _augment.Rect.FitToParent();
            }
            _augment.Init(core, _initialChargeLevel);
            _augmentContainer.SetActive(true);
            return;
        }
        if (item.Type == TrackRewardType.ZimPart)
            _text.Bind(() => RewardsInfoPrompt.GetRewardString(item));
        var sprite = TrackRewardPictures.PromptIconOf(item);
        if (sprite is null)
            Log.Warning($"Unhandled TrackRewardType {item.Type} in TrackRewardDisplay.");
        _image.Sprite = sprite;
        _image.Object.SetActive(true);
    }

    /// <summary>Stands for a whole step: its name and icon.</summary>
    public void Refresh(string? term, Sprite? icon)
    {
        Object.SetActive(true);
        _text.Term = term;
        _image.Sprite = icon;
        _image.Object.SetActive(true);
        _augmentContainer.SetActive(false);
    }

    protected override SceneObject Build() =>
        Card(
                Centered(
                        Halo(Theme.Reward.WithAlpha(0.45f)).Sized(220).Pin(Alignment.Center),
                        _image = Picture().Sized(150),
                        _augmentContainer = Area().Sized(150)
                    )
                    .FlexHeight(),
                _text = Body().TextSize(24).Aligned(Alignment.Center).Configure(label => label.Wrap = true).Tall(64)
            )
            .Pad(14)
            .Gap(6)
            .Sized(230, 290);
}

/// <summary>One to four reward slots side by side.</summary>
public sealed class TrackRewardDisplayContainer : Behaviour
{
    private readonly List<TrackRewardDisplay> _displays = [];

    public int Slots { get; init; } = 1;

    public IReadOnlyList<TrackRewardDisplay> Displays => _displays;

    /// <summary>Each slot shows its item; a count that does not match the slots leaves them as they were.</summary>
    public void Refresh(IReadOnlyList<TrackRewardItem> items)
    {
        Object.SetActive(true);
        if (items.Count != _displays.Count)
        {
            Log.Error(
                $"The amount of rewards received is different than the amount expected. Received: {items.Count} Expected: {_displays.Count}"
            );
            return;
        }
        for (var i = 0; i < items.Count; i++)
            _displays[i].Refresh(items[i]);
    }

    /// <summary>The first slot stands for the step; the others show <paramref name="items"/> while there are any.</summary>
    public void Refresh(IReadOnlyList<TrackRewardItem> items, string? term, Sprite? icon)
    {
        Object.SetActive(true);
        _displays[0].Refresh(term, icon);
        if (items.Count == 0)
            return;
        for (var k = 1; k < _displays.Count; k++)
        {
            if (k - 1 < items.Count)
                _displays[k].Refresh(items[k - 1]);
            else
                _displays[k].Object.SetActive(false);
        }
    }

    protected override SceneObject Build()
    {
        var row = Row().Gap(18);
        for (var i = 0; i < Slots; i++)
        {
            var display = Piece<TrackRewardDisplay>();
            display.Object.Under(row);
            _displays.Add(display);
        }
        return Centered(row.Snug());
    }
}

/// <summary>One line of the collect-all grid.</summary>
public sealed class TrackRewardDisplayLine
{
    private readonly SceneObject _container;
    private readonly List<TrackStepDisplay> _displayColumns;

    public TrackRewardDisplayLine(SceneObject container, List<TrackStepDisplay> displayColumns) =>
        (_container, _displayColumns) = (container, displayColumns);

    /// <summary>Shows the first of <paramref name="steps"/> in each column, taking them off the list; returns how many it showed.</summary>
    public int Fill(List<TrackRewardStep> steps)
    {
        var shown = 0;
        foreach (var display in _displayColumns)
        {
            if (steps.Count > 0)
            {
                display.Init(steps[0]);
                steps.RemoveAt(0);
                shown++;
            }
            else
                display.SetActive(false);
        }
        _container.SetActive(shown > 0);
        return shown;
    }
}

/// <summary>The grid of the steps that collect all hands out, line by line.</summary>
public sealed class TrackRewardDynamicContainer : Behaviour
{
    private const int Columns = 4;
    private const int Lines = 2;

    private readonly List<TrackRewardDisplayLine> _displayLines = [];

    /// <summary>Steps beyond the grid are not shown. Consumes the list; returns how many steps it shows.</summary>
    public int Setup(List<TrackRewardStep> steps) => _displayLines.Sum(line => line.Fill(steps));

    protected override SceneObject Build()
    {
        var grid = Column().Gap(16);
        for (var line = 0; line < Lines; line++)
        {
            var row = Row().Gap(16);
            var columns = new List<TrackStepDisplay>();
            for (var column = 0; column < Columns; column++)
            {
                var display = Template.Make<TrackStepDisplay>();
                display.Object.Under(row);
                columns.Add(display);
            }
            var holder = Centered(row.Snug()).Tall(190).Named($"GridLine{line + 1}");
            holder.Under(grid);
            _displayLines.Add(new TrackRewardDisplayLine(holder, columns));
        }
        return Column(Caption("UI/Track/CollectAllHint").Aligned(Alignment.Center), grid).Gap(16);
    }
}
