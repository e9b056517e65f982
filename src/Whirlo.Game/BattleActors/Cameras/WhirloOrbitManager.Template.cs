/*
 * Builds the camera rig and fills the view arrays that the rest of the class picks from, which are
 * empty until Build has run. The views and the initial camera hang below one root that carries the
 * rotation, and the close-ups hang one level deeper, below an object that trails the middle of the
 * two tops.
 */
namespace Whirlo.Game.BattleActors.Cameras;

partial class WhirloOrbitManager
{
    // All views ride on one turntable, so that a blend between two of them never swings across the arena.
    protected override SceneObject Build()
    {
        var floor = Vector3.Up * 20;
        _wideViews =
        [
            View("Wide", 37).Facing(floor, distance: 1000, pitch: 30),
            View("WideLow", 39).Facing(floor, distance: 920, pitch: 25, yaw: 24),
            View("WideHigh", 36).Facing(floor, distance: 1060, pitch: 36, yaw: -22),
        ];
        // Held by the Midpoint object below, so these move with the tops; they also stand nearer,
        // at 740 and 760 against 920 to 1060 for the wide views.
        _closeUpViews =
        [
            View("CloseUp", 40).Facing(floor, distance: 740, pitch: 32, yaw: 14),
            View("CloseUpHigh", 40).Facing(floor, distance: 760, pitch: 42, yaw: -14),
        ];
        _launcherViews =
        [
            View("Launcher", 54).Facing(Vector3.Up * 120, distance: 740, pitch: 15),
            View("LauncherHigh", 52).Facing(Vector3.Up * 100, distance: 760, pitch: 19, yaw: 20),
        ];
        var initial = CameraRigs.Rig("Initial", CameraRank.Initial, 48).Facing(Vector3.Up * 120, distance: 1350, pitch: 17);
        // This camera is in none of the arrays, so PickFrom does not switch it off.
        initial.Object.SetActive(true);
        _launcherCameraRotation = new RotateAround { Speed = 6, SlowDownSpeed = 2 };

        return new SceneObject()
            .With(_launcherCameraRotation)
            .Holding([
                initial,
                .. _wideViews,
                .. _launcherViews,
                new SceneObject("Midpoint").With(new Midpoint(Player, Opponent)).Holding(_closeUpViews),
            ]);
    }

    private static VirtualCamera View(string name, float fieldOfView) => CameraRigs.Rig(name, CameraRank.View, fieldOfView);
}
