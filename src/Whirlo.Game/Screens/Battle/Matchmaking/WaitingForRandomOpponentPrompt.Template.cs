/*
 * Lays out the matchmaking screen: the player's side, a middle column with the timers, and the
 * opponent's side. Side builds both panels alike and hands back their pieces, which Build stores
 * in fields for the rest of the class to fill. Objects that replace each other share one place in
 * a layered container, so going from searching to found only switches which of them are active.
 */
using Whirlo.Game.Screens.Battle.Menus;

namespace Whirlo.Game.Screens.Battle.Matchmaking;

partial class WaitingForRandomOpponentPrompt
{
    protected override SceneObject Build()
    {
        // The tuple is taken apart by position, so the order of these fields must match the one
        // that Side returns.
        var (playerSide, player) = Side(Theme.Player, "PlayerSide");
        (_playerInfo, _playerZimInfo, _playerZimModel, _playerAugments) = player;
        var (opponentSide, opponent) = Side(Theme.Opponent, "OpponentSide");
        (_opponentInfo, _opponentZimInfo, _opponentZimModel, _opponentAugments) = opponent;
        // A rival shows the colours its game sent; a computer stand-in, its models' own.
        _opponentZimModel.UsePlayerColors = false;
        _opponentZimModel.ShowsRoomRival = true;
        _opponentSide = opponentSide;

        // Stands in for the opponent while the search runs; it fills the same area as the
        // opponent's panel.
        _opponentPreviewRoot = Panel(
                Spacer().FlexHeight(),
                Centered(Layers(Halo(Theme.Opponent).Fill(-60), Waiting(200).Pin(Alignment.Center)).Sized(220)),
                Heading("UI/Online/MatchmakingSearching").Aligned(Alignment.Center),
                Spacer().FlexHeight()
            )
            .Outlined(Theme.Opponent.WithAlpha(0.4f))
            .Gap(24)
            .Named("OpponentPlaceholder");

        _waitingTimerRoot = Column(
                Caption("UI/Online/TimeLeft").Aligned(Alignment.Center),
                (_countdownLabel = Figure().TextSize(64).Tinted(Theme.Text).Named("WaitCountdown")).Aligned(Alignment.Center)
            )
            .Gap(4)
            .Named("WaitTimer");
        _matchStartTimerRoot = Column(
                Caption("UI/Online/BattleStartsIn").Aligned(Alignment.Center),
                (_matchStartTimerText = Figure().TextSize(96).Tinted(Theme.Reward).Named("StartCountdown")).Aligned(Alignment.Center)
            )
            .Gap(4)
            .Named("StartTimer");
        // Both timers lie in one layer of fixed height, so the middle column keeps its shape when
        // the wait timer gives way to the start countdown.
        var middle = Column(
                Spacer().FlexHeight(),
                Hero("UI/Online/Versus").TextSize(110).Tinted(Theme.Reward),
                Layers(_waitingTimerRoot, _matchStartTimerRoot).Tall(150),
                Spacer().FlexHeight()
            )
            .Wide(260);

        var back = SecondaryButton("UI/Common/Cancel", Cancel, Glyph.Back).Named("CancelMatchmaking");
        // The scene object is kept, not the button, because the rest of the class only shows or
        // hides it.
        _backButton = back.Object;
        // The two outer columns both flex around the middle one of fixed width, which keeps the
        // sides equally wide. The placeholder and the opponent's panel are layered, and the code
        // that switches them must leave one of the two active.
        return Screen(
            "UI/Online/MatchmakingTitle",
            null,
            Row(
                    playerSide.Flex().FlexHeight(),
                    middle.FlexHeight(),
                    Layers(_opponentPreviewRoot.Fill(), opponentSide.Fill()).Flex().FlexHeight()
                )
                .Gap(Theme.CardGap),
            buttons: [back]
        );
    }

    /// <summary>
    /// Builds one side's panel and returns it together with its four pieces, so that the caller can
    /// fill them without searching the panel. Only the colour and the name differ between the
    /// sides.
    /// </summary>
    private static (
        Shape Panel,
        (PlayerBattleInfoDisplay Info, WhirloBattleInfoDisplay Top, WhirloModelPreview Model, AugmentDeckDisplayVS Cores) Parts
    ) Side(Color color, string name)
    {
        var info = Piece<PlayerBattleInfoDisplay>();
        var top = Piece<WhirloBattleInfoDisplay>();
        var model = Piece<WhirloModelPreview>();
        var cores = Piece<AugmentDeckDisplayVS>();
        var panel = Panel(
                info.Tall(100),
                top.Tall(110),
                Layers(Halo(color).Fill(new Insets(-30, -30)), model).FlexHeight(),
                cores.Tall(120)
            )
            .Outlined(color.WithAlpha(0.6f))
            .Gap(16)
            .Named(name);
        return (panel, (info, top, model, cores));
    }
}
