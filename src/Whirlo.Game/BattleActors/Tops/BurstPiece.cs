namespace Whirlo.Game.BattleActors.Tops;

/// <summary>Throws its object each time it is enabled: it hangs in slow motion, tumbles, bounces on the floor and settles.</summary>
/// <param name="heading">Degrees from the way to the middle of the arena, so that pieces thrown at the rim stay in the bowl.</param>
/// <param name="size">The radius of the piece.</param>
public sealed class BurstPiece(float heading, float speed, float lift, float tumble, float size) : Behaviour
{
    private const float Gravity = 900;
    private const float Bounce = 0.42f;
    private const float Reach = ArenaModel.RailRadius - 20;

    private static readonly Curve Pace = Curve.Linear((0, 1.6f), (0.15f, 0.25f), (0.7f, 0.3f), (1.1f, 1.2f));

    private Vector3 _home;
    private Vector3 _velocity;
    private Vector3 _tumbleAxis;
    private float _age;
    private float _spin;
    private float _tilt;
    private bool _hasLanded;

    protected override void OnCreated() => _home = Object.LocalPosition;

    protected override void OnEnabled()
    {
        (Object.LocalPosition, Object.LocalRotation) = (_home, Quaternion.Identity);
        (_age, _spin, _tilt, _hasLanded) = (0, 0, 0, false);
    }

    protected override void Update()
    {
        // Aimed in the first step, because the burst may be moved into place after it was enabled.
        if (_age == 0)
        {
            var way = Lathe.Around(MathF.Atan2(-Object.Position.X, -Object.Position.Z) * Maths.RadToDeg + heading + Rng.Range(-20f, 20), 1);
            _velocity = way * speed + Vector3.Up * lift;
            _tumbleAxis = Vector3.Cross(Vector3.Up, way);
        }

        float seconds = Time.Delta * Pace.Evaluate(_age);
        _age += Time.Delta;
        _velocity.Y -= Gravity * seconds;
        _spin += _velocity.XZ.Length() * 5 * seconds;
        _tilt = _hasLanded ? Maths.LerpAngle(_tilt, 0, 7 * seconds) : _tilt + tumble * seconds;

        var position = Object.Position + _velocity * seconds;
        position = (position with { Y = 0 }).ClampLength(Reach) with { Y = position.Y };
        float floor = BowlCollider.CastDown(position + Vector3.Up * 1000)?.Point.Y ?? Object.Parent?.Position.Y ?? 0;
        floor += 3 + size * MathF.Abs(MathF.Sin(_tilt * Maths.DegToRad));
        if (position.Y < floor)
        {
            position.Y = floor;
            if (_velocity.Y < 0)
                (_velocity, _hasLanded) = (_velocity * new Vector3(0.7f, -Bounce, 0.7f), true);
        }

        Object.Position = position;
        Object.Rotation = Quaternion.AngleAxis(_tilt, _tumbleAxis) * Quaternion.AngleAxis(_spin, Vector3.Up);
    }
}
