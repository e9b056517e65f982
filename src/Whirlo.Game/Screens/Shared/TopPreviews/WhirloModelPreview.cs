namespace Whirlo.Game.Screens.Shared.TopPreviews;

/// <summary>One top as a turning 3D model in a menu. A request made while it is inactive waits until it is enabled; the last one wins.</summary>
public sealed partial class WhirloModelPreview : Behaviour
{
    public const int MAX_PARALLEL_ZIM_LOADS = 3;

    private static readonly LoadLimiter Loads = new(MAX_PARALLEL_ZIM_LOADS);
    private static readonly EWhirloPart[] MainParts = [EWhirloPart.Bit, EWhirloPart.Ratchet, EWhirloPart.Blade];
    private static readonly EWhirloPart[] BladePieces = [EWhirloPart.RizozEing, EWhirloPart.BladeLayer, EWhirloPart.BladeChip];

    private readonly Dictionary<EWhirloPart, WhirloPartDefinition?> _queuedSingleParts = [];
    private SceneObject _loadingPreview = null!;
    private PlayerZimLoadout? _queuedInitLoadout;
    private WhirloParts? _queuedInitParts;
    private Routine? _globalLoading;
    private bool _hasFinishedLoading;
    private bool _isLeftSpinning;
    private int? _colorLoadoutIndex;

    /// <summary>Raised for bit, blade and ratchet once a whole top is ready, and for a single part once that is.</summary>
    public event Action<EWhirloPart>? OnPartsLoaded;

    /// <summary>Paints the player's saved colours. Without it the top has its own, or those of the rival it shows.</summary>
    public bool UsePlayerColors { get; set; } = true;

    /// <summary>
    /// Set by a screen of an online match's own run that shows the rival in the room: while the room holds both players, the top
    /// wears the colours the rival's game sent. Any other opponent keeps its models' own, whatever room is still open.
    /// </summary>
    public bool ShowsRoomRival { get; set; }

    /// <summary>Shown from the first frame on, when it has a blade, a ratchet and a bit.</summary>
    public WhirloParts InitialParts { get; set; } = new();

    public bool ForceShowLoading { get; set; }
    public bool HasFinishedLoading => _hasFinishedLoading && !ForceShowLoading;
    public WhirloPart? LoadedTop => InstanceOf(EWhirloPart.Blade);
    public WhirloPart? LoadedRatchet => InstanceOf(EWhirloPart.Ratchet);
    public WhirloPart? LoadedBit => InstanceOf(EWhirloPart.Bit);

    private static bool IsMultiplayer => LobbyLauncher.Instance is { PlayerCount: > 1 };
    private bool IsLoadingWholeTop => _queuedInitLoadout is not null || _queuedInitParts is not null;

    public void Initialize(PlayerZimLoadout? loadout) => Request(loadout, null);

    /// <summary>A three-piece blade shows its own pieces, whatever pieces the set names.</summary>
    public void Initialize(WhirloParts? parts) => Request(null, parts);

    public void Initialize(WhirloDefinition definition) => Initialize(WhirloParts.FromDefinition(definition));

    /// <summary>Loads nothing and counts as finished at once.</summary>
    public void Initialize() => InitCommon(null, null);

    public WhirloPartDefinition? GetInitialPart(EWhirloPart part) => MainParts.Contains(part) ? InitialParts.GetPart(part) : null;

    public void SetVisible(bool isVisible) => _zimParent.SetActive(isVisible);

    /// <summary>Shows that part alone, in the middle and as large as the room allows, as a part's own preview draws it.</summary>
    public void ShowSinglePart(EWhirloPart part)
    {
        _singlePart = part;
        foreach (var each in MainParts)
            InstanceOf(each)?.Object.SetActive(each == part);
    }

    protected override void OnEnabled()
    {
        SnapToLayout();
        if (IsLoadingWholeTop)
            InitCommon(_queuedInitLoadout, _queuedInitParts);
        else
            ReplayQueuedSingleParts();
    }

    protected override void OnFirstFrame()
    {
        if (InitialParts is { Bit: not null, Ratchet: not null, Blade: not null })
            Initialize(InitialParts);
    }

    protected override void OnDisabled()
    {
        if (!IsLoadingWholeTop)
        {
            foreach (var part in _loadingRoutines.Keys)
                _queuedSingleParts[part] = GetLoadedPart(part);
        }
        AbandonLoads();
    }

    protected override void OnDestroyed()
    {
        foreach (var part in MainParts)
            UnloadSinglePart(part);
    }

    private static WhirloPartDefinition? GetPartDefinition(PlayerZimLoadout loadout, EWhirloPart part)
    {
        var id = loadout.GetFittedPartId(part);
        if (!id.IsValid)
            return null;

        var top = WhirloDatabase.Instance.Get(id);
        if (top is null)
            Log.Error($"No definition for Whirlo id {id}.");
        else if (top.GetPart(part) is null)
            Log.Error($"No definition for part {part} in Whirlo {top.DisplayName}.");
        return top?.GetPart(part);
    }

