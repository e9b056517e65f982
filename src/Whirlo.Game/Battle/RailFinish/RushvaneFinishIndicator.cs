namespace Whirlo.Game.Battle.RailFinish;

/// <summary>The disc that the player stops on a target, with the player's own blade spinning in it.</summary>
public sealed class RushvaneFinishIndicator : Behaviour
{
    public const string FailTrigger = "OnFail";
    public const string SuccessTrigger = "OnSuccess";

    public event Action? OnPlayingSuccess;
    public event Action? OnPlayingFail;

    private Routine? _coloring;

    public float SpinSpeed { get; init; } = 20;
    public required SceneObject Spinner { get; init; }
    public required Animator Animator { get; init; }
    public ZimPartModelPreview? Blade { get; init; }

    public Vector2 AnchoredPosition
    {
        get => Rect.AnchoredPosition;
        set => Rect.AnchoredPosition = value;
    }

    private static AttackSettings Settings => GameEngine.Module<IRushvaneFinishModule>().ModuleConfig.AttackConfig;

    public bool HitTarget(UiRect target, out float intersectionPercentage)
    {
        intersectionPercentage = CalculateIntersectionPercentage(target);
        return intersectionPercentage > 0;
    }

    /// <summary>The share of this disc that the target's disc covers, or -1 when they do not touch.</summary>
    public float CalculateIntersectionPercentage(UiRect target)
    {
        // Both are measured where this indicator lies, so the canvas's own scale plays no part.
        var parent = Object.Parent ?? Object;
        var mine = parent.InverseTransformPoint(Object.Position);
        var theirs = parent.InverseTransformPoint(target.Position);
        var distance = Vector2.Distance(new Vector2(mine.X, mine.Y), new Vector2(theirs.X, theirs.Y));
        return OverlapShare(distance, Settings.PlayerRadius, Settings.TargetRadius);
    }

    /// <summary>The area common to two discs as a share of the first one's, or -1 when they lie apart.</summary>
    public static float OverlapShare(float distance, float r, float radius)
    {
        if (distance > r + radius)
            return -1;
        if (distance <= MathF.Abs(radius - r))
            return MathF.Min(r, radius) * MathF.Min(r, radius) / (r * r);

        var (d, r2, big2) = (distance, r * r, radius * radius);
        var a = r2 * MathF.Acos(Math.Clamp((d * d + r2 - big2) / (2 * d * r), -1, 1));
        var b = big2 * MathF.Acos(Math.Clamp((d * d + big2 - r2) / (2 * d * radius), -1, 1));
        var c = 0.5f * MathF.Sqrt(MathF.Max(0, (-d + r + radius) * (d + r - radius) * (d - r + radius) * (d + r + radius)));
        return (a + b - c) / (MathF.PI * r2);
    }

    public ERushvaneFinishPrecision GetPrecision(float intersectionPercentage) => Settings.GetPrecision(intersectionPercentage);

    public void PlayResult(bool isSuccess)
    {
        if (isSuccess)
        {
            OnPlayingSuccess?.Invoke();
            Animator.SetTrigger(SuccessTrigger);
        }
        else
        {
            OnPlayingFail?.Invoke();
            Animator.SetTrigger(FailTrigger);
        }
    }

    protected override void OnEnabled()
    {
        if (!BattleManager.TryGetBattleManager(out _))
            return;
        Blade?.Initialize(BattleManager.PlayerData.Blade);
        StopRoutine(_coloring);
        _coloring = StartRoutine(TryApplyPartCustomColor(BattleManager.PlayerData.BladeColorId));
    }

    protected override void OnDisabled() => StopRoutine(_coloring);

    protected override void Update() => Spinner.Rotate(new Vector3(0, 0, SpinSpeed * Time.Delta));

    /// <summary>Paints the blade in the colour of the player's loadout once its model is in.</summary>
    private IEnumerator TryApplyPartCustomColor(PartColorDefinitionId color)
    {
        if (Blade is null || !color.IsValid)
            yield break;
        while (Blade.IsAlive() && Blade.PartInstance is null)
            yield return null;
        Blade.OrNull()?.PartInstance?.TrySetColor(color);
    }
}

/// <summary>A target of the rail finish, turning slowly.</summary>
public sealed class RushvaneFinishTarget : Behaviour
{
    public float SpinSpeed { get; init; } = -300;
    public required SceneObject Spinner { get; init; }

    /// <summary>The glow that says the moment to tap has come.</summary>
    public SceneObject? Light { get; init; }

    public void SetLit(bool isLit) => Light?.SetActive(isLit);

    public UiRect ParentRectTransform => (UiRect)Object.Parent!;

    protected override void Update() => Spinner.Rotate(new Vector3(0, 0, SpinSpeed * Time.Delta));
}

/// <summary>A ring that closes in on the bullseye as the indicator nears it.</summary>
public sealed class ShrinkingReticle : Behaviour
{
    private Vector2 _initialSize = new(1000, 1000);

    public required UiRect Image { get; init; }
    public required Vector2 TargetSize { get; init; }

    public void SetProgress(float progress) => Image.Size = _initialSize + (TargetSize - _initialSize) * Math.Clamp(progress, 0, 1);

    protected override void OnCreated() => _initialSize = Image.Size;
}

/// <summary>A hint arrow that runs from one point to another, over and over. The three share a parent; speed is in its units.</summary>
public sealed class RushvaneFinishArrow : Behaviour
{
    public required UiRect From { get; init; }
    public required UiRect To { get; init; }
    public required UiRect Mover { get; init; }
    public float Speed { get; init; } = 10;

    public void ResetPosition()
    {
        Mover.AnchoredPosition = From.AnchoredPosition;
        var delta = To.AnchoredPosition - From.AnchoredPosition;
        Mover.LocalEulerAngles = new Vector3(0, 0, MathF.Atan2(delta.Y, delta.X) * 180 / MathF.PI);
    }

    protected override void OnEnabled() => ResetPosition();

    protected override void Update()
    {
        var step = Speed * Time.Delta;
        var left = To.AnchoredPosition - Mover.AnchoredPosition;
        if (left.Length() < step || left == Vector2.Zero)
            ResetPosition();
        else
            Mover.AnchoredPosition += Vector2.Normalize(left) * step;
    }
}

/// <summary>Says whether the player won or lost the rail finish.</summary>
public sealed class RushvaneFinishVictoryOrLoseUI : Behaviour
{
    public required Label Label { get; init; }
    public string LocalizedWinString { get; init; } = "UI/Rail/Win";
    public string LocalizedLoseString { get; init; } = "UI/Rail/Lose";

    public void UpdateVictoryLabel() =>
        Label.Term =
            BattleManager.TryGetBattleManager(out _) && BattleManager.PlayerWhirlo.IsDefeated ? LocalizedLoseString : LocalizedWinString;
}
