namespace Whirlo.Framework.Modules;

/// <summary>The behaviour of the persistent engine object. A second one destroys its own object.</summary>
public sealed class GameEngineBehaviour : Behaviour
{
    private static GameEngineBehaviour? _instance;

    public event Action? OnUpdate;

    public static GameEngineBehaviour Instance => _instance.OrNull() ?? SceneObject.Create("GameEngine").Add<GameEngineBehaviour>();

    protected override void OnCreated()
    {
        if (_instance.IsAlive())
        {
            Object.Destroy();
            return;
        }
        _instance = this;
        Object.MakePersistent();
    }

    protected override void Update() => OnUpdate?.Invoke();
}
