namespace Whirlo.Game.BattleActors.Cameras;

public enum ECameraState
{
    Launcher = 0,
    Battle = 1,
}

/// <summary>Chooses the view of the launch and of the circling tops, and keeps the tops apart between attacks.</summary>
public sealed partial class WhirloOrbitManager : Behaviour
{
    /// <summary>The share of the arena's bounds at which the tops circle, near enough for both to be large on screen.</summary>
    public const float BattleOrbit = 0.56f;

    // Degrees between the tops around the centre. The gap between the first two keeps the view from flickering.
    private const float ChangeToCloseUpThreshold = 45;
    private const float ChangeToDefaultThreshold = 80;
    private const float MinValidRelativeAngle = 120;

    private const float RestoreOrbitDistance = 175;
    private const float SeparateWhirlosAtDistance = 200;

    private SceneObject[] _wideViews = [];
    private SceneObject[] _closeUpViews = [];
    private SceneObject[] _launcherViews = [];
    private RotateAround _launcherCameraRotation = null!;

    public required Whirlo Player { get; init; }
    public required Whirlo Opponent { get; init; }

    /// <summary>Whether the leading top whips away when the other one catches up.</summary>
    public bool SeparatesWhirlos { get; set; } = true;
    public ECameraState State { get; private set; }
    public bool IsUsingCloseUp { get; private set; }

    private float AngleBetweenWhirlos => MathF.Abs(MovementUtil.GetAngle(Player.Position, Opponent.Position));
    private float DistanceBetweenWhirlos => Vector3.Distance(Player.Position, Opponent.Position);

    /// <summary>Also hides both tops.</summary>
    public void ShowLauncher()
    {
        Player.IsVisible = Opponent.IsVisible = false;
        PickFrom(_launcherViews);
        State = ECameraState.Launcher;
    }

    /// <summary>Also shows both tops, on opposite sides of the arena.</summary>
    public void ShowBattle()
    {
        State = ECameraState.Battle;
        PickWideView();
        RestoreDefaultOrbit();
        Player.IsVisible = Opponent.IsVisible = true;
    }

    public void PickWideView() => PickFrom(_wideViews);

    public void PickCloseUpView() => PickFrom(_closeUpViews);

    public void SetWideViewsActive(bool active) => SetActive(_wideViews, active);

    public void SetCloseUpViewsActive(bool active) => SetActive(_closeUpViews, active);

    public void SetLauncherViewsVisible(bool visible) => SetActive(_launcherViews, visible);

    public void ToggleLauncherCameraRotationSpeed(bool isNormalSpeed) => _launcherCameraRotation.ToggleRotationSpeed(isNormalSpeed);

    /// <summary>Unless the tops are roughly opposite, sets those that are undefeated down so, and changes the view. It is over at once.</summary>
    public Routine? RestoreDefaultOrbit()
    {
        if (AngleBetweenWhirlos >= MinValidRelativeAngle)
            return null;

        var direction = MovementUtil.AngleToVector3(Vector3.Up, Rng.Range(0f, 360));
        if (!Player.IsDefeated)
            Player.Movement.Teleport(direction, BattleOrbit);
        if (!Opponent.IsDefeated)
            Opponent.Movement.Teleport(-direction, BattleOrbit);
        PickWideView();
        return null;
    }

    /// <summary>Restores the orbits when an attack has left the tops close together and neither has spun out.</summary>
    public Routine? RestoreDefaultOrbitsIfNecessary() =>
        !Player.IsDead && !Opponent.IsDead && DistanceBetweenWhirlos < RestoreOrbitDistance ? RestoreDefaultOrbit() : null;

    public void KeepWhirlosSeparate()
    {
        if (!SeparatesWhirlos || DistanceBetweenWhirlos >= SeparateWhirlosAtDistance)
            return;

        var leader = Vector3.Dot(Opponent.Position.Normalized, Player.Transform.Forward) < 0 ? Player : Opponent;
        leader.Movement.WhipAroundArena();
    }

    protected override void Update()
    {
        if (State != ECameraState.Battle || Player.IsDefeated || Opponent.IsDefeated || GameEngine.Module<IAttackModule>().IsAttacking)
            return;

        if (IsUsingCloseUp && AngleBetweenWhirlos > ChangeToDefaultThreshold)
            PickWideView();
        else if (!IsUsingCloseUp && AngleBetweenWhirlos < ChangeToCloseUpThreshold)
            PickCloseUpView();
        KeepWhirlosSeparate();
    }

    private static void SetActive(SceneObject[] views, bool active)
    {
        foreach (var view in views)
            view.SetActive(active);
    }

    private void PickFrom(SceneObject[] views)
    {
        SetWideViewsActive(false);
        SetCloseUpViewsActive(false);
        SetLauncherViewsVisible(false);
        Rng.Pick(views).SetActive(true);
        IsUsingCloseUp = views == _closeUpViews;
    }
}
