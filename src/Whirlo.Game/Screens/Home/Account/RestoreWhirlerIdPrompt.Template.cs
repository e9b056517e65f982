namespace Whirlo.Game.Screens.Home.Account;

partial class RestoreWhirlerIdPrompt
{
    private const float PickerWidth = 620;

    protected override SceneObject Build()
    {
        _whirlerIdNumber = TextInput("UI/Account/NumberPlaceholder", NumberLength, TextContent.Digits).Named("WhirlerNumber");
        _restoreCode = TextInput("UI/Account/CodePlaceholder", CodeLength, TextContent.Alphanumeric).Named("RestoreCode");
        var words = Row(
                WordField("UI/Account/FirstWord", _firstNameLabel = NameLabel(40), OnSelectFirstName, "FirstWord"),
                WordField("UI/Account/SecondWord", _secondNameLabel = NameLabel(40), OnSelectSecondName, "SecondWord"),
                Labelled("UI/Account/Number", _whirlerIdNumber.Wide(230))
            )
            .Gap(20);
        var form = Panel(
                Subheading("UI/Account/RestoreStepName"),
                words,
                Divider(),
                Subheading("UI/Account/RestoreStepCode"),
                Row(_restoreCode.Wide(520), Spacer()),
                Caption("UI/Account/RestoreCodeHint"),
                // What the fields add up to stands in the middle of the form's foot: the name that comes back from the server.
                Centered(NameCard()).FlexHeight()
            )
            .Gap(20)
            .Flex()
            .FlexHeight();

        // The picker's panel runs down beside the form, so on a 4:3 window its wheel takes the height that would be left bare.
        _whirlerNameSelector = Template.Make(new WhirlerNameRolladex { TallWindowWords = 9 }).Named("WordPicker");
        var picker = Panel(
                _pickerTitle = Subheading().Aligned(Alignment.Center),
                _whirlerNameSelector,
                ButtonRow(
                    SecondaryButton("UI/Common/Cancel", OnCancelNameSelection).Named("CancelWord"),
                    MainButton("UI/Account/UseWord", OnNameSelected, Glyph.Confirm).Named("UseWord")
                )
            )
            .Gap(16)
            .Wide(PickerWidth)
            .FlexHeight();
        _picker = picker;
        var pickerGroup = picker.Group();
        var pickerSlot = Area(picker.Fill()).Named("PickerSlot").Wide(PickerWidth).FlexHeight();

        _okButton = MainButton("UI/Account/Restore", OnOk, "cloud-arrow-down").Named("Restore").Wide(420);
        _waiting = Waiting(64);
        var root = Screen("UI/Account/RestoreTitle", OnCancel, Row(form, pickerSlot).Gap(30), buttons: [_waiting, _okButton]);

        _rolladexTransitionAnim = new Animator { UsesUnscaledTime = true }
            .Parameter(IS_IN)
            .State(
                "Out",
                new Clip(0.2f).Towards(() => pickerGroup.Alpha, alpha => pickerGroup.Alpha = alpha, 0).Active(picker, false, 0.2f)
            )
            .State("In", new Clip(0.25f).Active(picker, true).Fade(pickerGroup, 0, 1).Slide(picker, new Vector2(80, 0), default, Ease.Out))
            .OnBool(IS_IN, true, "In", from: "Out")
            .OnBool(IS_IN, false, "Out", from: "In");
        pickerSlot.Add(_rolladexTransitionAnim);
        picker.Inactive();
        return root;
    }

    /// <summary>
    /// The name that the fields make: a line beside the cloud on a wide window, and on a taller one a larger card with the cloud above
    /// the name, which takes up the height that the form has to spare.
    /// </summary>
    private Shape NameCard()
    {
        _fullName = NameLabel(60).Tinted(Theme.Player).Named("FullName");
        if (ShapeBlend.Now <= 0.5f)
            return Well(
                    Row(
                            HaloIcon("cloud-arrow-down", Theme.Player, 100, 130, spread: 24),
                            Column(Caption("UI/Account/YourName"), _fullName).Gap(6).Wide(560)
                        )
                        .Gap(28)
                )
                .Pad(40, 24);
        _fullName.Aligned(Alignment.Center);
        return Well(
                HaloIcon("cloud-arrow-down", Theme.Player, 150, 220, spread: 40),
                Caption("UI/Account/YourName").Aligned(Alignment.Center),
                _fullName
            )
            .Pad(60, 40)
            .Gap(10)
            .Wide(720);
    }

    private static UiRect WordField(string term, Label word, Action onClick, string name) =>
        Labelled(term, ChooserField(word, onClick).Named(name)).Wide(330);
}
