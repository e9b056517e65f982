/*
 * Plays the player's side through the friends screens while a second client, _other, asks, accepts
 * and reports its relations as the server sees them. Requests are answered on later frames, so
 * tests look at the waiting state right after a click and then run frames until the answer is in.
 * Relations read from _other prove what reached the server, while Player.Friends and the rows show
 * what the player's side made of it. The last tests need no answer from the server: they cover the
 * word picker and the friend's QR code, which ReadQr decodes again.
 */
using SkiaSharp;
using Whirlo.Framework.UI.Buttons;
using Whirlo.Game.Screens.Competition.Friends;
using ZXing;
using ZXing.Common;
using ZXing.QrCode;

namespace Whirlo.Game.Tests.Screens.Competition;

/// <summary>The friends screens against the real server: requests made, answered and run out.</summary>
public sealed class FriendRequestTests : ServerTest
{
    private readonly ApiClient _other;

    public FriendRequestTests()
    {
        // The player has to be registered before any screen opens, because requests are made in
        // MyName and _other is asked to answer that name.
        StartRegistered();
        BackButtonHandler.Create();
        _other = Server.NewPlayer();
    }

    private static IUIModule Views => Module<IUIModule>();

    private T Open<T>(IViewInfo? info = null)
        where T : View
    {
        Views.ShowView(typeof(T), EViewLayer.Prompt, info);
        RunUntil(() => Views.IsViewRevealed(typeof(T)) && !Views.IsTransitioning());
        return Views.GetView<T>()!;
    }

    /// <summary>
    /// Splits the name into two word indices and a number, and enters them as a user would. The
    /// mode is set and settled before the words and the number go in, so that the fields are ready
    /// to take them. It returns after the answer, with the prompt in the mode the answer led to.
    /// </summary>
    private AddFriendPrompt SendRequestByName(string name)
    {
        Assert.True(WhirlerNameUtility.GetSplitIntName(name, out var first, out var second, out var suffix));
        var prompt = Open<AddFriendPrompt>(new AddFriendPromptViewInfo());
        prompt.SetMode(AddFriendPrompt.EMode.AddById);
        Settle();
        prompt.SetWords(first, second);
        prompt.Find("FriendNumber")!.Get<TextField>()!.Text = suffix.ToString(System.Globalization.CultureInfo.InvariantCulture);
        prompt.OnConfirmFriendId();
        Settle();
        return prompt;
    }

    [Fact]
    public void ARequestSentByNameIsAcceptedFromTheOthersRowAndARepeatSaysSo()
    {
        var prompt = SendRequestByName(_other.Name);
        Assert.Equal(AddFriendPrompt.EMode.InviteSent, prompt.CurrentMode);
        // The other client sees the request as incoming, which proves that the server stored it
        // with the right direction.
        Assert.Equal([$"{MyName} Pending in"], _other.Relations());
        Assert.Equal(EFriendState.WaitingOnResponse, prompt.AddedFriend!.State);
        Assert.Contains(
            WhirlerNameUtility.GetReadableName(_other.Name),
            prompt.Find("InviteSentText")!.Get<Label>()!.Text,
            StringComparison.Ordinal
        );
        // Noted after the first request, so that the repeat can be shown to add nothing to the
        // history.
        var history = Player.FriendsHistory!.Count;
        prompt.OnConfirmInviteSent();
        // The prompt must be fully unloaded, or the next Open could find the old one with its old
        // mode.
        RunUntil(() => !Views.IsViewLoaded(typeof(AddFriendPrompt)));

        prompt = SendRequestByName(_other.Name);
        Assert.Equal(AddFriendPrompt.EMode.AlreadyAdded, prompt.CurrentMode);
        Assert.Contains("is already waiting for an answer", prompt.AlreadyAddedText, StringComparison.Ordinal);
        // The text follows a change of language while it shows.
        using (new LanguageScope("es"))
        {
            Run(1);
            Assert.Contains("esperando respuesta", prompt.AlreadyAddedText, StringComparison.Ordinal);
        }
        Assert.Equal(history, Player.FriendsHistory!.Count);
        // Closed before the friends list opens. The acceptance then happens on the server alone,
        // and the list has to fetch it.
        prompt.CloseSelf();

        _other.Accept(MyName).Ok();
        var list = Open<FriendSelectionPrompt>().FriendsList;
        Assert.Equal([_other.Name], list.FriendDisplays.Select(row => row.Friend!.UserName));
        Assert.Empty(list.PendingDisplays);
    }

