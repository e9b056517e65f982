/*
 * Fills the locker page with one display per group of the player's tops, and keeps its scrolling,
 * visibility and sorting in step. Refresh does the main work: it clears the page, takes new groups
 * from CreateLists, packs small ones onto shared lines and then starts one of two scrolls. Show, a
 * change of sort mode and an early end of the tutorial lead to it. Because Refresh discards the
 * displays, routines that wait across frames must allow for their display being gone. The tile
 * scale set by FitToWidth is applied to displays as they are made.
 */
using Whirlo.Game.Screens.Home.Hub;
using Whirlo.Game.Screens.Home.TopDetails;

namespace Whirlo.Game.Screens.Home.Locker;

/// <summary>The hub's section with the player's tops, grouped in one of four ways. A tile opens the top's details.</summary>
public sealed partial class ZimLockerSubSection : HomeScreenSubSection
{
    /// <summary>
    /// The length of one fade. A regroup fades out and then in, so it takes about 0.28 seconds.
    /// </summary>
    private const float RegroupSeconds = 0.14f;
    private const int TilesPerLine = 4;
    private const string SharedLine = "SharedLine";

    private readonly List<ZimCollectionDisplay> _collectionDisplays = [];
    private List<ListData> _lists = [];
    /// <summary>
    /// Kept apart from _lists because its group is drawn last, and only when sorting by collection.
    /// </summary>
    private ListData? _collectionList;
    private ESortMode _sortMode = ESortMode.Collection;
    /// <summary>
    /// Set by the first click on a tile and cleared by the next Show, so a second click cannot open
    /// the details again meanwhile.
    /// </summary>
    private bool _isLoadingZimDetails;
    private Routine? _transitionRoutine;
    private Routine? _sortRoutine;
    private Routine? _scrollRoutine;
    /// <summary>
    /// Guards against subscribing twice when the locker is shown repeatedly. The subscription
    /// outlives Hide and ends in OnDestroyed.
    /// </summary>
    private bool _isSubscribedToTutorial;

    /// <summary>The last action that earned season experience; the locker jumps to the collection that it completed, once.</summary>
    public static XpAction LastestCollectionCompleted { get; set; }

    public override string OutAnimStateName => "HomeSubMenu_ZimLockerOut";

    public ESortMode SortMode => _sortMode;
    public IReadOnlyList<ZimCollectionDisplay> CollectionDisplays => _collectionDisplays;

    public override IEnumerator Show()
    {
        BackButtonHandler.RegisterHandler(HandleBack);
        // The dot on the locker's button has led the player here; the tiles keep their own dots until the locker is left.
        GameEngine.Module<INewsNotificationModule>().Hide(NewsNotificationIDs.HOME_SCREEN_ZIMLOCKER_BTN);
        _isLoadingZimDetails = false;
        Refresh();
        if (FtuePrompt.IsRunning && !_isSubscribedToTutorial)
        {
            GameEngine.Module<IFTUEModule>().OnFTUEEarlyEnd += FTUEEarlyEnd;
            _isSubscribedToTutorial = true;
        }
        yield return base.Show();
    }

    public override IEnumerator Hide()
    {
        BackButtonHandler.UnregisterHandler(HandleBack);
        yield return base.Hide();
        // Runs only after the base has finished hiding, so the tiles stay on the page until then.
        Clear();
    }

    public void Refresh()
    {
        Clear();
        ToggleZimsVisibility(true);
        var player = GameEngine.Module<IPlayerModule>();
        var collection = player.GetZimCollection();
        (_lists, var collabs) = CreateLists(_sortMode, collection);
        _collectionList = collabs;
        // The tutorial works with the first top, so it is selected here, before the selected top
        // is read for the tile and the summary.
        if (FtuePrompt.IsRunning && collection.Count > 0)
            player.SelectWhirlo(collection[0].Id, 0);

        var selected = player.GetSelectedWhirlo();
        ZimDisplay? selectedTile = null;
        var jumpsToCompletedSet = false;
        var lines = LinesOf(_lists);
        // The row that the current group goes into, or null when the group has a line to itself.
        SceneObject? shared = null;
        foreach (var (index, list) in _lists.Index())
        {
            // Groups too small to fill a line share one, each as wide as its tiles: a few tops of each type sit side by side.
            if (lines[index] is { Groups: > 1, First: var first })
            {
                // Only the first group of a line opens the row; the groups after it reuse the same
                // one.
                if (first == index)
                    _groupsParent.Holding(shared = Row().Gap(Theme.CardGap).Named(SharedLine));
            }
            else
            {
                shared = null;
            }
            var display = _groups.Instantiate(shared);
            display.ScaleTiles(_tileScale);
            if (shared is not null)
                display.Object.Wide(GroupWidth(list.Zims.Count));
            display.Initialize(list.Zims, list.LocalizedName, OnZimClicked, null, list.Icon);
            // A top may appear in several groups; the first owned tile that matches is kept as the
            // target for scrolling.
            selectedTile ??= display.ZimDisplays.FirstOrDefault(tile => tile.Zim?.Id == selected.Id && tile.IsOwned);
            if (list is { ShowCompleteCollectionData: true, XpOnCompletion: > 0 })
            {
                if (display.IsCompleted)
                {
                    // Zero is passed when the reward has already been given.
                    display.ShowAsCompleted(list.IsGiven ? 0 : list.XpOnCompletion);
                    // The operator does not short-circuit, so the call, which may start the jump,
                    // is made even when the flag is already true.
                    jumpsToCompletedSet |= TrySetAsLatestCollection(list.XpAction, display);
                }
                else
                {
                    display.ShowAsIncomplete(list.XpOnCompletion);
                }
            }
            _collectionDisplays.Add(display);
        }
        if (_sortMode == ESortMode.Collection && _collectionList is { CollabCollectionIds.Count: > 0 })
        {
            var display = _groups.Instantiate();
            display.ScaleTiles(_tileScale);
            display.Initialize(_collectionList.CollabCollectionIds, _collectionList.LocalizedName, _collectionList.Icon);
            _collectionDisplays.Add(display);
        }

        _battleButton.Object.SetActive(player.GetSelectedBattleMode() != EBattleType.None);
        _selectedSummary.Show(selected);
        SyncSortTabs();
        // A scroll left from an earlier refresh would aim at a tile that has since been discarded.
        StopRoutine(_scrollRoutine);
        // A set that has just been completed is what the player comes to see, this once, rather than the selected top.
        _scrollRoutine = jumpsToCompletedSet ? null : StartRoutine(ScrollTo(selectedTile));
    }

