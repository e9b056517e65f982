/*
 * Builds the add-friend dialog as six panels layered in one place, together with the animator that
 * fades them. Only the main panel is left active; SwapPanel in the other half of the class later
 * picks which one shows. Two canvas groups have separate jobs: the one around the panels fades
 * during a swap, and the one on the modal root shows or hides the whole dialog. Buttons are bound
 * to the mode-changing handlers, and the widgets those handlers need are stored in fields along
 * the way.
 */
using Whirlo.Game.Screens.Home.Account;

namespace Whirlo.Game.Screens.Competition.Friends;

partial class AddFriendPrompt
{
    /// <summary>
    /// The name row needs 310 + 310 + 220 for its fields and two gaps of 20, 880 in all, which
    /// leaves 120 for the padding of the box.
    /// </summary>
    private const float BoxWidth = 1000;

    protected override SceneObject Build()
    {
        _mainPrompt = Column(
                Message("UI/Friends/AddHow"),
                Row(
                        Choice("scan", "UI/Friends/AddByScan", "UI/Friends/AddByScanHint", OnScanCode, "AddByScan"),
                        Choice("keyboard", "UI/Friends/AddByName", "UI/Friends/AddByNameHint", OnAddById, "AddByName")
                    )
                    .Gap(Theme.CardGap)
            )
            .Gap(24)
            .Named("MainPanel");

        _whirlerIdNumber = TextInput("UI/Account/NumberPlaceholder", SuffixLength, TextContent.Digits).Named("FriendNumber");
        // Enter in the number sends the request, as the send button would.
        _whirlerIdNumber.Submitted += _ =>
        {
            // _sendButton is created further down, but the lambda reads the field only when Enter
            // is pressed. Checking the button makes Enter obey the rule set in Update_Internal: at
            // least one digit, and no request under way.
            if (_sendButton.Interactable)
                OnConfirmFriendId();
        };
        // Both parts are kept: the label so that the chosen word can be written into it, and the
        // button so that SetIdentityLocked can disable it during a request.
        _firstNameBtn = ChooserField(_firstNameLabel = NameLabel(40), OnChangeFirstName).Named("FriendFirstWord").Wide(310);
        _secondNameBtn = ChooserField(_secondNameLabel = NameLabel(40), OnChangeSecondName).Named("FriendSecondWord").Wide(310);
        _addByIdPrompt = Column(
                Message("UI/Friends/AddByNameBody"),
                Row(
                        Labelled("UI/Account/FirstWord", _firstNameBtn),
                        Labelled("UI/Account/SecondWord", _secondNameBtn),
                        Labelled("UI/Account/Number", _whirlerIdNumber.Wide(220))
                    )
                    .Gap(20)
                    .Aligned(Alignment.Center),
                ButtonRow(
                    SecondaryButton("UI/Common/Back", OnCloseButton, Glyph.Back).Named("AddFriendBack"),
                    _sendButton = MainButton("UI/Friends/SendRequest", OnConfirmFriendId, "paper-plane-tilt").Named("SendFriendRequest")
                ),
                _sendingNotice = WaitingLine("UI/Friends/Sending").Named("FriendRequestSending")
            )
            .Gap(28)
            .Named("AddByNamePanel");

        // One picker serves both words. Its title has no text yet and its list is empty here,
        // because RefreshCurrentMode and SwapPanel fill them according to which word is being
        // chosen.
        _whirlerNameSelector = Piece<WhirlerNameRolladex>().Named("FriendWordPicker");
        _nameSelectionPrompt = Column(
                (_pickerTitle = Subheading()).Aligned(Alignment.Center),
                Centered(_whirlerNameSelector.Wide(560)),
                ButtonRow(
                    SecondaryButton("UI/Common/Cancel", OnCloseButton).Named("CancelFriendWord"),
                    MainButton("UI/Account/UseWord", OnConfirmNameSelection, Glyph.Confirm).Named("UseFriendWord")
                )
            )
            .Gap(18)
            .Named("WordPanel");

        _failedToAddFriendPrompt = Outcome(
            Glyph.Warning,
            Theme.Danger,
            Message("UI/Friends/AddFailed"),
            MainButton("UI/Common/Ok", OnConfirmAddFriendFailed, Glyph.Confirm).Named("AddFailedOk")
        );
        var sent = Message().Named("InviteSentText");
        // The term holds a {friend} mark that can be replaced only once a request names someone,
        // so the label is listed here and OnLocalizeFriendName binds its text when the panel is
        // shown.
        _setFriendNameAfterLocalization = [(sent, "UI/Friends/InviteSent")];
        _inviteSentPrompt = Outcome(
            "paper-plane-tilt",
            Theme.Success,
            sent,
            MainButton("UI/Common/Ok", OnConfirmInviteSent, Glyph.Confirm).Named("InviteSentOk")
        );
        _alreadyAddedFriend = Outcome(
            "user-check",
            Theme.Player,
            _alreadyAddedText = Message().Named("AlreadyAddedText"),
            MainButton("UI/Common/Ok", CloseSelf, Glyph.Confirm).Named("AlreadyAddedOk")
        );

        var panels = Layers(
            _mainPrompt,
            _addByIdPrompt,
            _nameSelectionPrompt,
            _failedToAddFriendPrompt,
            _inviteSentPrompt,
            _alreadyAddedFriend
        );
        // This group covers the panels alone, so the title and the close button stay steady while
        // one panel fades into another.
        var group = panels.Group();
        var closeButton = CloseButton(OnCloseButton).Named("AddFriendClose");
        _closeButtonGO = closeButton.Object;
        var box = DialogBox(Title("UI/Friends/AddTitle"), panels, width: BoxWidth).Holding(closeButton.Pin(Alignment.TopRight, 22, 22));
        var root = Modal(box);
        // Covers the whole modal, which lets SwapPanel make the dialog invisible and untouchable
        // without closing it, as it does while the scanner is open.
        _canvasGroup = root.GetOrAdd<CanvasGroup>();
        // SwapPanel drives this through IS_IN and waits on OUT_STATE, so those names must match.
        // Fading out takes 0.12 seconds and starts from the present alpha, so an interrupted fade
        // does not jump; fading in takes 0.2 seconds from 0 to 1. Unscaled time keeps it moving
        // when the game's time is slowed or stopped.
        _promptAnim = new Animator { UsesUnscaledTime = true }
            .Parameter(IS_IN)
            .State(OUT_STATE, new Clip(0.12f).Towards(() => group.Alpha, alpha => group.Alpha = alpha, 0))
            .State("In", new Clip(0.2f).Fade(group, 0, 1))
            .OnBool(IS_IN, true, "In", from: OUT_STATE)
            .OnBool(IS_IN, false, OUT_STATE, from: "In");
        box.Object.Add(_promptAnim);
        // The panels lie on top of each other, so more than one active would overlap. The main
        // panel is left out because it belongs to the first mode that Initialize_Internal sets.
        foreach (
            var panel in new[] { _addByIdPrompt, _nameSelectionPrompt, _failedToAddFriendPrompt, _inviteSentPrompt, _alreadyAddedFriend }
        )
            panel.SetActive(false);
        return root;
    }

    /// <summary>
    /// The whole card takes the tap, not just its title, and Flex lets the two choices share the
    /// width of their row.
    /// </summary>
    private static UButton Choice(string glyph, string title, string hint, Action onClick, string name) =>
        Tappable(
                Card(
                        Centered(HaloIcon(glyph, Theme.Player, 84, 120, spread: 30)),
                        Heading(title).Aligned(Alignment.Center),
                        Caption(hint).Aligned(Alignment.Center)
                    )
                    .Gap(14)
                    .Pad(28)
                    .Tall(330),
                onClick
            )
            .Named(name)
            .Flex();

    /// <summary>
    /// Common layout of the three closing panels. The text comes in as a ready label so that a
    /// caller can keep hold of it and fill it later, as the sent and already-added panels do.
    /// </summary>
    private static UiRect Outcome(string glyph, Color color, Label text, UButton button) =>
        Column(Centered(HaloIcon(glyph, color, 110, 160)), text, Row(button).Aligned(Alignment.Center)).Gap(24);
}
