using Whirlo.Game.Screens.Shared.CoreTiles;

namespace Whirlo.Game.Screens.Competition.Tracks;

/// <summary>
/// A top that comes with its power cores: the top shows on its own first, large in the middle; next raises it into the room above
/// the cores, as large as that room lets it be, and its cores light up one by one. Only then can the player close.
/// </summary>
public sealed class TrackRewardUnlockFullZimDisplayContainer : Behaviour
{
    private readonly float _moveZimDuration = 0.4f;
    private readonly float _augmentStartDelay = 0.6f;
    private readonly float _augmentVfxDelay = 0.3f;
    private readonly float _zimStartScale = 1.5f;

    // The share of the model's square that the top itself fills from top to bottom, as the preview's camera looks down on it.
    private const float ModelHeightShare = 0.56f;
    private const float PreviewSide = 300;
    private const float CoresHeight = 230;
    private const float CoresGap = 10;

    private readonly List<TrackRewardUnlockZimAugmentDisplay> _augmentDisplays = [];
    private WhirloModelPreview _preview = null!;
    private SceneObject _zimContainer = null!;
    private SceneObject _augmentsContainer = null!;
    private UButton? _nextButton;
    private UButton? _closeButton;

    /// <summary>The cores shown, in the order they light up.</summary>
    public IEnumerable<Augment> Cores =>
        _augmentDisplays.Where(display => display.Object.ActiveSelf && display.HasCore).Select(display => display.Augment!);

    /// <summary>The prompt's next and close buttons, which this layout shows and hides.</summary>
    public void UseButtons(UButton next, UButton close) => (_nextButton, _closeButton) = (next, close);

    public void Initialize(TrackRewardItem item, TrackRewardZimWithAugmentsDefinition reward)
    {
        Object.SetActive(true);
        StopAllRoutines();
        _zimContainer.SetActive(true);
        _augmentsContainer.SetActive(false);
        _nextButton?.Object.SetActive(true);
        _closeButton?.Object.SetActive(false);
        if (WhirloDatabase.Instance.Get(reward.Zim.WhirloId) is { } top)
            _preview.Initialize(top);
        _zimContainer.LocalScale = new Vector3(_zimStartScale);
        ((UiRect)_zimContainer).AnchoredPosition = Vector2.Zero;
        // The cores that the collect granted, not a fresh draw.
        var cores = GameEngine.Module<ITrackModule>().GetRewardCores(item);
        for (var i = 0; i < _augmentDisplays.Count; i++)
        {
            var display = _augmentDisplays[i];
            display.Object.SetActive(i < cores.Count);
            if (i < cores.Count)
                display.Init(cores[i]);
            display.ResetVFX();
        }
    }

    public void OnShowAugments()
    {
        if (_nextButton is { } next && !next.Object.ActiveSelf)
            return;
        _nextButton?.Object.SetActive(false);
        StartRoutine(RaiseZim());
        StartRoutine(RevealAugments());
    }

    /// <summary>The raised top's scale and its place above the middle: the room over the cores, which the top fills to nine tenths.</summary>
    public (float Scale, float Height) RaisedPlace()
    {
        var room = Math.Max(0, Rect.Height - CoresHeight - CoresGap);
        var scale = Math.Min(_zimStartScale, 0.9f * room / (PreviewSide * ModelHeightShare));
        return (scale, (CoresHeight + CoresGap) / 2);
    }

    private IEnumerator RaiseZim()
    {
        var rect = (UiRect)_zimContainer;
        var (startScale, startHeight) = (_zimContainer.LocalScale.X, rect.AnchoredPosition.Y);
        var (upScale, upHeight) = RaisedPlace();
        for (var elapsed = 0f; elapsed < _moveZimDuration; elapsed += Time.Delta)
        {
            var f = Ease.Out(Maths.Clamp01(elapsed / _moveZimDuration));
            _zimContainer.LocalScale = new Vector3(Maths.Lerp(startScale, upScale, f));
            rect.AnchoredPosition = new Vector2(0, Maths.Lerp(startHeight, upHeight, f));
            yield return null;
        }
        _zimContainer.LocalScale = new Vector3(upScale);
        rect.AnchoredPosition = new Vector2(0, upHeight);
    }

    private IEnumerator RevealAugments()
    {
        yield return Wait.Seconds(_augmentStartDelay);
        _augmentsContainer.SetActive(true);
        foreach (var display in _augmentDisplays.Where(display => display.HasCore && display.Object.ActiveSelf))
        {
            display.PlayVFX();
            yield return Wait.Seconds(_augmentVfxDelay);
        }
        if (_closeButton is { } close)
        {
            close.Object.SetActive(true);
            close.Interactable = true;
        }
    }

    protected override SceneObject Build()
    {
        var row = Row().Gap(14);
        for (var i = 0; i < TrackRewardZimWithAugmentsDefinition.AugmentCount; i++)
        {
            var display = Piece<TrackRewardUnlockZimAugmentDisplay>();
            Card(display.Rect.Fill()).Pad(10).Sized(200, 230).Under(row);
            _augmentDisplays.Add(display);
        }
        // The top stands over the whole stage, free of its layout, so that it can rise from the middle to the room above the cores;
        // the cores come after it and are drawn over its light.
        _zimContainer = Area(
                Halo(Theme.Reward.WithAlpha(0.5f)).Sized(PreviewSide).Pin(Alignment.Center),
                (_preview = Piece<WhirloModelPreview>()).Sized(PreviewSide).Pin(Alignment.Center)
            )
            .Sized(PreviewSide)
            .Pin(Alignment.Center)
            .Named("RaisedTop");
        _augmentsContainer = Centered(row.Snug()).Tall(CoresHeight).Named("Cores");
        return Area(_zimContainer, Column(Spacer().FlexHeight(), _augmentsContainer).Gap(CoresGap).Fill());
    }
}
