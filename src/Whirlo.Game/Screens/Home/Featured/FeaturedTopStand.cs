/*
 * Update, run each frame while enabled, eases the speed back towards idle, advances the spin and
 * wobble angles, and writes the pose to the loader's container and the whirl's opacity. A drag
 * shifts the angle directly, while a swipe only changes the speed that the next Update works with.
 * A reward shows a toast and has the enclosing home screen refresh its season track.
 */
using Whirlo.Game.Screens.Home.Hub;

namespace Whirlo.Game.Screens.Home.Featured;

/// <summary>The featured top on its pedestal. It follows a drag, and a swipe sends it spinning in a whirl of light.</summary>
public sealed partial class FeaturedTopStand : Behaviour
{
    // Speeds are in degrees a second.
    private const float IdleSpeed = 45;
    private const float TopSpeed = 1500;
    private const float SpeedPerForce = 70;
    private const float DegreesPerPixel = 0.6f;
    private const float Friction = 0.55f;

    private FeaturedWhirloLoader _loader = null!;
    private SceneObject _lighting = null!;
    private MeshRenderer _whirl = null!;
    private ParticleSystem _sparks = null!;
    private float _speed = IdleSpeed;
    private float _angle;
    private float _wobblePhase;

    public float Speed => _speed;

    public void SetLit(bool isLit)
    {
        Enabled = isLit;
        _lighting.SetActive(isLit);
    }

    protected override void Update()
    {
        // The exponential keeps the slowdown independent of the frame rate: a second closes about
        // 42% of the gap, so 1500 falls to about 885. CopySign lets a top spun backwards settle at
        // -45.
        _speed = float.Lerp(_speed, MathF.CopySign(IdleSpeed, _speed), 1 - MathF.Exp(-Friction * Time.Delta));
        _angle = (_angle + _speed * Time.Delta) % 360;
        _wobblePhase = (_wobblePhase + 50 * Time.Delta) % 360;

        // The faster it turns, the straighter it stands.
        var energy = Maths.InverseLerp(IdleSpeed, TopSpeed, MathF.Abs(_speed));
        var lean = Quaternion.Euler(0, _wobblePhase, 0) * Quaternion.Euler(7 * (1 - energy), 0, 0);
        // Taking the wobble phase off again lets the lean circle round without adding to the top's
        // own turn.
        _loader.Container.LocalRotation = lean * Quaternion.Euler(0, _angle - _wobblePhase, 0);
        _whirl.Material.SetFloat(Material.Opacity, energy);
    }

    private void OnDrag(PointerEvent pointer) => _angle -= pointer.Delta.X * DegreesPerPixel;

    private void OnSwipe(float force)
    {
        _speed = Math.Clamp(_speed + force * SpeedPerForce, -TopSpeed, TopSpeed);
        _sparks.Emit(36);
        Audio.Play("FeaturedTopSpin");
    }

    private void OnReward(string amount)
    {
        Toast.Show(StringUtils.SafeFormat(Localization.Get("UI/Hub/LuckySpin"), amount), Glyph.Gift);
        this.GetInParent<HomeScreen>()?.RefreshSeasonTrack();
    }
}
