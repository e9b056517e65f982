namespace Whirlo.Framework.UI.Views;

/// <summary>
/// A stack of actions for the back key, of which only the top one runs. It runs before the UI module offers the key to the top view,
/// so a handler that starts a view transition has the key to itself.
/// </summary>
public sealed class BackButtonHandler : Behaviour
{
    private static readonly List<Action?> Handlers = [];
    private static Action? s_held;

    static BackButtonHandler() =>
        World.Resetting += () =>
        {
            Handlers.Clear();
            s_held = null;
        };

    public static void Create() => SceneObject.Create(nameof(BackButtonHandler)).With(new BackButtonHandler()).MakePersistent();

    /// <summary>The handler stays registered when it runs. One that is registered twice must be unregistered twice.</summary>
    public static void RegisterHandler(Action? handler) => Handlers.Add(handler);

    public static void UnregisterHandler(Action? handler) => Handlers.Remove(handler);

    /// <summary>
    /// Gives the key to this handler ahead of the whole stack, whatever registers after it, until it is released: for an overlay that
    /// walks the player through screens which take the key for themselves as they open.
    /// </summary>
    public static void Hold(Action handler) => s_held = handler;

    public static void Release(Action handler)
    {
        if (s_held == handler)
            s_held = null;
    }

    /// <summary>Empties the stack; a held handler keeps the key.</summary>
    public static void ClearHandlers() => Handlers.Clear();

    /// <summary>Does nothing while the transition overlay is up.</summary>
    public static void TriggerBackEvent()
    {
        if (GameEngine.FindModule<IUIModule>() is null || GameEngine.FindModule<IScreenTransitionModule>() is { IsBlockerActive: true })
            return;
        if (s_held is { } held)
        {
            held();
            return;
        }
        Handlers.RemoveAll(handler => handler is null);
        Handlers.LastOrDefault()?.Invoke();
    }

    protected override void Update()
    {
        if (Input.WasPressed(Key.Escape))
            TriggerBackEvent();
    }
}
