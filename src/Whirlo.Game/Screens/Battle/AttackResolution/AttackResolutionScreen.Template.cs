/*
 * Lays out the attack screen: an area filling the HUD, under which HandleAttacks instantiates each
 * attack step, and one power core display per side, on which HandlePowerCoreDissipate shows the
 * defender's drain. The opponent's display takes its height from BattleScreen, so that it follows
 * the opponent's hand.
 */
using Whirlo.Game.Screens.Battle.Hud;

namespace Whirlo.Game.Screens.Battle.AttackResolution;

partial class AttackResolutionScreen
{
    private UiRect _attackInProgressParent = null!;
    private AttackSequencePowerCoreDisplay _playerPowerCoreDisplay = null!;
    private AttackSequencePowerCoreDisplay _opponentPowerCoreDisplay = null!;

    protected override SceneObject Build()
    {
        _playerPowerCoreDisplay = Template.Make(new AttackSequencePowerCoreDisplay(EPlayerType.Player)).Named("PlayerDrain");
        _opponentPowerCoreDisplay = Template.Make(new AttackSequencePowerCoreDisplay(EPlayerType.Opponent)).Named("OpponentDrain");
        _attackInProgressParent = Area().Named("Attack").Fill();
        return Ui.Hud(
            _attackInProgressParent,
            _playerPowerCoreDisplay.Pin(Alignment.BottomLeft, Theme.ScreenMargin, 40),
            _opponentPowerCoreDisplay.Pin(Alignment.TopRight, Theme.ScreenMargin, BattleScreen.OpponentHandTop)
        );
    }
}
