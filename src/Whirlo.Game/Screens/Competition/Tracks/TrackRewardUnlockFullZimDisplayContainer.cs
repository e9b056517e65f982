using Whirlo.Game.Screens.Shared.CoreTiles;

namespace Whirlo.Game.Screens.Competition.Tracks;

/// <summary>
/// A top that comes with its power cores: the top shows on its own first; next draws it back to make room, and its cores light up
/// one by one. Only then can the player close.
/// </summary>
public sealed class TrackRewardUnlockFullZimDisplayContainer : Behaviour
{
    private readonly float _moveZimDuration = 0.4f;
    private readonly float _augmentStartDelay = 0.6f;
    private readonly float _augmentVfxDelay = 0.3f;
    private readonly float _zimStartScale = 1.5f;
    private readonly float _zimUpScale = 0.8f;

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

    private IEnumerator RaiseZim()
    {
        for (var elapsed = 0f; elapsed < _moveZimDuration; elapsed += Time.Delta)
        {
            var f = Maths.Clamp01(elapsed / _moveZimDuration);
            _zimContainer.LocalScale = new Vector3(Maths.Lerp(_zimStartScale, _zimUpScale, Ease.Out(f)));
            yield return null;
        }
        _zimContainer.LocalScale = new Vector3(_zimUpScale);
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
        _zimContainer = Centered(
                Halo(Theme.Reward.WithAlpha(0.5f)).Sized(300).Pin(Alignment.Center),
                (_preview = Piece<WhirloModelPreview>()).Sized(300).Pin(Alignment.Center)
            )
            .Tall(240);
        _augmentsContainer = Centered(row.Snug()).Tall(230).Named("Cores");
        return Column(Centered(_zimContainer).FlexHeight(), _augmentsContainer).Gap(10);
    }
}
