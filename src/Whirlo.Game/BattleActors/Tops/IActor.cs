namespace Whirlo.Game.BattleActors.Tops;

/// <summary>Something that a cutscene can take over and move.</summary>
public interface IActor
{
    /// <summary>The object to move.</summary>
    SceneObject Transform { get; }
    Vector3 Position { get; set; }

    T? GetComponent<T>()
        where T : class;

    /// <summary>Takes a hold on the actor, and answers whether it may be used.</summary>
    bool TryGet();

    /// <summary>Gives back one hold.</summary>
    void Release();
}
