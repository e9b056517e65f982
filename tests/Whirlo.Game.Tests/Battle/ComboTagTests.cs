using Whirlo.Game.Screens.Battle.Hud;
using static Whirlo.Game.Screens.Kit.Ui;

namespace Whirlo.Game.Tests.Battle;

public sealed class ComboTagTests : BattleTest
{
    [Fact]
    public void ACombosTagShowsOnlyWhileItsHandIsOnScreen()
    {
        OpenBattle();
        Hold(PlayerCores, 0, "Strike", "FlameRush", "ThunderFang");
        var root = Area().With(new Canvas());
        root.Spawn();
        var screen = Template.Make<BattleScreen>().Under(root);
        screen.RefreshAugments();
        Step();
        var tag = screen
            .Find("PlayerHand")!
            .GetAllInChildren<Label>()
            .Single(label => label.Text.StartsWith("Combo ", StringComparison.Ordinal));
        Assert.Equal("Combo Plasma Bite", tag.Text);
        Assert.True(tag.Object.ActiveInHierarchy);

        // The match is over: the hands leave, and a later refresh of the cores must not bring the tag back alone.
        screen.SetTopPanelsDisplay(false);
        Assert.False(tag.Object.ActiveInHierarchy);
        screen.RefreshAugments();
        Step();
        Assert.False(tag.Object.ActiveInHierarchy);

        screen.SetTopPanelsDisplay(true);
        Assert.True(tag.Object.ActiveInHierarchy);
    }
}