    /// <summary>For each group, the first group of its line and how many groups the line holds.</summary>
    private static List<(int First, int Groups)> LinesOf(List<ListData> lists)
    {
        // With four tiles to a line, groups of 2, 1, 3 and 6 tiles give (0, 2), (0, 2), (2, 1) and
        // (3, 1): the second fits in the room of 2 left by the first, the third needs more than
        // the 1 left, and the fourth overfills a line of its own.
        List<(int First, int Groups)> lines = [];
        var (first, room) = (0, 0);
        foreach (var (index, list) in lists.Index())
        {
            // An empty group still takes the room of one tile, as it does in GroupWidth.
            var tiles = Math.Max(1, list.Zims.Count);
            if (index > 0 && tiles <= room)
                lines.Add((first, index - first + 1));
            else
            {
                (first, room) = (index, TilesPerLine);
                lines.Add((index, 1));
            }
            // A group larger than a line leaves no room, so the next group starts a new line.
            room = tiles > TilesPerLine ? 0 : room - tiles;
        }
        // A line's earlier groups learn how many joined them later.
        return [.. lines.Select(line => (line.First, lines.Count(other => other.First == line.First)))];
    }

    /// <summary>
    /// Three tiles take three scaled cells and two gaps. The gaps do not grow with the scale, which
    /// matches the sums in FitToWidth.
    /// </summary>
    private float GroupWidth(int tiles) =>
        Math.Max(1, tiles) * ZimDisplay.CellSize.X * _tileScale + (Math.Max(1, tiles) - 1) * Theme.CardGap;

    public void ToggleZimsVisibility(bool isActive)
    {
        _scrollRect.Content.SetActive(isActive);
        _selectedSummary.ToggleModel(isActive);
    }

    public void ToggleZimModels(bool isActive) => _collectionDisplays.ForEach(display => display.ToggleZimModels(isActive));

    /// <summary>The first tile of the first group, which the tutorial points at.</summary>
    public ZimDisplay? GetFirstZim() => _collectionDisplays.FirstOrDefault()?.ZimDisplays.FirstOrDefault();

    public UiRect? GetScanButton() => Hub.Object.Find("Scan") as UiRect;

    public void OnSortByCollection() => Regroup(ESortMode.Collection);

    public void OnSortByType() => Regroup(ESortMode.Type);

    public void OnSortByName() => Regroup(ESortMode.Name);

    public void OnSortByLevel() => Regroup(ESortMode.Level);

    public void OnBattleClick() => GameEngine.Module<ISceneModule>().LoadSceneAsync(GameScenes.Battle);

    public void OnZimClicked(ZimDisplay tile)
    {
        if (_isLoadingZimDetails || tile.Zim is not { } entry)
            return;

        _isLoadingZimDetails = true;
        tile.SetSelected(true);
        GameEngine.Module<IPlayerModule>().SelectWhirlo(entry.Id, 0);
        StopRoutine(_transitionRoutine);
        // The hub plays its exit while the details view is being opened; neither waits for the
        // other here.
        _transitionRoutine = StartRoutine(Hub.Outro("Outro"));
        GameEngine
            .Module<IUIModule>()
            .ShowView(
                typeof(ZimDetailsScreen),
                EViewLayer.Main,
                new ZimDetailsScreenViewInfo(entry),
                new ShowViewParameters(ForceTransition: true, IntroAnimationState: "Intro", OutroAnimationState: "Outro")
            );
    }

