/*
 * Builds the waiting dialog with two faces in the same place: the count-down, and the notice that
 * no answer came. Timer swaps them when the count ends. The give-up button belongs to the dialog,
 * not to either face, so swapping them doesn't hide it.
 */
namespace Whirlo.Game.Screens.Battle.Requests;

partial class BattleWaitingPrompt
{
    protected override SceneObject Build()
    {
        var back = SecondaryButton("UI/Online/GiveUp", ClickBack, Glyph.Close).Named("GiveUpRequest");
        // WaitForConnection hides this object until the lobby has a local player.
        _backButton = back.Object;
        _waitingContainer = Column(
                Centered(
                    Layers(
                            Halo(Theme.Player).Fill(-40),
                            Waiting(170).Pin(Alignment.Center),
                            (_timerText = Figure().TextSize(64).Tinted(Theme.Reward).Named("WaitingTimer")).Pin(Alignment.Center)
                        )
                        .Sized(180)
                ),
                (_titleText = Message("UI/Online/WaitingForPlain").Named("WaitingText")).Aligned(Alignment.Center)
            )
            .Gap(24)
            .Named("Waiting");
        // The OK button here closes nothing itself: ClickNext sets a flag, and Timer, which waits
        // for it, gives up the request and closes.
        _timeOutContainer = Column(
                Centered(Icon(Glyph.Timer, Theme.QuietText, 110)),
                _timedOutText = Message("UI/Online/WaitingTimedOutPlain").Named("TimedOutText"),
                Row(MainButton("UI/Common/Ok", ClickNext, Glyph.Confirm).Named("TimedOutOk")).Aligned(Alignment.Center)
            )
            .Gap(24)
            .Named("TimedOut");
        // IsTimedOut reads this object's active state, so it has to be off from the start.
        _timeOutContainer.SetActive(false);
        return Dialog("UI/BattleMenus/FriendBattle", Layers(_waitingContainer, _timeOutContainer), [back]);
    }
}