    /// <summary>
    /// Colours are kept per loadout, so one of the player's own loadouts wears those saved for it, whichever loadout was picked
    /// last; a set of parts or a record that no top holds wears those of the picked loadout.
    /// </summary>
    private static int? LoadoutIndexOf(PlayerZimLoadout loadout)
    {
        foreach (var entry in GameEngine.Module<IPlayerModule>().GetZimCollection())
        {
            for (var index = 0; index < entry.LoadoutCount; index++)
            {
                if (ReferenceEquals(entry.GetLoadout(index), loadout))
                    return index;
            }
        }
        return null;
    }

    private void Request(PlayerZimLoadout? loadout, WhirloParts? parts)
    {
        _queuedSingleParts.Clear();
        if (IsActiveAndEnabled)
            InitCommon(loadout, parts);
        else
            (_queuedInitLoadout, _queuedInitParts) = (loadout, parts);
    }

    private void InitCommon(PlayerZimLoadout? loadout, WhirloParts? parts)
    {
        AbandonLoads();
        _singlePart = null;
        (_queuedInitLoadout, _queuedInitParts) = (loadout, parts);
        if (!IsLoadingWholeTop)
        {
            MarkAsFinishedLoading(true, showLoadingPreview: true, EWhirloPart.Undefined);
            return;
        }

        _colorLoadoutIndex = loadout is null ? null : LoadoutIndexOf(loadout);
        var owner = loadout is null ? parts!.Blade?.Whirlo : WhirloDatabase.Instance.Get(loadout.BladeId);
        _isLeftSpinning = owner?.IsLeftSpinning ?? false;
        SetBladeApex(loadout?.IsBladeApex ?? false);
        _globalLoading = StartRoutine(LoadFromLoadoutOrParts(loadout, parts));
    }

    private IEnumerator LoadFromLoadoutOrParts(PlayerZimLoadout? loadout, WhirloParts? parts)
    {
        MarkAsFinishedLoading(false, showLoadingPreview: true);
        yield return null;
        yield return Loads.Enter(this);

        var hasPieces = loadout?.GetFittedPartId(EWhirloPart.BladeChip).IsValid == true;
        foreach (var part in hasPieces ? [.. MainParts, .. BladePieces] : MainParts)
        {
            // Only a fresh model has its own colours and pieces back.
            var isAltered =
                InstanceOf(part)?.AppliedColor.IsValid == true
                || (part == EWhirloPart.Blade && !hasPieces && BladePieces.Any(_loadedParts.ContainsKey));
            var definition = loadout is null ? parts!.GetPart(part) : GetPartDefinition(loadout, part);
            yield return LoadAndWaitForPart(part, definition, showLoadingPreview: true, forceRefresh: isAltered);
        }

        Loads.Leave(this);
        (_queuedInitLoadout, _queuedInitParts, _globalLoading, _shownAt) = (null, null, null, Time.Now);
        foreach (var part in MainParts)
            ApplyColor(part);
        MarkAsFinishedLoading(true, showLoadingPreview: true, EWhirloPart.Bit, EWhirloPart.Blade, EWhirloPart.Ratchet);
        ReplayQueuedSingleParts();
    }

    private void ReplayQueuedSingleParts()
    {
        var queued = _queuedSingleParts.OrderBy(each => each.Key).ToArray();
        _queuedSingleParts.Clear();
        foreach (var (part, definition) in queued)
            RefreshSinglePart(part, definition);
    }

    private void AbandonLoads()
    {
        StopRoutine(_globalLoading);
        _globalLoading = null;
        Loads.Leave(this);
        foreach (var part in _loadingRoutines.Keys.ToArray())
            UnloadSinglePart(part);
    }

    private void MarkAsFinishedLoading(bool isFinished, bool showLoadingPreview, params EWhirloPart[] parts)
    {
        _hasFinishedLoading = isFinished && !IsLoadingWholeTop;
        RefreshLoadingState(showLoadingPreview || IsLoadingWholeTop);
        if (!_hasFinishedLoading)
            return;

        foreach (var part in parts)
            OnPartsLoaded?.Invoke(part);
    }

    private void RefreshLoadingState(bool show)
    {
        var isWaiting = show && !HasFinishedLoading;
        _loadingPreview.SetActive(isWaiting);
        foreach (var record in _loadedParts.Values)
            record.Instance?.SetActive(!isWaiting);
    }

    private void ApplyColor(EWhirloPart part)
    {
        if (InstanceOf(part) is not { } instance || GetLoadedPart(EWhirloPart.Blade) is not { } blade)
            return;

        if (UsePlayerColors)
        {
            var loadoutIndex = _colorLoadoutIndex ?? GameEngine.Module<IPlayerModule>().GetLoadoutIndex();
            instance.TryLoadSavedPartColor(blade, part, GetLoadedPart(part), loadoutIndex, useUiMaterialVersion: true);
        }
        else if (ShowsRoomRival && IsMultiplayer)
        {
            var opponent = GameEngine.Module<IBattleModule>().OpponentData;
            var color = part switch
            {
                EWhirloPart.Blade => opponent.BladeColorId,
                EWhirloPart.Ratchet => opponent.RatchetColorId,
                _ => opponent.BitColorId,
            };
            if (color.IsValid)
                instance.SetOpponentColor(color);
        }
    }
}
