/*
 * Pages through the rewards held in the view info, building a fresh preview for each and animating
 * it together with its cores. Initialize_Internal fills the first page while the view opens, and
 * OnRevealed starts its motion; after that NextReward and PreviousReward move the index, refill
 * the page and replay it at once. The field `_preview` stays hidden and only lends its layout to
 * each page's `_currentPreview`. Moving on from the last page sets `_isEnding`, which shuts paging
 * off while a routine on the global runner loads the home scene and closes the prompt.
 */
using Whirlo.Game.Screens.Home.Hub;
using Whirlo.Game.Screens.Shared.CoreTiles;
using Whirlo.Game.Screens.Shared.TopPreviews;

namespace Whirlo.Game.Scanning.Unlock;

public sealed record ScanUnlockCompletedPromptViewInfo(IReadOnlyList<ScanUnlockRewardInfo> Rewards) : IViewInfo
{
    public ScanUnlockCompletedPromptViewInfo(WhirloDefinition top, List<Augment> powerCores)
        : this([new ScanUnlockRewardInfo(top, powerCores)]) { }

    public ScanUnlockCompletedPromptViewInfo(IEnumerable<ScanUnlockRewardInfo> rewards)
        : this((IReadOnlyList<ScanUnlockRewardInfo>)[.. rewards]) { }

    /// <summary>
    /// Both shortcuts look at the first reward alone; an empty list gives null here and a new empty
    /// list below.
    /// </summary>
    public WhirloDefinition? WhirloDefinition => Rewards.FirstOrDefault()?.WhirloDefinition;
    public List<Augment> PowerCores => Rewards.FirstOrDefault()?.PowerCores ?? [];
}

/// <summary>
/// Ends a scan's unlock: pages through the new tops, each with its name, a preview that glides up and grows, and its cores one after
/// another; after the last it goes home to the locker.
/// </summary>
public sealed partial class ScanUnlockCompletedPrompt : View
{
    private const string ProductNameLoc = "UI/Unlock/Completed";

    private readonly SceneId _homeScene = GameScenes.Main;
    private Label _productNameText = null!;
    private WhirloModelPreview _preview = null!;
    private UiRect _zimUpPosition = null!;
    private UiRect _augmentsContainer = null!;
    private readonly List<TrackRewardUnlockZimAugmentDisplay> _augmentDisplays = [];
    private UButton _previousButton = null!;
    private IReadOnlyList<ScanUnlockRewardInfo> _rewards = [];
    private int _currentRewardIndex;
    private WhirloModelPreview? _currentPreview;
    private Routine? _move;
    private Routine? _augments;
    private bool _isEnding;

    /// <summary>
    /// Seconds the glide takes. At zero the loop in MoveZim is skipped and the preview jumps
    /// straight to its end.
    /// </summary>
    public float MoveZimDuration { get; set; } = 0.4f;
    public float ZimUpScale { get; set; } = 1;
    /// <summary>
    /// With the defaults the cores start about 0.2 s after the glide has ended, and five of them
    /// light up at about 0.6, 0.9, 1.2, 1.5 and 1.8 s.
    /// </summary>
    public float AugmentStartDelay { get; set; } = 0.6f;
    public float AugmentVfxDelay { get; set; } = 0.3f;

    public int CurrentRewardIndex => _currentRewardIndex;
    public string ProductName => _productNameText.PlainText;
    public WhirloModelPreview? CurrentPreview => _currentPreview;
    public IReadOnlyList<TrackRewardUnlockZimAugmentDisplay> AugmentDisplays => _augmentDisplays;

    /// <summary>Opens the prompt for one top with a fresh reward deck, from anywhere.</summary>
    public static Routine? PlayAnimForWhirlo(WhirloDefinition? definition) =>
        definition is null ? null : GameEngine.CoroutineRunner(HandlePlayAnimForWhirlo(definition));

    public void OnScreenClicked() => NextReward();

    public void NextReward()
    {
        if (_isEnding)
            return;
        // With three rewards the index goes 0, 1, 2; the next press finds 2 + 1 < 3 false and ends
        // the prompt.
        if (_currentRewardIndex + 1 < _rewards.Count)
        {
            _currentRewardIndex++;
            InitAndShowCurrentReward();
        }
        else
            End();
    }

    public void PreviousReward()
    {
        if (_isEnding || _currentRewardIndex <= 0)
            return;
        _currentRewardIndex--;
        InitAndShowCurrentReward();
    }

    // The handler registered at the reveal has paged on already, and paging is no view's transition that would hold the key back
    // from the top view as well: a second page here would skip a top with every press.
    public override void Back() { }

    public override void OnReveal() => BackButtonHandler.RegisterHandler(NextReward);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(NextReward);

    public override void OnRevealed() => ShowCurrentReward();

    protected override IEnumerator Initialize_Internal()
    {
        _preview.Object.SetActive(false);
        _rewards = (ViewInfo as ScanUnlockCompletedPromptViewInfo)?.Rewards ?? [];
        // InitReward indexes the list without a check, so an empty one, or a view info of another
        // type, has to leave here.
        if (_rewards.Count == 0)
        {
            Log.Error("No whirlo scan unlock rewards to show!");
            // A view cannot close while it is still opening.
            GameEngine.CoroutineRunner(CloseOnceOpen());
            yield break;
        }
        _currentRewardIndex = 0;
        InitReward();
        ViewUtility.UIModule.GetView<HomeScreen>()?.ToggleZimsVisibility(false, this);
        yield return null;
    }

    private IEnumerator CloseOnceOpen()
    {
        yield return Wait.While(() => ViewUtility.UIModule.IsTransitioning(typeof(ScanUnlockCompletedPrompt)));
        if (this.IsAlive())
            CloseSelf();
    }

