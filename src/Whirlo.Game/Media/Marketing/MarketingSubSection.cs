/*
 * Runs the carousel: the current card, the slides, dragging and the timed advance. Rebuild or
 * RebuildOffline picks a stack, BuildCards turns it into cards, dots and offsets, and
 * ScrollToPublicationIndex starts a slide. A finished slide arms the timer, whose tick acts as a
 * click on the right arrow and so starts the next slide. A press stops both routines; its release
 * waits for the cards to slow down and then slides to the nearest one. Update derives the current
 * index from the scroll position, so the index follows the container and not the other way round.
 */
namespace Whirlo.Game.Media.Marketing;

/// <summary>The carousel of news on the hub's front page, 885 by 450 at 16:9: one card a publication, dots, arrows and a timer.</summary>
public sealed partial class MarketingSubSection : Behaviour
{
    private readonly List<MarketingPublicationElement> _marketingPublicationElements = [];
    private readonly List<Shape> _dots = [];
    private UButton _previousArrow = null!;
    private UButton _nextArrow = null!;
    /// <summary>
    /// Entry i is the container's x that brings card i into view, -i times the cell width: 0, -885,
    /// -1770 for cells 885 wide. The list runs parallel to the cards and the dots, and its count
    /// bounds the arrows and the slides.
    /// </summary>
    private readonly List<float> _containerPosToCenter = [];
    private Template<MarketingPublicationElement> _cardTemplate = null!;
    private UiRect _publicationContainer = null!;
    private UiRect _dotContainer = null!;
    private ScrollView _scrollRect = null!;
    private GridLayout _gridLayout = null!;
    private MarketingPublicationStack? _offlineketingPubStack;
    private MarketingPublicationStack? _marketingPubStack;
    /// <summary>
    /// Update overwrites this from the scroll position while there are cards, so a slide gets its
    /// target as an argument instead of reading it here.
    /// </summary>
    private int _curPublicationIndex;
    private bool _isAutoCentering;
    private bool _isPointerDown;
    /// <summary>
    /// Holds either a slide or the wait after a drag, so stopping this one handle ends whichever is
    /// running before another moves the container.
    /// </summary>
    private Routine? _centering;
    private Routine? _autoScroll;
    private bool _started;

    public SceneObject MarketingTestUIRoot { get; private set; } = null!;
    public Label MarketingPublicationCodeLabel { get; private set; } = null!;

    /// <summary>A released drag snaps to a card once the cards move slower than this, in units a second.</summary>
    public float AutoScrollSpeedThreshold { get; set; } = 600;
    public float SmoothScrollDuration { get; set; } = 0.3f;
    public float DelayForAutoScroll { get; set; } = 6;

    public int CurrentIndex => _curPublicationIndex;
    public bool IsAutoCentering => _isAutoCentering;
    public bool IsPointerDown => _isPointerDown;
    public IReadOnlyList<MarketingPublicationElement> Cards => _marketingPublicationElements;
    public IReadOnlyList<float> CenteringPositions => _containerPosToCenter;

    public void Rebuild(MarketingPublicationStack? stack, bool is_marketing, IDictionary<string, Texture>? textures)
    {
        EnsureStarted();
        _curPublicationIndex = 0;
        _marketingPubStack = stack;
        // BuildCards reads the stack field and fills the offsets that the slide checks, so the
        // stack is set before it and the scroll comes after.
        BuildCards(textures);
        SetMarketingTestMode(is_marketing);
        ScrollToPublicationIndex(0);
    }

    public void RebuildOffline()
    {
        EnsureStarted();
        _marketingPubStack = _offlineketingPubStack ??= OfflineStack();
        _curPublicationIndex = 0;
        // ToDictionary throws on a repeated key, so two loaded pictures must not share a path. A
        // picture that did not load is left out, and BuildCards then has its card download it.
        var cache = _marketingPubStack
            .publications.Where(pub => pub.LoadedImage is not null)
            .ToDictionary(pub => pub.image, pub => pub.LoadedImage!);
        BuildCards(cache);
        SetMarketingTestMode(false);
        ScrollToPublicationIndex(0);
    }

