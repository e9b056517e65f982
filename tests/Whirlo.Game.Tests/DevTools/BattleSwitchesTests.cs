/*
 * Flips switches in the settings prompt against a battle built by hand, once while the battle
 * lives and once after it is destroyed. The second click must leave the settings as they were and
 * close the prompt.
 */
using Whirlo.Game.DevTools;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.DevTools;

public sealed class BattleSwitchesTests : PieceTest
{
    [Fact]
    public void TheSwitchesChangeTheRunningBattleAndCloseWhenItsSceneIsLeft()
    {
        var battle = OpenBattle();
        Views.ShowView(typeof(SettingsPrompt), EViewLayer.Overlay);
        // The click waits until the prompt is revealed and no transition is running.
        RunUntil(() => Views.IsViewRevealed(typeof(SettingsPrompt)) && !Views.IsTransitioning());
        var prompt = Views.GetView<SettingsPrompt>()!;
        Click(prompt.Find("NoRoundTimer"));
        Assert.True(battle.SettingsAsset.DisableRoundStartTimer);

        // The test keeps its own reference to the battle, so its settings can still be read after
        // the object is destroyed.
        battle.Object.Destroy();
        Step();
        Click(prompt.Find("EmptyCores"));
        RunUntil(() => !Views.IsViewLoaded(typeof(SettingsPrompt)));

        Assert.False(battle.SettingsAsset.EmptyAugment);
    }

    private static BattleManager OpenBattle()
    {
        // Only these members are set, with no screen to show, and the settings are parsed from a
        // nearly empty text, so both switches under test start off.
        var battle = new BattleManager
        {
            PlayerTop = Template.Make(new Whirlo { PlayerType = EPlayerType.Player }),
            OpponentTop = Template.Make(new Whirlo { PlayerType = EPlayerType.Opponent }),
            MainCamera = new SceneObject().Add<Camera>(),
            MainScreen = ScreenId.Invalid,
            // A copy of its own, so that the switches change nothing that other tests read.
            SettingsAsset = ContentJson.Parse<BattleSettings>("""{ "damageStats": {} }"""),
        };
        SceneObject.Create("Battle").Add(battle);
        return battle;
    }
}