    private static IEnumerator HandlePlayAnimForWhirlo(WhirloDefinition definition)
    {
        var ui = ViewUtility.UIModule;
        var deck = GameEngine.Module<IPlayerModule>().GetRandomRewardDeckForWhirlo(definition.Id);
        ui.ShowView(typeof(ScanUnlockCompletedPrompt), EViewLayer.Prompt, new ScanUnlockCompletedPromptViewInfo(definition, deck));
        // Just after ShowView the prompt is not revealed yet, so without this first wait the next
        // one could pass at once. Together the three make the routine last until the prompt is
        // closed and unloaded.
        yield return Wait.Until(() => ui.IsViewRevealed(typeof(ScanUnlockCompletedPrompt)));
        yield return Wait.While(() => ui.IsViewRevealed(typeof(ScanUnlockCompletedPrompt)));
        yield return Wait.While(() => ui.IsViewLoaded(typeof(ScanUnlockCompletedPrompt)));
    }

    private void InitAndShowCurrentReward()
    {
        InitReward();
        ShowCurrentReward();
    }

    private void InitReward()
    {
        // Each page gets a new copy, because MoveZim changes the copy's scale and position and the
        // next glide has to start from the template's values again.
        if (_currentPreview.IsAlive())
            _currentPreview!.Object.Destroy();
        var reward = _rewards[_currentRewardIndex];
        _productNameText.Format(ProductNameLoc, reward.WhirloDefinition?.UnlockDisplayName ?? "");
        // The smaller count bounds the loop: a deck of eight would fill the five tiles with its
        // first five cores.
        for (var i = 0; i < Math.Min(reward.PowerCores.Count, _augmentDisplays.Count); i++)
            _augmentDisplays[i].Init(reward.PowerCores[i]);

        var template = _preview.Rect;
        // The copy goes under the template's own parent, so the anchors and offsets copied below
        // refer to the same area.
        _currentPreview = Template.Of<WhirloModelPreview>().Instantiate((UiRect)template.Parent!);
        var rect = _currentPreview.Rect;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (template.AnchorMin, template.AnchorMax, template.Pivot);
        (rect.SizeDelta, rect.AnchoredPosition, rect.LocalScale) = (template.SizeDelta, template.AnchoredPosition, template.LocalScale);
        if (reward.WhirloDefinition is { } top)
            _currentPreview.Initialize(top);
        _previousButton.Object.SetActive(_currentRewardIndex > 0);
    }

    private void ShowCurrentReward()
    {
        // Paging in mid-animation leaves the old page's routines running: MoveZim still holds the
        // rect of the destroyed preview, and ShowAugments would go on playing tiles that now carry
        // other cores. Both must stop before their successors start.
        _move?.Stop();
        _augments?.Stop();
        _move = StartRoutine(MoveZim());
        _augments = StartRoutine(ShowAugments());
    }

    private IEnumerator MoveZim()
    {
        if (_currentPreview is not { } preview)
            yield break;
        var rect = preview.Rect;
        var (startScale, startPosition) = (rect.LocalScale.X, rect.AnchoredPosition);
        var endPosition = _zimUpPosition.AnchoredPosition;
        for (var elapsed = 0f; elapsed < MoveZimDuration; elapsed += Time.Delta)
        {
            // The motion is linear: 0.1 s into the default 0.4 s, t is 0.25 and a quarter of the
            // way is covered.
            var t = Math.Clamp(elapsed / MoveZimDuration, 0, 1);
            rect.LocalScale = new Vector3(startScale + (ZimUpScale - startScale) * t);
            rect.AnchoredPosition = Vector2.Lerp(startPosition, endPosition, t);
            yield return null;
        }
        // The loop ends once the elapsed time reaches the duration, so its last step falls short
        // of the target; the exact end is set here.
        rect.LocalScale = new Vector3(ZimUpScale);
        rect.AnchoredPosition = endPosition;
    }

    private IEnumerator ShowAugments()
    {
        // Hidden first, because InitReward has already put the new cores into the tiles and they
        // would show before their delay is over.
        _augmentsContainer.SetActive(false);
        yield return Wait.Seconds(AugmentStartDelay);
        _augmentsContainer.SetActive(true);
        foreach (var tile in _augmentDisplays)
            tile.ResetVFX();
        foreach (var tile in _augmentDisplays.Where(tile => tile.HasCore))
        {
            tile.Refresh();
            tile.PlayVFX();
            yield return Wait.Seconds(AugmentVfxDelay);
        }
    }

    private void End()
    {
        // Set before anything else, so that a further tap or key press cannot start ReturnHome a
        // second time.
        _isEnding = true;
        ViewUtility.UIModule.GetView<HomeScreen>()?.ToggleZimsVisibility(true, this);
        GameEngine.CoroutineRunner(ReturnHome());
    }

    private IEnumerator ReturnHome()
    {
        var transitions = GameEngine.Module<IScreenTransitionModule>();
        yield return transitions.BeginTransitionAsync(this);
        // Has to be set before the scene loads, since the main screen's start is what it is meant
        // for.
        LoadMainScreen.NextSectionToLoad = HomeScreen.ESection.ZimLocker;
        yield return GameEngine.Module<ISceneModule>().LoadSceneAsync(_homeScene);
        var ui = ViewUtility.UIModule;
        // The transition is held until the home screen is revealed, so it ends on a finished
        // screen. The prompt may be gone by then, hence the check before closing.
        yield return Wait.Until(() => ui.IsViewRevealed(typeof(HomeScreen)));
        transitions.EndTransition(this);
        if (this.IsAlive())
            CloseSelf();
    }
}
