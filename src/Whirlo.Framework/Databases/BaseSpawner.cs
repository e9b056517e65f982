namespace Whirlo.Framework.Databases;

/// <summary>A slot in a scene that fills itself, on its first frame, with the template that a reference database has for an id.</summary>
public abstract class BaseEntrySpawner<TDatabase, TId, TEntry> : Behaviour
    where TDatabase : BaseEntryReferenceDatabase<TDatabase, TId, TEntry>
    where TId : struct, IId
    where TEntry : BaseEntry<TId, AssetReference>
{
    /// <summary>Changing it after the first frame has no effect.</summary>
    public TId Id { get; set; }

    public SceneObject? Obj { get; protected set; }
    public Operation<Template>? Request { get; protected set; }

    protected sealed override void OnFirstFrame() => StartRoutine(Spawn());

    protected virtual IEnumerator Spawn()
    {
        Request = BaseEntryReferenceDatabase<TDatabase, TId, TEntry>.Instance.LoadAsset<Template>(Id);
        yield return Request;
        if (!Request.Succeeded)
            yield break;

        Obj = Request.Result.BuildObject();
        (Obj.LocalPosition, Obj.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
        Obj.Spawn(Object);
    }

    protected override void OnDestroyed()
    {
        Obj?.DestroyNow();
        Request?.Release();
    }
}

/// <summary>The spawner of a <see cref="BaseReferenceDatabase{TDatabase, TId}"/>.</summary>
public abstract class BaseSpawner<TDatabase, TId> : BaseEntrySpawner<TDatabase, TId, BaseEntry<TId, AssetReference>>
    where TDatabase : BaseReferenceDatabase<TDatabase, TId>
    where TId : struct, IId;