    [Fact]
    public void TheRequestCanBeSentOnlyOnceTheNumberIsTypedAndNotAgainWhileItGoesWhichItShows()
    {
        var prompt = Open<AddFriendPrompt>(new AddFriendPromptViewInfo());
        prompt.SetMode(AddFriendPrompt.EMode.AddById);
        Settle();
        var send = prompt.Find("SendFriendRequest")!.Get<UButton>()!;
        var sending = prompt.Find("FriendRequestSending")!;
        Assert.False(send.Interactable);
        Assert.False(sending.ActiveInHierarchy);

        prompt.Find("FriendNumber")!.Get<TextField>()!.Text = "1234";
        // The button follows the text on the next frame, not at the moment the text is set.
        Step();
        Assert.True(send.Interactable);

        prompt.OnConfirmFriendId();
        // The answer comes at the earliest with the next frame.
        Assert.True(sending.ActiveInHierarchy);
        Assert.NotNull(sending.GetInChildren<Spinner>());
        Assert.Contains(sending.GetAllInChildren<Label>(), label => label.Text == "Sending the request…");
        Step();
        Assert.False(send.Interactable);

        // No player has that name: the answer is a failure, and trying again starts with no wait showing.
        Settle();
        Assert.Equal(AddFriendPrompt.EMode.FailedToAdd, prompt.CurrentMode);
        prompt.OnConfirmAddFriendFailed();
        Settle();
        Assert.False(sending.ActiveInHierarchy);
        // Nothing was typed again, so the button being usable shows that the failure left the
        // prompt ready for another try.
        Assert.True(send.Interactable);
    }

