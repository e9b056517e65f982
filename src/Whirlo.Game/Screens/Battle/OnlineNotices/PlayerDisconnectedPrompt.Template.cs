/*
 * Builds the dialog of the disconnect notice and keeps the parts that Initialize_Internal,
 * ShowReconnecting and the count-down change afterwards. The title and description given here are
 * starting texts, which Initialize_Internal replaces to suit a forfeit, a lost connection or a
 * return after too long away.
 */
namespace Whirlo.Game.Screens.Battle.OnlineNotices;

partial class PlayerDisconnectedPrompt
{
    protected override SceneObject Build()
    {
        var okay = MainButton("UI/Common/Ok", OnOkClick, Glyph.Confirm).Named("DisconnectedOk");
        // ShowLost and ShowReconnecting switch this object on and off, while the dialog below
        // takes the button itself.
        _okayButton = okay.Object;
        return Dialog(
            _title = Title("UI/Online/DisconnectTitle"),
            Column(
                    Centered(
                        Layers(
                                Halo(Theme.Opponent).Fill(-40),
                                (_icon = Icon(PlugGlyph, Theme.Opponent, 96)).Pin(Alignment.Center),
                                (_loadingCircle = Waiting(150)).Pin(Alignment.Center)
                            )
                            .Sized(160)
                    ),
                    _description = Message("UI/Online/OpponentDisconnected").Named("DisconnectedText"),
                    (_countdownText = Figure().TextSize(72).Tinted(Theme.Reward).Named("DisconnectCountdown")).Aligned(Alignment.Center)
                )
                .Gap(20),
            [okay]
        );
    }
}
