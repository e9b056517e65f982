/*
 * Builds the settings as full-size layers in one area: the main page, the steps of deleting the
 * account, the user agreement and the notice about another server. All layers but the main page
 * are built inactive, so moving between them means switching objects on and off. BuildPage and
 * MainPage also fill the fields for the sections, switches and language box, and tie the buttons
 * to their handlers. Line, Link and SettingsPage give rows, links and message pages one look each.
 */
namespace Whirlo.Game.Screens.Home.Settings;

partial class GameSettingsSubSection
{
    // The switches need less room than the help's two columns of links, which would otherwise shrink their words below the
    // buttons beside them in the longer languages.
    private const float PlayShare = 0.8f;
    /// <summary>
    /// Used for both the grid's cells and the buttons in them, so the two can't drift apart.
    /// </summary>
    private const float LinkWidth = 480;

    protected override SceneObject BuildPage()
    {
        // These labels start without a text, as theirs needs the player's name. They are made
        // ahead of the pages because each goes both into its page and to the
        // DeleteAccountStringReplacer added below.
        Label question = Message(),
            confirm = Message(),
            failure = Message();
        _deleting = Waiting(64);
        // Deleting takes two separate presses: DeleteGoOn opens the confirmation page, and
        // DeleteForGood there calls OnDeleteAccountConfirmed. Cancel on either page returns to the
        // main one. Retry on the failure page leads back to the confirmation, so a second attempt
        // has to be confirmed again. The user agreement begins as an empty area, and the page
        // about another server has no cancel button, just the one that clears the data.
        var pages = Area(
            (_sectionMainScreen = MainPage()).Fill(),
            (
                _sectionDeleteAccount = SettingsPage(
                    "UI/Settings/DeleteTitle",
                    Glyph.Warning,
                    question,
                    SecondaryButton("UI/Common/Cancel", OnShowMainScreen).Named("KeepAccount"),
                    DangerButton("UI/Settings/DeleteGoOn", OnShowDeleteConfirmation, "trash").Named("DeleteGoOn")
                )
            ).Fill(),
            (
                _sectionDeleteConfirmation = SettingsPage(
                    "UI/Settings/DeleteSureTitle",
                    "trash",
                    Column(confirm, Centered(_deleting)).Gap(16),
                    SecondaryButton("UI/Common/Cancel", OnShowMainScreen).Named("KeepAccount"),
                    DangerButton("UI/Settings/DeleteForGood", OnDeleteAccountConfirmed, "trash").Named("DeleteForGood")
                )
            ).Fill(),
            (
                _sectionDeleteSuccess = SettingsPage(
                    "UI/Settings/DeletedTitle",
                    "seal-check",
                    Message("UI/Settings/Deleted"),
                    MainButton("UI/Common/Continue", OnDeleteAccountSuccessContinue, Glyph.Confirm).Named("DeletedContinue")
                )
            ).Fill(),
            (
                _sectionDeleteFailure = SettingsPage(
                    "UI/Settings/DeleteFailedTitle",
                    Glyph.Offline,
                    failure,
                    SecondaryButton("UI/Common/Back", OnShowMainScreen).Named("DeleteBack"),
                    DangerButton("UI/Common/Retry", OnShowDeleteConfirmation, "arrow-counter-clockwise").Named("DeleteRetry")
                )
            ).Fill(),
            (_sectionUserAgreement = Area().Inactive()).Fill(),
            (
                _sectionServerSwitchedClearData = SettingsPage(
                    "UI/Settings/OtherServerTitle",
                    Glyph.Warning,
                    Message("UI/Settings/OtherServer"),
                    DangerButton("UI/Settings/ClearPlayer", OnSwitchedServerClearDataConfirmed, "trash").Named("ClearPlayer")
                )
            ).Fill()
        );
        // Sits on the area that holds the pages and not on any one page, so its OnEnabled follows
        // the whole area. Switching between the deletion pages doesn't format the texts again.
        pages.Add(new DeleteAccountStringReplacer(question, confirm, failure));
        return pages;
    }