    [Fact]
    public void EnterInTheNumberSendsTheRequestOnceANumberIsTyped()
    {
        Assert.True(WhirlerNameUtility.GetSplitIntName(_other.Name, out var first, out var second, out var suffix));
        var prompt = Open<AddFriendPrompt>(new AddFriendPromptViewInfo());
        prompt.SetMode(AddFriendPrompt.EMode.AddById);
        Settle();
        prompt.SetWords(first, second);
        var field = prompt.Find("FriendNumber")!.Get<TextField>()!;
        // Queues one input and steps a frame, so that each key or text is handled before the next
        // one arrives.
        void Send(InputEvent input)
        {
            Input.Enqueue(input);
            Step();
        }

        field.Focus();
        // The number is still empty, so Enter must leave the prompt in AddById.
        Send(new(InputKind.KeyDown, default, Key: Key.Enter));
        Settle();
        Assert.Equal(AddFriendPrompt.EMode.AddById, prompt.CurrentMode);

        field.Focus();
        // The number arrives as typed text through the input queue, not by setting the field, so
        // it lands only in a focused field. That is why the focus is taken again first.
        Send(new(InputKind.Text, default, Text: suffix.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Send(new(InputKind.KeyDown, default, Key: Key.Enter));
        Settle();
        Assert.Equal(AddFriendPrompt.EMode.InviteSent, prompt.CurrentMode);
        Assert.Equal([$"{MyName} Pending in"], _other.Relations());
    }

    [Fact]
    public void AnIncomingRequestIsAcceptedFromItsRowAndTheListIsRebuilt()
    {
        _other.Ask(MyName).Ok();
        var list = Open<FriendSelectionPrompt>().FriendsList;
        var row = Assert.Single(list.PendingDisplays);
        // Waits for calls already under way, such as those that opening the list started.
        // Otherwise they could reach the server after the count below and be taken for answers.
        MainThread.AwaitExpected(TimeSpan.FromSeconds(15));
        var requests = Server.Requests;

        row.OnYesClick();
        // Until the answer, which comes at the earliest with the next frame, the row shows the wait in place of its buttons.
        var answering = row.Object.Find("FriendAnswering")!;
        Assert.True(answering.ActiveInHierarchy);
        Assert.NotNull(answering.GetInChildren<Spinner>());
        Assert.False(row.Object.Find("AcceptFriend")!.ActiveInHierarchy);
        // Two more clicks during the wait, one of them the opposite answer. The count may rise by
        // only one, so both have to be ignored.
        row.OnYesClick();
        row.OnNoClick();
        // The requests go out on other threads: only once those in flight have reached the server does its count tell.
        MainThread.AwaitExpected(TimeSpan.FromSeconds(15));
        Assert.Equal(requests + 1, Server.Requests);

        RunUntil(() => list.FriendDisplays.Count == 1);
        Assert.Empty(list.PendingDisplays);
        Assert.Equal([$"{MyName} Accepted out"], _other.Relations());
    }

    [Fact]
    public void AnAnswerTheServerDidNotTakeGivesTheRowItsButtonsBackAndSaysSo()
    {
        _other.Ask(MyName).Ok();
        var prompt = Open<FriendSelectionPrompt>();
        var list = prompt.FriendsList;
        // The list was loaded while the server ran, so the row exists and only its answer fails.
        Server.Stop();

        list.PendingDisplays.Single().OnNoClick();
        // An update of the list during the wait builds the rows anew: the new row goes on showing the wait, and takes the answer.
        prompt.ForceUpdateWholeFriendsList();
        var row = Assert.Single(list.PendingDisplays);
        Assert.True(row.Object.Find("FriendAnswering")!.ActiveInHierarchy);
        Assert.False(row.Object.Find("DeclineFriend")!.ActiveInHierarchy);
        Settle();

        Assert.False(row.Object.Find("FriendAnswering")!.ActiveInHierarchy);
        Assert.True(row.Object.Find("DeclineFriend")!.ActiveInHierarchy);
        Assert.Contains(
            "Your answer could not be sent. Check your connection and try again.",
            Scenes.FindAll<Toast>().SelectMany(toast => toast.Object.GetAllInChildren<Label>()).Select(label => label.Text)
        );
    }

    [Fact]
    public void AConfirmedRemovalEndsTheFriendshipOnBothSidesAndEmptiesTheList()
    {
        _other.Ask(MyName).Ok();
        var prompt = Open<FriendSelectionPrompt>();
        // The friendship is made through the screen first, because only an accepted friend has a
        // row to delete.
        prompt.FriendsList.PendingDisplays.Single().OnYesClick();
        RunUntil(() => prompt.FriendsList.FriendDisplays.Count == 1);

        var row = prompt.FriendsList.FriendDisplays.Single();
        // The click only asks for confirmation. The removal starts with OnConfirmDeleteFriend.
        row.OnDeleteClick();
        Assert.True(prompt.IsDeleteConfirmationShown);
        prompt.OnConfirmDeleteFriend();
        Assert.False(prompt.IsDeleteConfirmationShown);
        // Until the answer, which comes at the earliest with the next frame, the row shows the wait in place of its buttons.
        var removing = row.Object.Find("FriendRemoving")!;
        Assert.True(removing.ActiveInHierarchy);
        Assert.NotNull(removing.GetInChildren<Spinner>());
        Assert.False(row.Object.Find("DeleteFriend")!.ActiveInHierarchy);
        // So does the row that an update of the list builds in its place meanwhile.
        prompt.ForceUpdateWholeFriendsList();
        row = prompt.FriendsList.FriendDisplays.Single();
        Assert.True(row.Object.Find("FriendRemoving")!.ActiveInHierarchy);
        Assert.False(row.Object.Find("DeleteFriend")!.ActiveInHierarchy);
        RunUntil(() => prompt.FriendsList.FriendDisplays.Count == 0);
        Assert.Empty(_other.Relations());
        Assert.Empty(Player.Friends);
    }

    [Fact]
    public void ARequestThatRanOutIsDeclinedWhileItsRowIsShown()
    {
        _other.Ask(MyName).Ok();
        // Fetches the request before the screen opens, so that there is a local entry whose expiry
        // can be changed.
        RunToEnd(Backend.UpdateFriendList());
        var request = Assert.Single(Player.Friends);
        // One second in the past is enough for the request to count as run out, without waiting
        // for the real time to pass.
        request.FriendRequestExpiration = InvariantDate.Format(Clock.UtcNow.AddSeconds(-1));

        Open<FriendSelectionPrompt>();
        Settle();
        Assert.Equal([$"{MyName} Declined out"], _other.Relations());
        // This is the entry taken from Player.Friends earlier, so the decline has to update that
        // same object.
        Assert.Equal(EFriendState.Declined, request.State);
    }

    [Fact]
    public void AnUnknownNameOrAnUnreadableNumberSendsNothing()
    {
        // The name is well formed but no player was registered under it, so the request goes out
        // and comes back as a failure.
        var prompt = SendRequestByName(WhirlerNameUtility.GetUserName(7, 7, 4242));
        Assert.Equal(AddFriendPrompt.EMode.FailedToAdd, prompt.CurrentMode);
        prompt.OnConfirmAddFriendFailed();
        Assert.Equal(AddFriendPrompt.EMode.AddById, prompt.CurrentMode);

        // Characters that are not digits are dropped before reading: "12a3" gives 123. With no
        // digit left, as in "abc" or "", the result is false and the number 0.
        foreach (var (typed, number, readable) in new[] { ("12a3", 123, true), ("abc", 0, false), ("", 0, false) })
        {
            prompt.Find("FriendNumber")!.Get<TextField>()!.Text = typed;
            Assert.Equal((readable, number), (prompt.TryParseSuffix(out var suffix), suffix));
        }
        // The field still holds the empty text of the last case, so confirming must leave the mode
        // unchanged and add no friend.
        prompt.OnConfirmFriendId();
        Settle();
        Assert.Equal(AddFriendPrompt.EMode.AddById, prompt.CurrentMode);
        Assert.Empty(Player.Friends);
    }

    [Fact]
    public void TheWordPickerKeepsTheOldWordWhenClosedAndTakesTheNewOneWhenConfirmed()
    {
        var prompt = Open<AddFriendPrompt>(new AddFriendPromptViewInfo());
        prompt.SetMode(AddFriendPrompt.EMode.AddById);
        Settle();
        var first = prompt.FirstName;
        Assert.Equal("Agile", WhirlerNameUtility.GetReadableFirstName(first));

        prompt.OnChangeFirstName();
        Settle();
        // End moves the picker to its last word. Closing afterwards must throw that choice away.
        Input.Enqueue(new InputEvent(InputKind.KeyDown, default, Key: Key.End));
        Settle();
        prompt.OnCloseButton();
        Assert.Equal((AddFriendPrompt.EMode.AddById, first), (prompt.CurrentMode, prompt.FirstName));

        prompt.OnChangeFirstName();
        Settle();
        // The same move as before, now confirmed, so the last word, "Wicked", replaces "Agile".
        Input.Enqueue(new InputEvent(InputKind.KeyDown, default, Key: Key.End));
        Settle();
        prompt.OnConfirmNameSelection();
        Assert.Equal("Wicked", WhirlerNameUtility.GetReadableFirstName(prompt.FirstName));
    }

    [Fact]
    public void TheOwnCodeIsAQrCodeOfTheFriendCodeThatAReaderReadsBack()
    {
        // The encoder is checked alone with a fixed text first, so that a failure further down
        // points to the prompt or its texture.
        Assert.Equal("friend_code=65541#7", ReadQr(MyFriendCodePrompt.EncodeQR("friend_code=65541#7", 256, 256), 256, 256));

        var prompt = Open<MyFriendCodePrompt>(new MyFriendCodePromptViewInfo());
        var texture = prompt.QrTexture!;
        Assert.Equal((256, 256), (texture.Width, texture.Height));
        using var bitmap = SKBitmap.FromImage(texture.Image);
        Assert.Equal("friend_code=" + MyName, ReadQr(bitmap.Pixels, 256, 256));
    }

    /// <summary>
    /// Gives back the text of the code, or null when the reader finds none. The pixel array must
    /// hold width times height entries in row order.
    /// </summary>
    private static string? ReadQr(SKColor[] pixels, int width, int height)
    {
        var bytes = new byte[width * height * 3];
        // Each pixel fills three bytes in the order red, green, blue, as RGB24 expects: pixel 1
        // goes to bytes 3, 4 and 5. Alpha is left out.
        for (var i = 0; i < pixels.Length; i++)
            (bytes[i * 3], bytes[i * 3 + 1], bytes[i * 3 + 2]) = (pixels[i].Red, pixels[i].Green, pixels[i].Blue);
        var source = new RGBLuminanceSource(bytes, width, height, RGBLuminanceSource.BitmapFormat.RGB24);
        return new QRCodeReader().decode(new BinaryBitmap(new HybridBinarizer(source)))?.Text;
    }
}
