/*
 * Exercises the account prompts: the first choice between a new and a returning player, the word
 * picker, restoring an identity, choosing a clan, and the notices that show the restore code. The
 * prompts report through callbacks passed in their view info, so tests collect those calls in
 * lists or counters and compare them with what the player's data and the open views show. Some
 * tests click and type as a player would, while others call the prompt's methods directly to reach
 * a state without the clicks before it.
 */
using Whirlo.Game.Screens.Home.Account;
using Whirlo.Game.Screens.Home.Profile;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Screens.Home;

public sealed class IdentityPromptTests : PieceTest
{
    /// <summary>
    /// Out of alphabetical order on purpose: sorted they read Apple, Banana, Cherry, Mango, so a
    /// place in the shown order differs from the place in this array.
    /// </summary>
    private static readonly string[] Words = ["Mango", "Apple", "Cherry", "Banana"];

    [Fact]
    public void TheFirstChoiceFollowsTheWindowWhenItChangesShapeAndItsButtonsStillAnswer()
    {
        Display.Resize(1920, 1080);
        var chosen = new List<string>();
        var prompt = Open<RestoreOrCreateIdChoicePrompt>(
            new RestoreOrCreateIdChoicePromptViewInfo(() => chosen.Add("new"), () => chosen.Add("returning"))
        );
        Run(0.5f);
        // Climbs from the button to the nearest ancestor named "Card". It searches afresh on each
        // call, so it does not hold on to a card from before the window changed shape.
        float CardHeight()
        {
            var card = prompt.Find("NewPlayer")!.Parent!;
            while (card.Name != "Card")
                card = card.Parent!;
            return ((UiRect)card).ScreenRect.Height;
        }
        var wide = CardHeight();

        Display.Resize(1440, 1080);
        Run(0.5f);
        // Built on the wide window, the cards stood some 40% of a 4:3 one's height; laid out again they take its larger share.
        Assert.True(CardHeight() > 0.44f * 1080, $"{CardHeight()} high on 4:3 against {wide} on 16:9");
        // The prompt does not close on a choice here, so both buttons can be tried one after the
        // other, and once more after the next resize.
        Click(prompt.Find("NewPlayer"));
        Click(prompt.Find("Returning"));

        Display.Resize(1920, 1080);
        Run(0.5f);
        // Back at the first size the card must return to its first height, to within half a unit.
        Assert.Equal(wide, CardHeight(), 0.5f);
        Click(prompt.Find("NewPlayer"));
        Assert.Equal(["new", "returning", "new"], chosen);
    }

    /// <summary>
    /// The share is the same for each case: 0.44 of 1080 asks for cards higher than 475.2, with
    /// every shown label uncut, in Spanish too.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, "en")]
    [InlineData(1440, 1080, "en")]
    [InlineData(1440, 1080, "es")]
    public void TheFirstChoiceTakesAsMuchOfA4To3WindowAsOfA16To9One(int width, int height, string language)
    {
        Display.Resize(width, height);
        // Set before the prompt opens, so that its labels are laid out with this language's texts,
        // and undone when the test ends.
        using var inLanguage = new LanguageScope(language);
        var prompt = Open<RestoreOrCreateIdChoicePrompt>();
        Run(0.5f);

        foreach (var choice in new[] { "NewPlayer", "Returning" })
        {
            var card = prompt.Find(choice)!.Parent!;
            while (card.Name != "Card")
                card = card.Parent!;
            var box = ((UiRect)card).ScreenRect;
            // On a 16:9 window each card is some 46% of the window's height; a 4:3 one's taller page shows them no smaller a share.
            Assert.True(box.Height > 0.44f * height, $"{choice} is {box.Height} high in a window {height} high");
            Assert.True(box.Y >= 0 && box.YMax <= height && box.X >= 0 && box.XMax <= width, $"{choice} {box} leaves the window");
        }
        foreach (var label in prompt.Object.GetAllInChildren<Label>().Where(label => label.Object.ActiveInHierarchy))
            Assert.False(label.IsOverflowing, $"\"{label.Text}\" is cut");
    }

    /// <summary>
    /// Starts on Cherry, place 2 in both orders. The first Down reaches Mango, the second finds the
    /// end of the list and reports nothing, and Home goes to Apple. That makes two updates, and
    /// Apple's index is 1, its place in Words, not 0 as in the sorted list.
    /// </summary>
    [Fact]
    public void ThePickerSortsItsWordsButReportsPlacesInTheGivenOrder()
    {
        var picker = Show<WhirlerNameRolladex>();
        var updates = new List<string>();
        picker.OnNameUpdated += updates.Add;
        picker.CreateRolladex(Words, 2);
        Run(0.5f);
        Assert.Equal(("Cherry", 2), (picker.CurrentName, picker.CurrentNameIndex));

        Send(InputKind.KeyDown, key: Key.Down);
        Send(InputKind.KeyDown, key: Key.Down);
        Send(InputKind.KeyDown, key: Key.Home);
        Run(0.5f);
        Assert.Equal(["Mango", "Apple"], updates);
        Assert.Equal(("Apple", 1), (picker.CurrentName, picker.CurrentNameIndex));

        // With four words the index 4 is one past the last, so nothing is selected and the index
        // reads -1.
        picker.CreateRolladex(Words, Words.Length);
        Assert.Equal(-1, picker.CurrentNameIndex);
    }