    // The built-in news is written in the game's own words, so it is made again in the new language, where the player left it.
    protected override void OnLanguageChanged()
    {
        // Compared before the cached stack is dropped, since afterwards nothing would tell whether
        // the offline news is on screen.
        var isShown = _marketingPubStack is not null && _marketingPubStack == _offlineketingPubStack;
        _offlineketingPubStack = null;
        if (!isShown)
            return;
        // RebuildOffline sets the index to 0, so the place is kept first; the second scroll then
        // replaces the slide to card 0.
        var index = _curPublicationIndex;
        RebuildOffline();
        ScrollToPublicationIndex(Math.Min(index, _marketingPublicationElements.Count - 1));
    }

    public void SetFade(float fade) => _marketingPublicationElements.ForEach(card => card.SetFade(fade));

    public void FadeIn() => _marketingPublicationElements.ForEach(card => card.FadeIn());

    public void SetMarketingTestMode(bool val) => MarketingTestUIRoot.SetActive(val);

    public void ScrollToPublicationIndex(int index)
    {
        _curPublicationIndex = index;
        _centering?.Stop();
        _centering = StartRoutine(AutoCenter(index));
    }

    public void OnClickRight()
    {
        if (_containerPosToCenter.Count == 0)
            return;
        StopAutoScroll();
        // Wraps at the end: with three cards, 2 leads to 0.
        ScrollToPublicationIndex(_curPublicationIndex + 1 >= _containerPosToCenter.Count ? 0 : _curPublicationIndex + 1);
    }

    public void OnClickLeft()
    {
        if (_containerPosToCenter.Count == 0)
            return;
        StopAutoScroll();
        ScrollToPublicationIndex(_curPublicationIndex - 1 < 0 ? _containerPosToCenter.Count - 1 : _curPublicationIndex - 1);
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        // A stopped slide does not reach its own line that lowers this flag, so it is lowered
        // here.
        _isAutoCentering = false;
        _isPointerDown = true;
        _centering?.Stop();
        StopAutoScroll();
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        _isPointerDown = false;
        _centering?.Stop();
        _centering = StartRoutine(WaitForSlowToCenter());
    }

    public void StartAutoScroll()
    {
        StopAutoScroll();
        _autoScroll = StartRoutine(AutoAdvance());
    }

    public void StopAutoScroll() => _autoScroll?.Stop();

    /// <summary>The card nearest a normalised scroll position, halves going to the even neighbour.</summary>
    public static int IndexAt(float normalizedPosition, int count) =>
        count == 0 ? 0 : Math.Clamp((int)Math.Round(normalizedPosition * (count - 1), MidpointRounding.ToEven), 0, count - 1);

    private IEnumerator AutoAdvance()
    {
        yield return Wait.Seconds(DelayForAutoScroll);
        // One tick only: the slide that this click starts arms the next timer when it ends.
        // Without cards the click returns early and the timer stays off until something else
        // starts it.
        OnClickRight();
    }

    private IEnumerator AutoCenter(int index)
    {
        _isAutoCentering = true;
        yield return CenterOn(index);
        _isAutoCentering = false;
        StartAutoScroll();
    }

    private IEnumerator CenterOn(int index)
    {
        // After a rebuild without cards, index 0 already lies past the end and the slide ends
        // without moving anything.
        if (index >= _containerPosToCenter.Count)
            yield break;
        // Left-over scroll speed would otherwise pull against the positions set below.
        _scrollRect.StopMovement();
        var start = _publicationContainer.AnchoredPosition.X;
        for (var elapsed = 0f; elapsed < SmoothScrollDuration; elapsed += Time.Delta)
        {
            var t = Math.Clamp(elapsed / SmoothScrollDuration, 0, 1);
            // Eases in and out: t of 0.25 gives about 0.16, 0.5 gives 0.5 and 0.75 gives about
            // 0.84.
            var s = 3 * t * t - 2 * t * t * t;
            SetContainerX(s * TargetX(index) + (1 - s) * start);
            yield return null;
        }
        // The loop ends before t reaches 1, so the exact target is set last. A duration of zero
        // skips the loop and jumps straight here.
        SetContainerX(TargetX(index));
    }

    // The grid's cells follow the viewport, so a position taken at build time may be stale after a resize.
    private float TargetX(int index) => -index * _gridLayout.CellSize.X;

    private void SetContainerX(float x) =>
        _publicationContainer.AnchoredPosition = new Vector2(x, _publicationContainer.AnchoredPosition.Y);

