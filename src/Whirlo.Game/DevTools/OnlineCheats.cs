/*
 * Registers one online cheat, a button that opens the friend battle screen as a prompt; the cheat
 * module must exist before Register is called.
 */
using Whirlo.Game.Screens.Battle.Requests;

namespace Whirlo.Game.DevTools;

/// <summary>The developer's ways into online play.</summary>
public static class OnlineCheats
{
    public const string Category = "Online";

    public static void Register() =>
        GameEngine
            .Module<ICheatModule>()
            .AddCheatNoInput(
                "Open Battle Room",
                Category,
                () => GameEngine.Module<IUIModule>().ShowView(typeof(FriendBattleScreen), EViewLayer.Prompt)
            );
}
