namespace Whirlo.Game.Battle.Charging;

/// <summary>The marker that sweeps to and fro along a charge-up slider's track, a little faster after each hit.</summary>
public sealed class ChargeUpSliderNotch : Behaviour
{
    private Routine? _sweep;

    public required ChargeUpSliderNotchSettings Settings { get; init; }

    /// <summary>The part that fades under darkness.</summary>
    public required Graphic Image { get; init; }

    public float Speed { get; private set; }

    /// <summary>The sweep's position, from 0 at the left end to 1 at the right.</summary>
    public float Progress { get; private set; }

    /// <summary>1 while moving right, -1 while moving left.</summary>
    public int Direction { get; private set; } = 1;
    public bool IsMoving => _sweep is { IsDone: false };

    public float Alpha
    {
        get => Image.Alpha;
        set => Image.Alpha = value;
    }

    public Vector2 AnchoredPosition
    {
        get => Rect.AnchoredPosition;
        set => Rect.AnchoredPosition = value;
    }

    /// <summary>Its rectangle about its own position.</summary>
    public Rect LocalRect => new(-Rect.Size * Rect.Pivot, Rect.Size);

    public void Init(float stamina) => Rect.Size = Settings.GetNotchSize(stamina, Rect.Size);

    /// <summary>Sweeps across the width of its parent.</summary>
    public void StartMoving()
    {
        if (IsMoving || Object.Parent is not UiRect track)
            return;
        StartMoving(new Vector2(track.Bounds.X, 0), new Vector2(track.Bounds.XMax, 0));
    }

    public void StartMoving(Vector2 leftBounds, Vector2 rightBounds)
    {
        if (!IsMoving)
            _sweep = StartRoutine(Sweep(leftBounds, rightBounds));
    }

    public void StopMoving()
    {
        _sweep?.Stop();
        _sweep = null;
    }

    public void OnHit() => Speed = Settings.SpeedUp(Speed);

    /// <summary>One step of the sweep: bounces off either end, keeping the overshoot.</summary>
    public static (float Progress, int Direction) Step(float progress, int direction, float distance)
    {
        progress += distance * direction;
        if (progress >= 1)
            return (1 - progress % 1, -1);
        if (progress <= 0)
            return (MathF.Abs(progress), 1);
        return (progress, direction);
    }

    private IEnumerator Sweep(Vector2 left, Vector2 right)
    {
        (Speed, Progress, Direction) = (Settings.InitialSpeed, Settings.InitialPosition, 1);
        while (true)
        {
            AnchoredPosition = Vector2.Lerp(left, right, Math.Clamp(Progress, 0, 1));
            yield return null;
            (Progress, Direction) = Step(Progress, Direction, Time.Delta * Speed);
        }
    }
}