    private IEnumerator WaitForSlowToCenter()
    {
        yield return Wait.While(() => _scrollRect.Velocity.Length() > AutoScrollSpeedThreshold);
        _scrollRect.Velocity = Vector2.Zero;
        // Update has kept the index on the nearest card while the cards coasted, so that card is
        // the target. Storing the new routine lets a later press or click stop the slide.
        _centering = StartRoutine(AutoCenter(_curPublicationIndex));
    }

    private void BuildCards(IDictionary<string, Texture>? cache)
    {
        foreach (var card in _marketingPublicationElements)
            card.Proxy.Clear();
        _publicationContainer.DestroyChildren();
        _dotContainer.DestroyChildren();
        ClearLists();
        // Also runs before the null check, so that a missing stack leaves the arrows disabled.
        RefreshArrows();
        if (_marketingPubStack is null)
            return;
        var sum = 0f;
        foreach (var pub in _marketingPubStack.publications)
        {
            var card = _cardTemplate.Instantiate(_publicationContainer);
            card.ResetUI();
            card.Rebuild(pub);
            card.Proxy.Down += OnPointerDown;
            card.Proxy.Up += OnPointerUp;
            _marketingPublicationElements.Add(card);
            // A picture already at hand is shown at once and noted on the publication; any other
            // is left to the card to download.
            if (cache is not null && cache.TryGetValue(pub.image, out var picture))
            {
                pub.LoadedImage = picture;
                card.SetTexture(picture);
            }
            else
                card.Download(pub);
            _containerPosToCenter.Add(-sum);
            // The count before the add is this card's own index, which its dot keeps as the scroll
            // target.
            var index = _dots.Count;
            _dots.Add(MakeDot(index));
            sum += _gridLayout.CellSize.X;
        }
        RefreshArrows();
    }

    // A lone card has no other to turn to, so the arrows show that they cannot turn.
    private void RefreshArrows() => _previousArrow.Interactable = _nextArrow.Interactable = _marketingPublicationElements.Count > 1;

    private void ClearLists()
    {
        _dots.Clear();
        _containerPosToCenter.Clear();
        _marketingPublicationElements.Clear();
    }

    protected override void OnFirstFrame() => EnsureStarted();

    // The first start empties the containers, so it must not run after a rebuild has filled them.
    private void EnsureStarted()
    {
        if (_started)
            return;
        _started = true;
        _publicationContainer.DestroyChildren();
        _dotContainer.DestroyChildren();
        FitCells();
        StartAutoScroll();
    }

    // A section switch may have cut a slide short; the carousel settles on its card again and its timer restarts.
    protected override void OnEnabled()
    {
        FitCells();
        // While a pointer is held, its release starts the centring instead. The clamp keeps the
        // index within the cards.
        if (_started && _containerPosToCenter.Count > 0 && !_isPointerDown)
            ScrollToPublicationIndex(Math.Clamp(_curPublicationIndex, 0, _containerPosToCenter.Count - 1));
    }

    protected override void OnRectResized() => FitCells();

    private void FitCells()
    {
        // A viewport without a size yet is passed over. The comparison with the current cell size
        // lets this run every frame and act only on a change.
        if (_scrollRect.Viewport.Size is { X: > 0, Y: > 0 } size && size != _gridLayout.CellSize)
        {
            _gridLayout.CellSize = size;
            if (_containerPosToCenter.Count > 0)
            {
                for (var i = 0; i < _containerPosToCenter.Count; i++)
                    _containerPosToCenter[i] = -i * size.X;
                // The old offset would fall between cards: at card 2, a width going from 885 to
                // 1000 moves the container from -1770 to -2000.
                SetContainerX(TargetX(_curPublicationIndex));
            }
        }
    }

    protected override void Update()
    {
        FitCells();
        var count = _marketingPublicationElements.Count;
        if (count == 0)
            return;
        // The position runs from 0 to 1 over the cards: 0.5 is card 1 of three, while among four
        // it gives 1.5, which rounds to 2.
        _curPublicationIndex = IndexAt(_scrollRect.HorizontalPosition, count);
        for (var i = 0; i < _dots.Count; i++)
            _dots[i].Color = i == _curPublicationIndex ? Theme.Player : Theme.Locked;
    }

    protected override void OnDestroyed()
    {
        foreach (var card in _marketingPublicationElements)
            card.Proxy.Clear();
    }
}
