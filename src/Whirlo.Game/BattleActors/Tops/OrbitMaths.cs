namespace Whirlo.Game.BattleActors.Tops;

/// <summary>The steps of a circle around the world's origin.</summary>
internal static class OrbitMaths
{
    /// <summary>Moves straight out or in towards a radius. From the very centre, out is forward.</summary>
    public static Vector3 Drift(Vector3 position, Vector3 fromCenter, float radius, float maxStep)
    {
        var outwards = fromCenter.Normalized is var direction && direction != Vector3.Zero ? direction : Vector3.Forward;
        var gap = radius - fromCenter.Length();
        return MathF.Abs(gap) <= maxStep ? outwards * radius : position + outwards * MathF.CopySign(maxStep, gap);
    }

    /// <summary>The degrees that an arc spans; none at the very centre.</summary>
    public static float Turn(float arc, float radius) => radius > 1e-5f ? arc / radius * Maths.RadToDeg : 0;

    /// <summary>Slides an object over the floor, on real time.</summary>
    public static IEnumerator Glide(SceneObject target, Vector3 from, Vector3 to, float seconds)
    {
        var start = Time.Now;
        for (var share = 0f; share < 1; )
        {
            target.Position = Vector3.Lerp(from, to, share);
            share = (Time.Now - start) / seconds;
            Arena.Instance?.PlaceOnFloor(target, orientToFloorNormal: true);
            yield return null;
        }
    }
}
