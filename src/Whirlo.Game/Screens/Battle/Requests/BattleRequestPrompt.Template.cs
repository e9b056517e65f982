/*
 * Lays out the battle request with its two answers, Decline and Accept. The title and body are
 * starting texts: TimeOut rewrites the title with the seconds left, and Initialize_Internal picks
 * the body for a friend or a league battle and fills in the requester's name.
 */
namespace Whirlo.Game.Screens.Battle.Requests;

partial class BattleRequestPrompt
{
    protected override SceneObject Build() =>
        Dialog(
            _titleLabel = Title("UI/Online/BattleRequestTitle"),
            Column(
                    Centered(HaloIcon(Glyph.Battle, Theme.Opponent, 110, 160)),
                    (_battleRequesterName = NameLabel(52).Tinted(Theme.Opponent).Named("Requester")).Aligned(Alignment.Center),
                    _requestBody = Message("UI/Online/BattleRequestBody")
                )
                .Gap(18),
            [
                SecondaryButton("UI/Online/Decline", OnDeclineClick, Glyph.Close).Named("DeclineBattle"),
                MainButton("UI/Online/Accept", OnAcceptClick, Glyph.Battle).Named("AcceptBattle"),
            ]
        );
}
