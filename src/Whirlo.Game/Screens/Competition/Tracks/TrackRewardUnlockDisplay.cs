using Whirlo.Game.Screens.Shared.CoreTiles;

namespace Whirlo.Game.Screens.Competition.Tracks;

/// <summary>One revealed reward: its picture and words, or a power core that pops in with a flash.</summary>
public sealed class TrackRewardUnlockDisplay : Behaviour
{
    private const float FadeSeconds = 0.25f;

    private Image _image = null!;
    private Label _text = null!;
    private SceneObject _container = null!;
    private TrackRewardUnlockZimAugmentDisplay _trackRewardUnlockZimAugmentDisplay = null!;
    private SceneObject _face = null!;
    private WhirloModelPreview _zim = null!;
    private ZimPartModelPreview _zimPart = null!;

    /// <summary>The power core on show, when this display reveals one.</summary>
    public Augment? Core => _trackRewardUnlockZimAugmentDisplay.Object.ActiveSelf ? _trackRewardUnlockZimAugmentDisplay.Augment : null;

    public void Initialize(TrackRewardItem item, TrackRewardStep step)
    {
        _text.Term = item.PopupDescription.Term;
        _container.SetActive(true);
        _image.Object.SetActive(false);
        _zim.Object.SetActive(false);
        _zimPart.Object.SetActive(false);
        _trackRewardUnlockZimAugmentDisplay.Object.SetActive(false);
        _face.Group().Alpha = 0;
        if (TrackRewardPictures.CoreOf(item) is { } core)
        {
            _container.SetActive(false);
            _trackRewardUnlockZimAugmentDisplay.Object.SetActive(true);
            _trackRewardUnlockZimAugmentDisplay.Init(core);
            _trackRewardUnlockZimAugmentDisplay.ResetVFX();
            return;
        }
        switch (item.ObjectData)
        {
            // A top and a part turn in 3D, as they will in the locker.
            case TrackRewardZimDefinition top when WhirloDatabase.Instance.Get(top.WhirloId) is { } definition:
                _zim.Object.SetActive(true);
                _zim.Initialize(definition);
                return;
            case TrackRewardZimPartDefinition part when WhirloDatabase.Instance.GetPart(part.WhirloId, part.PartType) is { } partDefinition:
                // A part is named with the top it belongs to, as the collect prompt names it.
                _text.Bind(() => KeepNameWhole(RewardsInfoPrompt.GetRewardString(item)));
                _zimPart.Object.SetActive(true);
                // A part that comes in a colour of its own, as a gilded one does, wears it here.
                _zimPart.Initialize(partDefinition, ColourOf(part));
                return;
        }
        var sprite = TrackRewardPictures.ProfileItemOf(item);
        if (sprite is null)
            Log.Warning($"Unhandled TrackRewardType {item.Type} in TrackRewardUnlockDisplay.");
        _image.Sprite = sprite;
        _image.Object.SetActive(true);
    }

    /// <summary>A two-line caption breaks before the part's name in brackets, not inside it.</summary>
    public static string KeepNameWhole(string text) =>
        text.LastIndexOf(" (", StringComparison.Ordinal) is var at and >= 0
            ? string.Concat(text.AsSpan(0, at + 1), text[(at + 1)..].Replace(' ', '\u00A0'))
            : text;

    /// <summary>The colour that the part reward unlocks, when it unlocks one.</summary>
    public static ZimPartColorDefinition? ColourOf(TrackRewardZimPartDefinition part) =>
        ZimPartColorDatabase.Instance.Dictionary.Values.FirstOrDefault(colour =>
            colour.TrackToUnlock is { } reward
            && (
                reward == part
                || (reward.WhirloId == part.WhirloId && reward.PartType == part.PartType && reward.VariantIndex == part.VariantIndex)
            )
        );

    /// <summary>Brings the display in; a power core also plays its reveal.</summary>
    public IEnumerator Reveal()
    {
        Audio.Play("TrackRewardReveal");
        TryRevealAugment();
        var group = _face.Group();
        for (var t = 0f; t < FadeSeconds; t += Time.Delta)
        {
            group.Alpha = t / FadeSeconds;
            yield return null;
        }
        group.Alpha = 1;
    }

    public void TryRevealAugment()
    {
        if (_trackRewardUnlockZimAugmentDisplay.Object.ActiveSelf)
            _trackRewardUnlockZimAugmentDisplay.PlayVFX();
    }

    protected override SceneObject Build()
    {
        _container = Column(
                Centered(
                        Halo(Theme.Reward.WithAlpha(0.45f)).Sized(240).Pin(Alignment.Center),
                        _image = Picture().Sized(200),
                        (_zim = Piece<WhirloModelPreview>()).Sized(220).Pin(Alignment.Center),
                        (_zimPart = Piece<ZimPartModelPreview>()).Sized(200).Pin(Alignment.Center)
                    )
                    .Tall(220),
                _text = Caption().TextSize(22).Aligned(Alignment.Center).Configure(label => label.Wrap = true)
            )
            .Gap(8)
            .Fill();
        _trackRewardUnlockZimAugmentDisplay = Piece<TrackRewardUnlockZimAugmentDisplay>();
        _face = Area(_container, _trackRewardUnlockZimAugmentDisplay.Rect.Fill()).Fill();
        return Area(_face).Sized(240, 280);
    }
}

/// <summary>A row of one to four reveal displays that light up one after the other.</summary>
public sealed class TrackRewardUnlockDisplayContainer : Behaviour
{
    private readonly float _timeBetweenAugmentsReveal = 1;
    private readonly List<TrackRewardUnlockDisplay> _displays = [];
    private Routine? _reveal;

    public int Slots { get; init; } = 1;

    public IReadOnlyList<TrackRewardUnlockDisplay> Displays => _displays;

    /// <summary>Called once every display has come in.</summary>
    public Action? Revealed { get; set; }

    public void Initialize(IReadOnlyList<TrackRewardItem> items, TrackRewardStep step)
    {
        Object.SetActive(true);
        StopRoutine(_reveal);
        if (items.Count != _displays.Count)
        {
            Log.Error(
                $"The amount of rewards received is different than the amount expected. Received: {items.Count} Expected: {_displays.Count}"
            );
            return;
        }
        for (var i = 0; i < items.Count; i++)
            _displays[i].Initialize(items[i], step);
        _reveal = StartRoutine(RevealRoutine());
    }

    private IEnumerator RevealRoutine()
    {
        foreach (var display in _displays)
        {
            StartRoutine(display.Reveal());
            yield return Wait.Seconds(_timeBetweenAugmentsReveal);
        }
        Revealed?.Invoke();
    }

    protected override void OnDisabled() => StopRoutine(_reveal);

    /// <summary>
    /// How much larger than usual the displays stand: a lone reward or two take the room that four share, rather than a small tile in
    /// a wide, bare panel.
    /// </summary>
    public float Scale =>
        Slots switch
        {
            1 => 1.6f,
            2 => 1.4f,
            3 => 1.2f,
            _ => 1,
        };

    protected override SceneObject Build()
    {
        var row = Row().Gap(18);
        for (var i = 0; i < Slots; i++)
        {
            var display = Piece<TrackRewardUnlockDisplay>();
            display.Object.Under(row);
            _displays.Add(display);
        }
        row.Snug().LocalScale = new Vector3(Scale);
        return Centered(row);
    }
}
