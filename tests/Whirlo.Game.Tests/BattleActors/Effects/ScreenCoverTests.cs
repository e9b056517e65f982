/*
 * Steps simulated time and reads the two screen overlays, the scene fade and the hit flash, each
 * reached through its static Instance.
 */
namespace Whirlo.Game.Tests.BattleActors.Effects;

public sealed class ScreenCoverTests : BattleSceneTest
{
    [Fact]
    public void TheBattleOpensCoveredAndTheLastFadeWinsAtItsSpeedInRealTime()
    {
        var fade = FadeGame.Instance!;
        Assert.Equal(1, fade.Level);

        Time.Scale = 0.1f;
        FadeGame.FadeTo(0.9f, 0.01f);
        // Replaces the slower fade just requested. At speed 2, 0.25 s brings the level from 1 to
        // 0.5, although Time.Scale is 0.1.
        fade.FadeIn(2);
        Run(0.25f);
        Assert.Equal(0.5f, fade.Level, 0.05f);
        Run(0.3f);
        Assert.False(fade.IsOut);
    }

    [Fact]
    public void HitsFlashAgainOnceManualControlEnds()
    {
        var overlay = HitOverlay.Instance!;
        var manual = SceneObject.Create("Manual").Add(new HitOverlayAlpha { Alpha = 0.2f });
        HitOverlay.BeginImpact();
        Run(0.1f);
        Assert.Equal(0.2f, overlay.Alpha);

        // The flash follows the manual alpha only while this object lives.
        manual.Object.Destroy();
        Run(0.1f);
        HitOverlay.EndImpact();
        Run(1);
        Assert.Equal(0, overlay.Alpha);

        HitOverlay.Impact();
        Step();
        Assert.True(overlay.Alpha > 0.5f);
        Run(1);
        Assert.Equal(0, overlay.Alpha);
    }
}
