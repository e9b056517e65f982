/*
 * Keeps at most one model for each part of the top, from the request to the release.
 * RefreshSinglePart either queues a request or hands it to LoadAndWaitForPart, which clears the
 * slot and starts LoadSinglePart as a routine. That routine waits for the content, hangs the model
 * under the top or in a container of the blade, and reports through MarkAsFinishedLoading.
 * _loadedParts and _loadingRoutines carry the state between these steps, and UnloadSinglePart
 * clears a part from both.
 */
namespace Whirlo.Game.Screens.Shared.TopPreviews;

// Loading and unloading single parts.
partial class WhirloModelPreview
{
    /// <summary>
    /// An entry is made when the load starts, so finding a definition here does not prove that its
    /// model is on show.
    /// </summary>
    private readonly Dictionary<EWhirloPart, LoadedPart> _loadedParts = [];
    private readonly Dictionary<EWhirloPart, Routine> _loadingRoutines = [];

    private WhirloBlade? Blade => LoadedTop as WhirloBlade;

    /// <summary>Swaps one part. While the preview is inactive only the part and its definition are kept for later.</summary>
    public void RefreshSinglePart(
        EWhirloPart part,
        WhirloPartDefinition? definition,
        bool showLoadingPreview = true,
        bool forceRefresh = false,
        Action? onPartLoaded = null
    )
    {
        // A whole top that is still loading would put its own part back.
        if (IsActiveAndEnabled && !IsLoadingWholeTop)
            LoadAndWaitForPart(part, definition, showLoadingPreview, forceRefresh, onPartLoaded);
        else
            _queuedSingleParts[part] = definition;
    }

    /// <summary>Null when there is nothing to load; <paramref name="onPartLoaded"/> is not called then.</summary>
    public Routine? LoadAndWaitForPart(
        EWhirloPart part,
        WhirloPartDefinition? definition,
        bool showLoadingPreview = true,
        bool forceRefresh = false,
        Action? onPartLoaded = null
    )
    {
        // GetLoadedPart already names a part that is still loading, so a running load must go
        // first or it would pass for loaded below. A null definition thus cancels a load under way
        // but leaves a finished part in place.
        if (_loadingRoutines.ContainsKey(part))
            UnloadSinglePart(part);
        if (definition is null)
            return null;

        if (IsPartAlreadyLoaded(part, definition) && !forceRefresh)
        {
            // Raises OnPartsLoaded for the part already there, unless a whole top is loading;
            // onPartLoaded is not called.
            MarkAsFinishedLoading(true, showLoadingPreview, part);
            return null;
        }

        UnloadSinglePart(part);
        return _loadingRoutines[part] = StartRoutine(LoadSinglePart(part, definition, showLoadingPreview, onPartLoaded));
    }

    /// <summary>A blade takes its pieces along.</summary>
    public void UnloadSinglePart(EWhirloPart part)
    {
        // Stopped first, or the routine could go on to use the handle released below.
        if (_loadingRoutines.Remove(part, out var routine))
            routine.Stop();
        if (_loadedParts.Remove(part, out var record))
        {
            record.Instance.OrNull()?.Inactive().Destroy();
            record.Handle.Release();
        }
        // The pieces hang in the blade's containers, but their routines and handles are their own
        // and need their own release.
        if (part == EWhirloPart.Blade)
            Array.ForEach(BladePieces, UnloadSinglePart);
    }

    public WhirloPartDefinition? GetLoadedPart(EWhirloPart part) => _loadedParts.GetValueOrDefault(part)?.PartDefinition;

    public bool IsPartAlreadyLoaded(EWhirloPart part, WhirloPartDefinition? definition) =>
        definition is not null && GetLoadedPart(part) == definition;

    private WhirloPart? InstanceOf(EWhirloPart part) => _loadedParts.GetValueOrDefault(part)?.PartInstance;

    private IEnumerator LoadSinglePart(EWhirloPart part, WhirloPartDefinition definition, bool showLoadingPreview, Action? onPartLoaded)
    {
        var wasFinished = HasFinishedLoading;
        MarkAsFinishedLoading(false, showLoadingPreview);
        // Stored before the wait, so that UnloadSinglePart can release a handle still loading and
        // OnDisabled can queue the definition again.
        var record = _loadedParts[part] = new LoadedPart(definition, Content.LoadAsync<Template>(definition.UiModel));
        yield return record.Handle;
        if (!record.Handle.Succeeded)
        {
            PreviewLook.LogFailedLoad(definition, record.Handle);
            yield break;
        }

        var isPiece = BladePieces.Contains(part);
        // A piece needs the blade's containers, so it waits for a blade that is loading too.
        // IsDone also ends the wait when the blade has failed; ContainerOf then gives null and no
        // piece is instantiated.
        while (isPiece && _loadingRoutines.GetValueOrDefault(EWhirloPart.Blade) is { IsDone: false })
            yield return null;

        // Must precede the count below, or the last load would still count itself.
        _loadingRoutines.Remove(part);
        if ((isPiece ? ContainerOf(part) : _zimParent) is { } parent)
        {
            // Clears the container's present content, which would otherwise show together with the
            // new piece.
            if (isPiece)
                parent.DiscardChildren();
            Instantiate(record, parent);
            ApplyColor(isPiece ? EWhirloPart.Blade : part);
        }
        // While a whole top loads, MarkAsFinishedLoading stays at unfinished whatever is passed
        // here, so the parts are reported together at the end.
        MarkAsFinishedLoading(wasFinished || _loadingRoutines.Count == 0, showLoadingPreview, part);
        onPartLoaded?.Invoke();
    }

    private void Instantiate(LoadedPart record, SceneObject parent)
    {
        var instance = record.Handle.Result.InstantiateObject(parent);
        instance.SetLayerRecursive(UiCamera.UiLayer);
        (record.Instance, record.PartInstance) = (instance, instance.Get<WhirloPart>());
        // A whole load stamps _shownAt once for the entire top, so its single parts count as shown
        // long ago.
        record.ShownAt = IsLoadingWholeTop ? float.NegativeInfinity : Time.Now;
        if (record.PartInstance is null)
            Log.Error($"The model {instance.Name} has no part component.");
        record.PartInstance?.ResetBoundsToBottom();

        // A fresh blade has to take over the pose and apex that the preview is in now.
        if (record.PartInstance is WhirloBlade blade)
        {
            blade.AddAnimator(WhirloBlade.PoseController);
            blade.ExpandBladeParts(GetAnimatorStates().IsBladeExpanded);
            blade.ToggleBladeApex(_isApex);
        }
        RepositionBladeSubParts();
        RepositionAllParts();
    }

    /// <summary>Null unless the blade that is shown comes apart.</summary>
    private SceneObject? ContainerOf(EWhirloPart piece) =>
        Blade is not { } blade || blade.ChipContainer == blade.Object
            ? null
            : piece switch
            {
                EWhirloPart.BladeChip => blade.ChipContainer,
                EWhirloPart.BladeLayer => blade.LayerContainer,
                _ => blade.RingContainer,
            };

    private sealed record LoadedPart(WhirloPartDefinition PartDefinition, Operation<Template> Handle)
    {
        public SceneObject? Instance { get; set; }
        public WhirloPart? PartInstance { get; set; }
        public float ShownAt { get; set; }
    }
}