    /// <summary>Stops drawing the models of the groups that lie outside the list's view.</summary>
    public void ShowHideElements()
    {
        var viewport = _scrollRect.Viewport.ScreenRect;
        foreach (var display in _collectionDisplays)
        {
            // Visibility is decided for the group as a whole, so a group that is partly in view
            // keeps all of its tiles drawn.
            var isInView = display.Root.ScreenRect.Overlaps(viewport);
            foreach (var tile in display.ZimDisplays)
                tile.SetVisible(isInView);
        }
    }

    public void HandleBack() => Hub.GoToSubSection(HomeScreen.ESection.Home);

    protected override void OnDestroyed()
    {
        // Repeated from Hide, since the section can be destroyed while it is still shown.
        BackButtonHandler.UnregisterHandler(HandleBack);
        if (_isSubscribedToTutorial)
            GameEngine.FindModule<IFTUEModule>()?.OnFTUEEarlyEnd -= FTUEEarlyEnd;
    }

    private void FTUEEarlyEnd() => Refresh();

    /// <summary>
    /// Empties the display list together with the page, so that later loops do not touch discarded
    /// displays. Sort mode and tile scale are kept.
    /// </summary>
    private void Clear()
    {
        _groupsParent.DiscardChildren();
        _lists = [];
        _collectionDisplays.Clear();
    }

    private void Regroup(ESortMode mode)
    {
        // Stopping the earlier regroup keeps two fades from driving the same alpha; the new one
        // carries on from the alpha reached so far.
        StopRoutine(_sortRoutine);
        _sortRoutine = StartRoutine(Regroup_CR(mode));
    }

    private IEnumerator Regroup_CR(ESortMode mode)
    {
        yield return FadeList(0);
        // The mode changes only once the list has faded out. A regroup stopped before this point
        // leaves the mode as it was.
        _sortMode = mode;
        Refresh();
        yield return FadeList(1);
    }

    private IEnumerator FadeList(float to)
    {
        var from = _listGroup.Alpha;
        // Unscaled time keeps the fade running at its own pace whatever the game's time scale is.
        for (var time = 0f; time < RegroupSeconds; time += Time.UnscaledDelta)
        {
            _listGroup.Alpha = float.Lerp(from, to, time / RegroupSeconds);
            yield return null;
        }
        // The last step of the loop falls short of the target, so it is set exactly here.
        _listGroup.Alpha = to;
    }

    /// <summary>Brings the tile to the middle of the list once every group has laid itself out.</summary>
    private IEnumerator ScrollTo(ZimDisplay? tile)
    {
        if (tile is null)
            yield break;
        while (!_collectionDisplays.TrueForAll(display => display.IsInitialized))
            yield return null;
        // Positions are read below, so the layout gets the rest of this frame and one more to
        // settle.
        yield return Wait.EndOfFrame;
        yield return null;

        var hidden = _scrollRect.HiddenSize.Y;
        if (hidden <= 0)
            yield break;
        // The distance from the content's top down to the tile's centre, in screen units; the
        // scale below turns it into layout units.
        var offset = _scrollRect.Content.ScreenRect.YMax - tile.Rect.ScreenRect.Center.Y;
        var scale = _scrollRect.Content.Size.Y / MathF.Max(1, _scrollRect.Content.ScreenRect.Height);
        var middle = offset * scale - _scrollRect.Viewport.Size.Y / 2;
        // The position is 1 at the top and 0 at the bottom. With 1000 hidden, a viewport 800 high
        // and a tile centred 700 below the top, the middle is 300 and the position 0.7. Clamping
        // stops tiles near either end from scrolling past it.
        _scrollRect.VerticalPosition = 1 - Math.Clamp(middle / hidden, 0, 1);
        ShowHideElements();
    }

    private bool TrySetAsLatestCollection(XpAction action, ZimCollectionDisplay display)
    {
        // None means that no completion is waiting, so it must not match a list that has no
        // action.
        if (action == XpAction.None || action != LastestCollectionCompleted)
            return false;
        // This runs on the engine's runner, so stopping _scrollRoutine does not end it;
        // JumpToCollection checks for itself whether its display is still there.
        GameEngine.CoroutineRunner(JumpToCollection(display));
        return true;
    }

    /// <summary>Brings the set's title to the top of the list once every group has laid itself out.</summary>
    private IEnumerator JumpToCollection(ZimCollectionDisplay display)
    {
        yield return Wait.EndOfFrame;
        // Cleared at the end of the frame rather than at the match, so another Refresh in the same
        // frame still finds the action and jumps to its own new display.
        LastestCollectionCompleted = XpAction.None;
        while (!display.Object.IsDoomed && !_collectionDisplays.TrueForAll(each => each.IsInitialized))
            yield return null;
        yield return null;
        if (display.Object.IsDoomed || _scrollRect.HiddenSize.Y <= 0)
            yield break;
        // Measured to the top edge of the group. With 1000 hidden and a group 250 below the
        // content's top, the position becomes 0.75.
        var offset = _scrollRect.Content.ScreenRect.YMax - display.Root.ScreenRect.YMax;
        var scale = _scrollRect.Content.Size.Y / MathF.Max(1, _scrollRect.Content.ScreenRect.Height);
        _scrollRect.VerticalPosition = 1 - Math.Clamp(offset * scale / _scrollRect.HiddenSize.Y, 0, 1);
    }
}