    [Fact]
    public void RestoreWaitsForAllFourPartsAndSendsTheWordsPackedWithTheNumber()
    {
        var prompt = Open<RestoreWhirlerIdPrompt>(new RestoreWhirlerIdPromptViewInfo(null, null));
        var picker = prompt.Object.GetInChildren<WhirlerNameRolladex>(includeInactive: true)!;
        // The one picker serves both words, so the order matters: say which word is being chosen,
        // set the wheel, then take the selection. The indexes 3 and 2 chosen here come back in the
        // packed number below.
        prompt.OnSelectFirstName();
        picker.CreateRolladex(WhirlerNameUtility.FirstNameList, 3);
        prompt.OnNameSelected();
        prompt.OnSelectSecondName();
        picker.CreateRolladex(WhirlerNameUtility.SecondNameList, 2);
        prompt.OnNameSelected();
        Assert.False(prompt.CanSendRequest());

        var (number, code) = (prompt.Find("WhirlerNumber")!.Get<TextField>()!, prompt.Find("RestoreCode")!.Get<TextField>()!);
        number.Text = "42";
        Assert.False(prompt.CanSendRequest());
        code.Text = "ABCD2345";
        Assert.True(prompt.CanSendRequest());
        // The first index fills the low sixteen bits and the second the bits above: 2 * 65536 + 3
        // = 131075. The number typed by the player follows the #.
        Assert.Equal("131075#42", prompt.GetUsernameString());
        Assert.Equal(WhirlerNameUtility.GetReadableNamePair(3, 2) + "#42", prompt.Find("FullName")!.Get<Label>()!.Text);

        number.Text = "";
        number.Focus();
        // Typed as input and not assigned, so that the field's own rules apply: the letter is
        // dropped and the digits stop at five.
        Input.Enqueue(new InputEvent(InputKind.Text, Text: "12a34567"));
        Step();
        Assert.Equal("12345", number.Text);
    }

    /// <summary>
    /// In the second case the profile is well-formed and the save is not, so a restore that applied
    /// the profile first would already have changed the player.
    /// </summary>
    [Theory]
    [InlineData("", "{}")]
    [InlineData("{\"FirstName\": 1}", "not a save")]
    public void AnUnreadableRestoreKeepsThePlayerAndSaysThatItFailed(string profile, string save)
    {
        var before = Player.GetFullPlayerName();
        // The success callback fails the test outright, so a restore reported as done cannot go
        // unnoticed.
        var prompt = Open<RestoreWhirlerIdPrompt>(new RestoreWhirlerIdPromptViewInfo(() => Assert.Fail("restored"), null));
        prompt.OnRestoreServerResponseOK(new UserSaveData { profile_data = profile, save_data = save });
        RunUntil(() => Views.IsViewRevealed(typeof(RestoreWhirlerIdStatusPrompt)));
        Assert.Equal(before, Player.GetFullPlayerName());
        Assert.Equal(TransferCode, Player.GetTransferCode());
        TakeFaults();
    }

    [Fact]
    public void AClanPromptWithNoCrestChosenConfirmsNothing()
    {
        BackButtonHandler.Create();
        var chosen = new List<ClanId>();
        var before = Player.GetClan();
        // No crest belongs to "Nowhere", so the prompt opens with nothing selected, and neither
        // confirming nor backing out may close it or call back.
        var prompt = Open<ClanPrompt>(new ClanPromptViewInfo(new ClanId("Nowhere"), chosen.Add, AllowCancelButton: false));
        prompt.OnConfirm();
        prompt.Backout();
        Run(0.5f);
        Assert.Empty(chosen);
        Assert.Equal(before, Player.GetClan());
        Assert.True(Views.IsViewRevealed(typeof(ClanPrompt)));

        var grove = ClanDatabase.Instance.Ids.First(id => id.name == "Grove");
        Click(prompt.Find("ClanGrove"));
        // Once a crest is selected, leaving with Escape counts as confirming it: the callback gets
        // Grove once and the player's clan changes.
        Send(InputKind.KeyDown, key: Key.Escape);
        RunUntil(() => !Views.IsViewLoaded(typeof(ClanPrompt)));
        Assert.Equal([grove], chosen);
        Assert.Equal(grove, Player.GetClan());
    }

    [Theory]
    [InlineData(typeof(CloudRestorePrompt))]
    [InlineData(typeof(CloudRestoreConfirmationPrompt))]
    [InlineData(typeof(AndroidAPIMinimumRequirementsPrompt))]
    public void EveryNoticeOfTheAccountShowsTheRestoreCode(Type prompt)
    {
        // The view's type is known only at run time, so the prompt is shown and fetched by Type.
        Views.ShowView(prompt, EViewLayer.Prompt);
        RunUntil(() => Views.IsViewRevealed(prompt) && !Views.IsTransitioning());
        Assert.Contains(TextsOf(Views.GetViewInstance(prompt)!.Visual), text => text.Contains(TransferCode, StringComparison.Ordinal));
    }

    [Fact]
    public void RestoreInformationClosesOnlyWhenItMayCloseItself()
    {
        BackButtonHandler.Create();
        var closings = 0;
        // Where the prompt may not close itself, Escape still calls the callback and leaves the
        // closing to whoever receives it, so one call is counted while the prompt stays revealed.
        Open<RestoreInfoPrompt>(new RestoreInfoPromptViewInfo(() => closings++, AllowSelfClosing: false));
        Send(InputKind.KeyDown, key: Key.Escape);
        Run(0.5f);
        Assert.Equal(1, closings);
        Assert.True(Views.IsViewRevealed(typeof(RestoreInfoPrompt)));
        Views.CloseView(typeof(RestoreInfoPrompt));
        RunUntil(() => !Views.IsViewLoaded(typeof(RestoreInfoPrompt)));

        // Opened without view info, the prompt shows the code and closes itself on Escape.
        var shown = Open<RestoreInfoPrompt>();
        Assert.Contains(TransferCode, TextsOf(shown.Object));
        Send(InputKind.KeyDown, key: Key.Escape);
        RunUntil(() => !Views.IsViewLoaded(typeof(RestoreInfoPrompt)));
    }
}
