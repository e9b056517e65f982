namespace Whirlo.Game.BattleActors.Arenas;

/// <summary>The stadium's measures and floor. Its clamps are a square around the world's origin, so corners lie beyond the bounds.</summary>
public interface IArena
{
    string Name { get; }
    SceneObject Center { get; }

    /// <summary>How far from the centre a top may go.</summary>
    float BoundsRadius { get; }
    RushvaneRail RushvaneRail { get; }

    /// <summary>1 at the height of the floor on the bounds.</summary>
    float NormalizedHeight(Vector3 position);
    float ClampDistanceFromCenter(float distance);
    Vector3 ClampPosition(Vector3 position);

    /// <summary>Where there is no floor, answers a level one at the default height.</summary>
    void FindFloor(Vector3 from, out Vector3 positionOnFloor, out Vector3 normalOnFloor, bool clampPosition = true);
    void FindFloor(Vector3 from, out Vector3 positionOnFloor, out Vector3 normalOnFloor, out Ray ray, bool clampPosition = true);

    /// <summary>An object that is oriented to the floor loses its heading.</summary>
    void PlaceOnFloor(SceneObject target, bool orientToFloorNormal);
    void PlaceOnFloor(SceneObject target, Vector3 offsetOffFloor, bool orientToFloorNormal);
    float GetDistanceFromCenter(float normalizedDistanceFromCenter);
}
