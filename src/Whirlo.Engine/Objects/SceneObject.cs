namespace Whirlo.Engine.Objects;

/// <summary>
/// A named node of the scene tree with a pose and behaviours. A new object is inert: no hook runs until it is put into a scene,
/// by <see cref="Spawn"/> or by getting a parent that is in one.
/// </summary>
public partial class SceneObject(string name = "Object") : INode
{
    private List<SceneObject> _children = [];
    private List<Behaviour> _behaviours = [];
    private Scene? _rootOf;
    private bool _isBeingDestroyed;

    public string Name { get; set; } = name;

    /// <summary>0 to 31; cameras choose what they draw by it.</summary>
    public int Layer { get; set; }

    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Behaviour> Behaviours => _behaviours;
    public SceneObject Root => Parent?.Root ?? this;
    public Scene? Scene => Root._rootOf;
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>In a scene, and switched on together with all its ancestors.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary><see cref="Destroy"/> was called; the object lives until the end of the frame.</summary>
    public bool IsDoomed { get; private set; }

    public bool IsGone { get; private set; }
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    SceneObject INode.Object => this;

    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is not { } parent || SiblingIndex == value)
                return;
            parent._children.Remove(this);
            parent._children.Insert(Math.Clamp(value, 0, parent._children.Count), this);
            parent.OnChildrenChanged();
        }
    }

    /// <summary>Creates a live object under <paramref name="parent"/>, or at the top of the active scene.</summary>
    public static SceneObject Create(string name, SceneObject? parent = null) => new SceneObject(name).Spawn(parent);

    /// <summary>Brings an inert object to life under <paramref name="parent"/>, or at the top of the active scene.</summary>
    public SceneObject Spawn(SceneObject? parent = null)
    {
        if (parent is null)
            MoveTo(Scenes.Active);
        else
            SetParent(parent);
        return this;
    }

    public T Add<T>()
        where T : Behaviour, new() => Add(new T());

    /// <summary>On a live object the behaviour's created and enabled hooks run before this returns.</summary>
    public T Add<T>(T behaviour)
        where T : Behaviour
    {
        behaviour.Attach(this);
        _behaviours.Add(behaviour);
        OnBehavioursChanged();
        behaviour.EnsureCreated();
        behaviour.RefreshEnabled();
        return behaviour;
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsGone)
            return;
        ActiveSelf = active;
        RefreshActive();
        Parent?.OnChildrenChanged();
    }

    /// <summary>Makes this the last child of <paramref name="parent"/>; with null, a top-level object of its scene.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = false)
    {
        if (parent == Parent || IsGone)
            return;
        if (parent is not null && (parent.IsGone || parent.IsChildOf(this)))
            throw new InvalidOperationException($"{Path} cannot become a child of {parent.Path}.");
        Relink(parent, parent is null ? Scene : null, keepWorldPose);
    }

    /// <summary>Moves the object to the top of the scene that survives scene loads.</summary>
    public void MakePersistent() => MoveTo(Scenes.Persistent);

    /// <summary>Also true for the object itself.</summary>
    public bool IsChildOf(SceneObject ancestor) => this == ancestor || Parent?.IsChildOf(ancestor) == true;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Destroys the object and its descendants at the end of the frame. It may be called any number of times.</summary>
    public void Destroy()
    {
        if (IsDoomed || IsGone)
            return;
        IsDoomed = true;
        World.Doom(this);
    }

    /// <summary>Destroys the object after <paramref name="delay"/> scaled seconds, whether or not it stays active.</summary>
    public void Destroy(float delay) => Routine.Start(DestroyAfter(delay));

    /// <summary>
    /// Destroys every child at the end of the frame and takes them out of sight at once, so that a list rebuilt in their place is
    /// never laid out or drawn beside them.
    /// </summary>
    public void DestroyChildren()
    {
        foreach (var child in _children.ToList())
        {
            child.SetActive(false);
            child.Destroy();
        }
    }

    /// <summary>Destroys at once, which changes the parent's child list. Prefer <see cref="Destroy()"/>.</summary>
    public void DestroyNow()
    {
        if (_isBeingDestroyed || IsGone)
            return;
        _isBeingDestroyed = true;
        RefreshActive();
        foreach (var behaviour in this.GetAllInChildren<Behaviour>(includeInactive: true))
            if (behaviour.Object.IsChildOf(this))
                behaviour.RunDestroyed();
        Unlink();
        MarkGone();
    }

    public override string ToString() => Path;

    internal void MoveTo(Scene scene) => Relink(null, scene, keepWorldPose: Parent is not null);

    internal void Remove(Behaviour behaviour)
    {
        _behaviours.Remove(behaviour);
        OnBehavioursChanged();
    }

    /// <summary>A child was added, removed, reordered or switched on or off.</summary>
    protected virtual void OnChildrenChanged() { }

    /// <summary>A behaviour was added or removed.</summary>
    protected virtual void OnBehavioursChanged() { }

    /// <summary>The object has a new parent; its behaviours have not been told yet.</summary>
    protected virtual void OnReparented() { }

    private IEnumerator DestroyAfter(float delay)
    {
        yield return Wait.Seconds(delay);
        Destroy();
    }

    private void Relink(SceneObject? parent, Scene? scene, bool keepWorldPose)
    {
        var wasLive = Scene is not null;
        var pose = keepWorldPose ? (Position, Rotation, WorldScale) : default;
        Unlink();
        (Parent, _rootOf) = (parent, scene);
        parent?._children.Add(this);
        scene?.Add(this);
        InvalidatePose();
        OnReparented();
        if (keepWorldPose)
            (Position, Rotation, WorldScale) = pose;
        parent?.OnChildrenChanged();
        RefreshActive();
        if (wasLive)
            foreach (var behaviour in this.GetAllInChildren<Behaviour>(includeInactive: true))
                behaviour.RunParentChanged();
    }

    private void Unlink()
    {
        Parent?._children.Remove(this);
        Parent?.OnChildrenChanged();
        _rootOf?.Remove(this);
        (Parent, _rootOf) = (null, null);
    }

    private void MarkGone()
    {
        IsGone = true;
        foreach (var child in _children)
            child.MarkGone();
    }

    // All flags change before any hook runs, so that a hook sees the whole tree in its new state.
    private void RefreshActive()
    {
        if (ShouldBeActive == ActiveInHierarchy)
            return;
        var affected = new List<Behaviour>();
        SpreadActive(affected);
        foreach (var behaviour in affected)
            behaviour.EnsureCreated();
        foreach (var behaviour in affected)
            behaviour.RefreshEnabled();
    }

    private bool ShouldBeActive => ActiveSelf && !_isBeingDestroyed && (Parent?.ActiveInHierarchy ?? _rootOf is not null);

    private void SpreadActive(List<Behaviour> affected)
    {
        if (ShouldBeActive == ActiveInHierarchy)
            return;
        ActiveInHierarchy = !ActiveInHierarchy;
        foreach (var child in _children)
            child.SpreadActive(affected);
        affected.AddRange(_behaviours);
    }
}
