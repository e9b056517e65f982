namespace Whirlo.Game.BattleActors.Effects;

/// <summary>The full-screen flash of a hit on the player's top. The static calls do nothing in a scene without one.</summary>
public sealed class HitOverlay : Behaviour
{
    private const string OnImpact = nameof(OnImpact);
    private const string OnBeginImpact = nameof(OnBeginImpact);
    private const string OnEndImpact = nameof(OnEndImpact);

    private Graphic _image = null!;
    private Animator _animator = null!;

    public static HitOverlay? Instance { get; private set; }

    /// <summary>While set, hits leave <see cref="Alpha"/> alone.</summary>
    public bool ManuallyControlAlpha
    {
        get => !_animator.Enabled;
        set => _animator.Enabled = !value;
    }

    public float Alpha
    {
        get => _image.Alpha;
        set => _image.Alpha = value;
    }

    public static void Impact() => Instance?._animator.SetTrigger(OnImpact);

    public static void BeginImpact() => Instance?._animator.SetTrigger(OnBeginImpact);

    public static void EndImpact() => Instance?._animator.SetTrigger(OnEndImpact);

    protected override SceneObject Build()
    {
        var red = Color.Rgb(0xFF1F4F);
        _image = ArenaCover
            .Sheet(Color.White)
            .Configure(sheet => sheet.Gradient = ShapeGradient.Radial(red.WithAlpha(0), red, radius: 0.75f));
        _animator = new Animator()
            .State("Clear")
            .Triggered(OnImpact, new Clip(0.4f).Float(Show, 0.6f, 0, Ease.Out), then: "Clear")
            .Triggered(OnBeginImpact, new Clip(0.22f).Float(Show, Curve.Smooth((0, 0.25f), (0.5f, 0.38f), (1, 0.25f))).Looping())
            .Triggered(OnEndImpact, new Clip(0.25f).Towards(() => Alpha, Show, 0), then: "Clear");
        return ArenaCover.Canvas(order: 0, _image).With(_animator);

        void Show(float alpha) => Alpha = alpha;
    }

    protected override void OnCreated() => Instance ??= this;

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }
}
