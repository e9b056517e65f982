using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Whirlo.Engine.Objects;

/// <summary>
/// A component of a <see cref="SceneObject"/>. When a tree becomes active, all its created hooks run and then all its enabled hooks,
/// children before their parents. An exception in a hook is logged and harms no other behaviour.
/// </summary>
public abstract class Behaviour : INode
{
    private static readonly Dictionary<Type, HookList[]> FrameHooksByType = [];

    private List<Routine>? _routines;
    private bool _isCreated;
    private bool _hadFirstFrame;
    private bool _wasDestroyed;
    private bool _isRemoved;
    private int _languageVersion;

    public SceneObject Object { get; private set; } = null!;

    /// <summary>The object of a behaviour that sits in a canvas.</summary>
    public UiRect Rect => (UiRect)Object;

    /// <summary>A disabled behaviour gets no frame hooks; its routines go on.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (Object is not null)
                RefreshEnabled();
        }
    } = true;

    /// <summary>True between the enabled hook and the disabled hook.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    public bool IsGone => _isRemoved || Object is { IsGone: true };

    [return: NotNullIfNotNull(nameof(behaviour))]
    public static implicit operator SceneObject?(Behaviour? behaviour) => behaviour?.Object;

    /// <summary>Runs the routine's first step at once. It ends when this behaviour's object is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        if (IsGone || !Object.ActiveInHierarchy)
        {
            Log.Warning($"A routine cannot start on the inactive object {Object.Path}.");
            return Routine.Finished;
        }
        var routine = new Routine(steps, this);
        (_routines ??= []).Add(routine);
        routine.Begin();
        return routine;
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        if (_routines is { Count: > 0 })
            foreach (var routine in _routines.ToArray())
                routine.Stop();
    }

    /// <summary>Removes this behaviour, but not its object, at the end of the frame.</summary>
    public void Remove() => World.Doom(this);

    public override string ToString() => $"{GetType().Name} on {Object?.Path}";

    /// <summary>The class's template: builds the inert tree that this behaviour will sit on and fills its wired fields.</summary>
    protected virtual SceneObject Build() => new(GetType().Name);

    /// <summary>Runs once, when the object is first active, also for a disabled behaviour.</summary>
    protected virtual void OnCreated() { }

    protected virtual void OnEnabled() { }

    /// <summary>Runs once, before the first update.</summary>
    protected virtual void OnFirstFrame() { }

    protected virtual void Update() { }

    /// <summary>The phase of animators and directors: after routines, before late updates.</summary>
    protected virtual void Animate() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisabled() { }

    /// <summary>Runs only if <see cref="OnCreated"/> did.</summary>
    protected virtual void OnDestroyed() { }

    protected virtual void OnRectResized() { }

    /// <summary>The object or one of its ancestors has a new parent.</summary>
    protected virtual void OnParentChanged() { }

    protected virtual void OnFocusChanged(bool hasFocus) { }

    protected virtual void OnPauseChanged(bool isPaused) { }

    protected virtual void OnQuit() { }

    /// <summary>
    /// The player chose another language. Texts shown by term follow by themselves; a behaviour that fills texts in code refills them
    /// here. It runs at once while the behaviour is enabled, or else when it is next enabled.
    /// </summary>
    protected virtual void OnLanguageChanged() { }

    internal SceneObject RunBuild() => Build();

    internal void RunUpdate() => Update();

    internal void RunAnimate() => Animate();

    internal void RunLateUpdate() => LateUpdate();

    internal void RunFocusChanged(bool hasFocus) => OnFocusChanged(hasFocus);

    internal void RunPauseChanged(bool isPaused) => OnPauseChanged(isPaused);

    internal void RunQuit() => OnQuit();

    internal void RunLanguageChanged()
    {
        _languageVersion = Localization.Version;
        OnLanguageChanged();
    }

    internal void RunFirstFrame()
    {
        _hadFirstFrame = true;
        OnFirstFrame();
    }

    internal void RunRectResized()
    {
        if (_isCreated && Object.ActiveInHierarchy)
            Guarded(static self => self.OnRectResized());
    }

    internal void RunParentChanged()
    {
        if (_isCreated && !IsGone)
            Guarded(static self => self.OnParentChanged());
    }

    internal void RunDestroyed()
    {
        if (!_isCreated || _wasDestroyed)
            return;
        _wasDestroyed = true;
        Guarded(static self => self.OnDestroyed());
    }

    internal void Attach(SceneObject owner) =>
        Object = Object is null ? owner : throw new InvalidOperationException($"{this} cannot be added to a second object.");

    internal Behaviour StartAfresh(SceneObject owner)
    {
        (Object, _routines) = (owner, null);
        _isCreated = _hadFirstFrame = IsActiveAndEnabled = false;
        return this;
    }

    internal void Forget(Routine routine) => _routines?.Remove(routine);

    internal void EnsureCreated()
    {
        if (_isCreated || IsGone || !Object.ActiveInHierarchy)
            return;
        _isCreated = true;
        _languageVersion = Localization.Version;
        Guarded(static self => self.OnCreated());
    }

    internal void RefreshEnabled()
    {
        if (!Object.ActiveInHierarchy)
            StopAllRoutines();
        var shouldRun = _isCreated && Enabled && Object.ActiveInHierarchy && !_isRemoved;
        if (shouldRun == IsActiveAndEnabled)
            return;
        IsActiveAndEnabled = shouldRun;
        foreach (var list in FrameHooks())
        {
            if (!shouldRun)
                list.Remove(this);
            else if (list != World.FirstFrames || !_hadFirstFrame)
                list.Add(this);
        }
        Guarded(shouldRun ? static self => self.OnEnabled() : static self => self.OnDisabled());
        if (shouldRun && _languageVersion != Localization.Version && FrameHooks().Contains(World.LanguageFollowers))
            Guarded(static self => self.RunLanguageChanged());
    }

    internal void DestroyNow()
    {
        if (IsGone)
            return;
        Enabled = false;
        RunDestroyed();
        StopAllRoutines();
        _isRemoved = true;
        Object.Remove(this);
    }

    internal void Guarded(Action<Behaviour> hook)
    {
        try
        {
            hook(this);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, ToString());
        }
    }

    // Only the hooks that a class overrides cost anything in a frame or at a change of language.
    private HookList[] FrameHooks()
    {
        if (FrameHooksByType.TryGetValue(GetType(), out var lists))
            return lists;
        (string Name, HookList List)[] hooks =
        [
            (nameof(OnFirstFrame), World.FirstFrames),
            (nameof(Update), World.Updates),
            (nameof(Animate), World.Animations),
            (nameof(LateUpdate), World.LateUpdates),
            (nameof(OnLanguageChanged), World.LanguageFollowers),
        ];
        return FrameHooksByType[GetType()] = [.. hooks.Where(hook => Overrides(GetType(), hook.Name)).Select(hook => hook.List)];
    }

    internal static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, [])!.DeclaringType != typeof(Behaviour);
}