    private UiRect MainPage()
    {
        // The four switches drop the new value and share one handler without arguments, which
        // therefore has to read the state from the toggles. The language box has a handler of its
        // own.
        _musicToggle = Switch(_ => OnSettingChanged()).Named("MusicSwitch");
        _sfxToggle = Switch(_ => OnSettingChanged()).Named("SoundSwitch");
        _vibrationToggle = Switch(_ => OnSettingChanged()).Named("VibrationSwitch");
        _pushNotificationToggle = Switch(_ => OnSettingChanged()).Named("NotificationSwitch");
        _languageSelectionDropdown = DropdownBox(OnLanguageChanged).Named("Language").Wide(360);
        // The lines share the panel's height, parted by rules, so that a tall window gives them air instead of a bare foot.
        var play = Panel(
                Heading("UI/Settings/Play"),
                Line("music-notes", "UI/Settings/Music", _musicToggle),
                Divider(),
                Line("speaker-high", "UI/Settings/Sound", _sfxToggle),
                Divider(),
                Line("vibrate", "UI/Settings/Vibration", _vibrationToggle),
                Divider(),
                Line("bell", "UI/Settings/Notifications", _pushNotificationToggle),
                Divider(),
                Line("globe", "UI/Settings/Language", _languageSelectionDropdown)
            )
            .Gap(10)
            .Flex(PlayShare)
            .FlexHeight();
        // Kept as an array because the links are used twice: as the cells of the grid and as the
        // source of the labels whose text size is matched.
        UButton[] links =
        [
            Link("file-text", "UI/Settings/UserAgreement", OnShowUserAgreement, "UserAgreement"),
            Link("shield-check", "UI/Settings/PrivacyShort", OnShowPrivacyPolicyShort, "PrivacyShort"),
            Link("shield-check", "UI/Settings/PrivacyLong", OnShowPrivacyPolicyLong, "PrivacyLong"),
            Link("lifebuoy", "UI/Settings/Support", OnGoToCustomerSupport, "Support"),
        ];
        var linkGrid = Grid(new Vector2(LinkWidth, Theme.ButtonHeight), [.. links.Select(link => link.Object)]).Gap(20);
        // The four links read as one set: each takes the size that the longest of them fits at.
        linkGrid.Add<FontSizeMatcher>().TextsToMatch = [.. links.Select(link => link.Object.GetInChildren<Label>()!)];
        // The three groups stand an equal way from the rules between them, and half that from the heading and the panel's foot,
        // so that a tall window spreads them as evenly as the switches beside them.
        var help = Panel(
                Heading("UI/Settings/Help"),
                Spacer().FlexHeight(0.5f),
                linkGrid,
                Spacer().FlexHeight(),
                Divider(),
                Spacer().FlexHeight(),
                Row(
                        Caption("UI/Settings/ReplayHint").Flex(),
                        SecondaryButton("UI/Settings/Replay", OnGoToFTUE, "student").Named("ReplayTutorial")
                    )
                    .Gap(20),
                Spacer().FlexHeight(),
                Divider(),
                Spacer().FlexHeight(),
                Row(
                        Caption("UI/Settings/DeleteHint").Flex(),
                        DangerButton("UI/Settings/Delete", OnShowDeleteAccount, "trash").Named("DeleteAccount")
                    )
                    .Gap(20),
                Spacer().FlexHeight(0.5f)
            )
            .Gap(18)
            .Flex(2 - PlayShare)
            .FlexHeight();
        // The panels' shares are PlayShare and 2 - PlayShare, here 0.8 and 1.2, and add up to 2
        // whatever PlayShare is. Of the width shared out by them, the switches get 40% and the
        // help 60%; raising PlayShare to 1 would make the two equal.
        return Row(play, help).Gap(Theme.CardGap * 1.5f);
    }

    /// <summary>
    /// The text takes the spare width and so pushes the control to the right edge, which lines the
    /// controls up from row to row. A line is at least 84 high and grows with the others when the
    /// panel has height to spare.
    /// </summary>
    private static UiRect Line(string glyph, string term, SceneObject control) =>
        Row(Icon(glyph, Theme.Player, 40), Body(term).Flex(), control).Gap(18).AtLeast(height: 84).FlexHeight();

    /// <summary>
    /// The fixed size matches the grid's cell; a longer text has to shrink to fit, which is why the
    /// labels share a size matcher.
    /// </summary>
    private static UButton Link(string glyph, string term, Action onClick, string name) =>
        SecondaryButton(term, onClick, glyph).Named(name).Sized(LinkWidth, Theme.ButtonHeight);

    /// <summary>
    /// The glyph also decides the icon's colour: "seal-check" is drawn in the success colour and
    /// any other in the danger one, so a new page with good news needs that glyph or another case
    /// here. The body is a single object, so a page with more to show wraps it in a column, as the
    /// confirmation does with its waiting sign. The outermost object is the inactive one, and
    /// activating what this returns shows the page whole.
    /// </summary>
    private static UiRect SettingsPage(string title, string glyph, SceneObject body, params SceneObject[] buttons) =>
        Centered(
                Card(
                        Centered(Icon(glyph, glyph == "seal-check" ? Theme.Success : Theme.Danger, 110)),
                        Title(title).Aligned(Alignment.Center),
                        body,
                        Row(buttons).Gap(20).Aligned(Alignment.Center)
                    )
                    .Pad(60, 40)
                    .Gap(24)
                    .Wide(1100)
            )
            .Inactive();
}
