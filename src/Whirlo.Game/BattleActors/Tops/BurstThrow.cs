namespace Whirlo.Game.BattleActors.Tops;

/// <summary>
/// The flight of one bone of a burst's rig: thrown up and out, it tumbles, bounces on the floor and settles. The rig's clip poses
/// the bone at a time of the throw; going back in time throws it again from its rest.
/// </summary>
/// <param name="heading">Degrees from the way to the middle of the arena, so that pieces thrown at the rim stay in the bowl.</param>
/// <param name="size">The radius of the piece.</param>
public sealed class BurstThrow(float heading, float speed, float lift, float tumble, float size)
{
    private const float Gravity = 900;
    private const float Bounce = 0.42f;
    private const float Reach = ArenaModel.RailRadius - 20;
    private const float Step = 1 / 120f;

    private Vector3 _home;
    private Vector3 _position;
    private Vector3 _velocity;
    private Vector3 _tumbleAxis;
    private float _time = -1;
    private float _spin;
    private float _tilt;
    private bool _hasLanded;

    /// <summary>Where the bone rests in its rig before the throw.</summary>
    public SceneObject Rest(SceneObject bone)
    {
        _home = bone.LocalPosition;
        return bone;
    }

    /// <summary>Poses the bone where the throw has taken it after <paramref name="seconds"/>.</summary>
    public void Pose(SceneObject bone, float seconds)
    {
        // Aimed as the throw begins, because the burst may be moved into place after it was made.
        if (_time < 0 || seconds < _time)
            Aim(bone);
        while (_time < seconds)
            Advance(bone, Math.Min(Step, seconds - _time));
        bone.Position = _position;
        bone.Rotation = Quaternion.AngleAxis(_tilt, _tumbleAxis) * Quaternion.AngleAxis(_spin, Vector3.Up);
    }

    private void Aim(SceneObject bone)
    {
        (bone.LocalPosition, bone.LocalRotation) = (_home, Quaternion.Identity);
        (_time, _spin, _tilt, _hasLanded, _position) = (0, 0, 0, false, bone.Position);
        var way = Lathe.Around(MathF.Atan2(-_position.X, -_position.Z) * Maths.RadToDeg + heading + Rng.Range(-20f, 20), 1);
        _velocity = way * speed + Vector3.Up * lift;
        _tumbleAxis = Vector3.Cross(Vector3.Up, way);
    }

    private void Advance(SceneObject bone, float seconds)
    {
        _time += seconds;
        _velocity.Y -= Gravity * seconds;
        _spin += _velocity.XZ.Length() * 5 * seconds;
        _tilt = _hasLanded ? Maths.LerpAngle(_tilt, 0, 7 * seconds) : _tilt + tumble * seconds;

        var position = _position + _velocity * seconds;
        position = (position with { Y = 0 }).ClampLength(Reach) with { Y = position.Y };
        float floor = BowlCollider.CastDown(position + Vector3.Up * 1000)?.Point.Y ?? bone.Parent?.Position.Y ?? 0;
        floor += 3 + size * MathF.Abs(MathF.Sin(_tilt * Maths.DegToRad));
        if (position.Y < floor)
        {
            position.Y = floor;
            if (_velocity.Y < 0)
                (_velocity, _hasLanded) = (_velocity * new Vector3(0.7f, -Bounce, 0.7f), true);
        }
        _position = position;
    }
}
