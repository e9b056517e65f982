/*
 * Looks up one top on the first frame and loads its blade, ratchet and bit one after another as
 * children of this object, while Update turns the object about its vertical axis, whether or not
 * the parts have arrived.
 */
namespace Whirlo.Game.BattleActors.Tops;

/// <summary>A developer's check on the part models: loads those of one top without a builder, and spins them.</summary>
public sealed class TestSpawnWhirlo : Behaviour
{
    private Vector3 _currentRotation;

    public WhirloDatabaseId Id { get; init; } = new("0");
    public float RotationalSpeed { get; init; } = 1150;

    protected override void OnFirstFrame() => StartRoutine(Load());

    protected override void Update()
    {
        // The remainder keeps the angle under 360 however long the test runs: at 1150 degrees a
        // second, a frame of 0.02 seconds takes 350 to 373, stored as 13.
        _currentRotation.Y = (_currentRotation.Y + RotationalSpeed * Time.Delta) % 360;
        Object.EulerAngles = _currentRotation;
    }

    private IEnumerator Load()
    {
        if (WhirloDatabase.Instance.Get(Id) is not { } definition)
        {
            Log.Error($"Failed to get Zim with id of: {Id.name}");
            yield break;
        }

        Log.Info("Get result of: " + definition.Name);
        foreach (var part in new[] { definition.Blade, definition.Ratchet, definition.Bit })
        {
            var load = Content.LoadAsync<Template>(part.Model);
            yield return load;
            if (load.Succeeded)
                load.Result.InstantiateObject(Object);
            else
                Log.Error($"Failed to load the Whirlo {part.PartType}: {part.Name} with status of: {load.Status}");
        }
    }
}
