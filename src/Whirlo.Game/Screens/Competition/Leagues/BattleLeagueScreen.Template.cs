/*
 * Builds the league dialog: three buttons pass slot indexes 0, 1 and 2 to OnBattleLeagueSlotClick,
 * above one layered area where the hint and the two panels overlap and ShowPanels decides which is
 * seen.
 */
namespace Whirlo.Game.Screens.Competition.Leagues;

partial class BattleLeagueScreen
{
    protected override SceneObject Build()
    {
        // Both panels must exist before ShowPanels runs, because it sets the active state of their
        // Object without a null check.
        _battleLeagueInvitePanel = Template.Make(new BattleLeagueInvitesPanel(this));
        _battleLeagueSelectPlayerPanel = Template.Make(new BattleLeagueSelectPlayerPanel(this));
        _chooseHint = EmptyState("UI/Leagues/Screen/Choose", Glyph.Trophy).Named("ChooseLeague");
        var slots = Row(
                SecondaryButton("UI/Leagues/Screen/Day", () => OnBattleLeagueSlotClick(0), Glyph.Trophy).Named("LeagueSlot0").Flex(),
                SecondaryButton("UI/Leagues/Screen/Week", () => OnBattleLeagueSlotClick(1), Glyph.Trophy).Named("LeagueSlot1").Flex(),
                SecondaryButton("UI/Leagues/Screen/Month", () => OnBattleLeagueSlotClick(2), Glyph.Trophy).Named("LeagueSlot2").Flex()
            )
            .Gap(20);
        return Dialog(
            "UI/Leagues/Screen/Title",
            Column(slots, Layers(_chooseHint, _battleLeagueInvitePanel.Object, _battleLeagueSelectPlayerPanel.Object).Tall(620)).Gap(24),
            [],
            onClose: Back,
            width: 1200
        );
    }
}
