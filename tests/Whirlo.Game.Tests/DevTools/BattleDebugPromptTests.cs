/*
 * Clicks the same screen point twice, so the second click closes the body only if opening it has
 * not moved the button.
 */
using Whirlo.Game.DevTools;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.DevTools;

public sealed class BattleDebugPromptTests : PieceTest
{
    [Fact]
    public void TheButtonThatOpensTheBodyStaysUnderThePointerAndClosesItAgain()
    {
        var prompt = Open<BattleDebugPrompt>();
        var button = (UiRect)prompt.Find("BattleDebug")!;
        var healthSwitch = prompt.Find("ShowHealth")!;
        // Taken before the body opens, so that the later comparison would reveal any shift.
        var point = button.ScreenRect.Center;

        ClickAt(point);
        Assert.True(healthSwitch.ActiveInHierarchy);
        Assert.Equal(point, button.ScreenRect.Center);

        ClickAt(point);
        Assert.False(healthSwitch.ActiveInHierarchy);
    }

    private void ClickAt(Vector2 point)
    {
        // Each event gets its own step, so press and release never arrive together.
        foreach (var kind in (ReadOnlySpan<InputKind>)[InputKind.PointerMove, InputKind.PointerDown, InputKind.PointerUp])
        {
            Input.Enqueue(new InputEvent(kind, point));
            Step();
        }
        Run(1);
    }
}
