namespace Whirlo.Game.Battle.Launch;

/// <summary>The launcher that the player aims before a round, by dragging sideways. The tops fly along its forward direction.</summary>
public sealed class ZimLauncher : Behaviour
{
    /// <summary>Pixels of drag, on a window 1920 wide, that turn the launcher by its largest angle. Wider windows need more.</summary>
    public const float MaxThreshold = 500;

    private Vector2 _startingInputPos;
    private bool _inputActive;
    private float _startingAngle;
    private float _lastAngle;

    public static ZimLauncher? Instance { get; private set; }

    /// <summary>The part that turns; the launcher's own object unless set.</summary>
    public SceneObject? LauncherModel { get; set; }

    public float MaxRotationAngle { get; init; } = 35;
    public bool CanMoveLauncher { get; set; }

    /// <summary>The drag that turns the launcher by its largest angle, in pixels of this window.</summary>
    public static float Threshold => MaxThreshold * Display.Width / 1920f;

    public static bool IsInputActive() => Input.IsPointerDown;

    public static Vector2 GetInputPosition() => Input.PointerPosition;

    /// <summary>The turn for a drag from <paramref name="startX"/> to <paramref name="currentX"/>, in degrees.</summary>
    public float AngleFor(float startingAngle, float startX, float currentX) =>
        Math.Clamp(startingAngle + MaxRotationAngle * (currentX - startX) / Threshold, -MaxRotationAngle, MaxRotationAngle);

    /// <summary>The turn about the launcher's vertical axis, in degrees in (-180, 180].</summary>
    public float CurrentAngle => Normalized(Model.LocalEulerAngles.Y);

    /// <summary>350 degrees is -10.</summary>
    public static float Normalized(float degrees)
    {
        var angle = degrees % 360;
        return angle > 180 ? angle - 360
            : angle <= -180 ? angle + 360
            : angle;
    }

    private SceneObject Model => LauncherModel ?? Object;

    protected override void OnCreated()
    {
        if (Instance is { } older && older != this && !older.IsGone)
            older.Object.Destroy();
        Instance = this;
        if (Model.GetInChildren<LauncherModel>() is { } model && ClanColor() is { } color)
            model.SetColor(color);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }

    protected override void Update()
    {
        if (!CanMoveLauncher)
            return;
        if (!IsInputActive())
        {
            _inputActive = false;
            return;
        }

        if (!_inputActive)
        {
            _inputActive = true;
            _startingInputPos = GetInputPosition();
            _startingAngle = CurrentAngle;
            return;
        }

        // The tops fly along the launcher's forward direction, so it turns about its vertical axis.
        var angles = Model.LocalEulerAngles;
        var angle = AngleFor(_startingAngle, _startingInputPos.X, GetInputPosition().X);
        if (MathF.Abs(angle - _lastAngle) >= 3)
        {
            _lastAngle = angle;
            Audio.Play(MinigameSounds.Aim);
        }
        Turn(angle);
    }

    /// <summary>Turns about the model's own place, which lies ahead of the camera, so that it pivots where it stands.</summary>
    public void Turn(float degrees)
    {
        var pivot = Model.Children.Count > 0 ? Model.Children[0].LocalPosition : Vector3.Zero;
        var basePosition = _basePosition ??= Model.LocalPosition;
        Model.LocalEulerAngles = Model.LocalEulerAngles with { Y = degrees };
        Model.LocalPosition =
            basePosition + pivot - Vector3.Transform(pivot, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180));
    }

    private Vector3? _basePosition;

    private static Color? ClanColor()
    {
        if (!GameEngine.IsInitialized || GameEngine.FindModule<IPlayerModule>() is not { } player)
            return null;
        return ClanDatabase.Instance.Dictionary.TryGetValue(player.GetClan(), out var found) ? found.TrailColor : null;
    }
}
