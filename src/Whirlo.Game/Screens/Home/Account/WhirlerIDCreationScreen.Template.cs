/*
 * Builds the name-picking page: the preview of the joined name on top, the two word wheels under
 * it, then a hint, with the waiting indicator and the create button as the page's buttons. Build
 * stores the wheels, the preview label, the button and the indicator in fields, so it has to run
 * before Initialize_Internal, which subscribes to the wheels and fills them with words.
 */
namespace Whirlo.Game.Screens.Home.Account;

partial class WhirlerIDCreationScreen
{
    protected override SceneObject Build()
    {
        // On a 4:3 window the wheels show more words, so that the page's height goes to them rather than to bare bands.
        _firstNameRolladex = Template.Make(new WhirlerNameRolladex { TallWindowWords = 9 }).Named("FirstWord");
        _secondNameRolladex = Template.Make(new WhirlerNameRolladex { TallWindowWords = 9 }).Named("SecondWord");
        var pickers = Row(Picker("UI/Account/FirstWord", _firstNameRolladex), Picker("UI/Account/SecondWord", _secondNameRolladex))
            .Gap(40)
            .Aligned(Alignment.Center);
        var preview = Column(
                Caption("UI/Account/YourName").Aligned(Alignment.Center),
                _preview = NameLabel(64).Aligned(Alignment.Center).Tinted(Theme.Player).Named("NamePreview")
            )
            .Gap(4);
        _createButton = MainButton("UI/Account/Create", OnCreateUserClick, Glyph.Confirm).Named("Create").Wide(420);
        // Nothing hides the indicator here; ShowWaiting(false) in Initialize_Internal does that
        // before any registration is sent.
        _waiting = Waiting(64);
        return Screen(
            "UI/Account/CreateTitle",
            OnCancel,
            Column(preview, pickers.FlexHeight(), Caption("UI/Account/CreateHint").Aligned(Alignment.Center).Named("CreateHint")).Gap(22),
            buttons: [_waiting, _createButton]
        );
    }

    private static UiRect Picker(string term, WhirlerNameRolladex picker) =>
        Column(Subheading(term).Aligned(Alignment.Center), picker.Wide(520)).Gap(12);
}
