/*
 * Drives the friends page, the add-friend prompt and the friend invitation from outside, checking
 * row order, counts, refresh timing, buttons, layout and saved settings. Tests mostly give Player
 * its friends through AddFriend and set presences in Chat.Statuses, then let Open build the page.
 * Run and RunUntil move time on, after which the rows, labels and callbacks are read.
 * Chat.Statuses is keyed by UserName, so a test must use the name that AddFriend derived from the
 * profile.
 */
using Whirlo.Framework.UI.Buttons;
using Whirlo.Game.Screens.Competition.Friends;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Screens.Competition;

public sealed class FriendsScreenTests : PieceTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the handler is there before a
    /// body runs. The back key test sends Escape and relies on it.
    /// </summary>
    public FriendsScreenTests() => BackButtonHandler.Create();

    /// <summary>
    /// The first two numbers are word indices and the third is the suffix: (1, 3, 42) reads as
    /// "UltraBlade#42". UserName and NorvexId get the same int name. An expiration is set whatever
    /// the state, so that a friend added as an incoming request has a time to count down from.
    /// </summary>
    private static Friend AddFriend(int first, int second, int suffix, EFriendState state = EFriendState.Friends)
    {
        var profile = new PlayerProfile(first, second, suffix);
        var friend = new Friend
        {
            UserName = profile.GetIntName(),
            NorvexId = profile.GetIntName(),
            State = state,
            Profile = profile,
            FriendRequestExpiration = Friend.NewRequestExpiration(),
        };
        Player.AddFriend(friend);
        return friend;
    }

    /// <summary>
    /// Needs a row that has a profile; a row without one throws here instead of giving an empty
    /// name.
    /// </summary>
    private static string NameOf(FriendDisplay row) => row.PlayerProfile!.GetFullName();

    /// <summary>
    /// Sorts by sibling index, so the names come in the order the rows stand under their parent,
    /// whatever order the list keeps them in.
    /// </summary>
    private static string[] Shown(FriendsList list) => [.. list.FriendDisplays.OrderBy(row => row.Object.SiblingIndex).Select(NameOf)];

    [Fact]
    public void OnlineFriendsComeFirstThenThoseInBattleThenTheRestEachByNameAndOnlyFriendsAreCounted()
    {
        // Word indices give: 0 Super, 1 Ultra, 16 Agile, 34 Black, 39 Crimson, 13 Dynamic; second word 0 Ripper.
        var (super, ultra, agile, _, crimson, _) = (
            AddFriend(0, 0, 1),
            AddFriend(1, 0, 1),
            AddFriend(16, 0, 1),
            AddFriend(34, 0, 1),
            AddFriend(39, 0, 1),
            AddFriend(13, 0, 1)
        );
        // Both kinds of unanswered request are added, so a title that counted them would end in
        // "of 8" instead of "of 6".
        AddFriend(20, 0, 1, EFriendState.IncomingRequest);
        AddFriend(21, 0, 1, EFriendState.WaitingOnResponse);
        foreach (var online in new[] { super, crimson, agile })
            Chat.Statuses[online.UserName!] = EFriendStatus.Online;
        // Black and Dynamic get no status at all, which puts them in the last group.
        Chat.Statuses[ultra.UserName!] = EFriendStatus.InBattle;

        var list = Open<FriendSelectionPrompt>().FriendsList;

        // Someone in battle counts as online: three online and one in battle make 4.
        Assert.Equal("4 of 6 online", list.TitleText);
        Assert.Equal(
            ["AgileRipper#1", "CrimsonRipper#1", "SuperRipper#1", "UltraRipper#1", "BlackRipper#1", "DynamicRipper#1"],
            Shown(list)
        );
        Assert.Equal(2, list.PendingDisplays.Count);
        // Shows that opening the page also asked the backend for friends and did not only draw
        // what Player already held.
        Assert.Contains("friends", Backend.Requests);
    }

    /// <summary>
    /// Zero and one are tried on both sides, since zero takes the plural and only one takes the
    /// singular.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "0 wins", "2 losses")]
    [InlineData(1, 1, "1 win", "1 loss")]
    [InlineData(12, 0, "12 wins", "0 losses")]
    public void ARowCountsTheRecordInWordsThatAgreeWithTheNumber(int wins, int losses, string winsText, string lossesText)
    {
        // The record is set before the page opens, because the labels are read straight afterwards
        // with no further frames run.
        var friend = AddFriend(0, 0, 1);
        (friend.Profile!.Wins, friend.Profile.Losses) = (wins, losses);

        var row = Assert.Single(Open<FriendSelectionPrompt>().FriendsList.FriendDisplays);

        // Takes the texts of all the row's labels, so the test does not depend on which label
        // holds the record. The match is on the whole text: "1 wins" would not pass for "1 win".
        var texts = row.Object.GetAllInChildren<Label>().Select(label => label.Text).ToList();
        Assert.Contains(winsText, texts);
        Assert.Contains(lossesText, texts);
    }

    [Fact]
    public void StatusesAreRefreshedEveryFiveSeconds()
    {
        var friend = AddFriend(0, 0, 1);
        var list = Open<FriendSelectionPrompt>().FriendsList;
        var row = Assert.Single(list.FriendDisplays);
        // The row already exists when the status is set, so only a refresh can bring it in.
        // RunUntil stops once the refresh has happened, which makes that moment the zero from
        // which the next times are counted.
        Chat.Statuses[friend.UserName!] = EFriendStatus.Online;
        RunUntil(() => row.Status == EFriendStatus.Online, 5.1f);

        Chat.Statuses[friend.UserName!] = EFriendStatus.InBattle;
        // At 4.8 seconds after the last refresh the old status must still show; 0.4 more makes
        // 5.2, just past the next refresh. A shorter or a longer interval would fail one of the
        // two checks.
        Run(4.8f);
        Assert.Equal(EFriendStatus.Online, row.Status);
        Run(0.4f);
        Assert.Equal(EFriendStatus.InBattle, row.Status);
    }

    [Fact]
    public void TheBackKeyStepsBackThroughTheAddFriendPromptOneStepAPressBeforeTheFriendsPageCloses()
    {
        Open<FriendSelectionPrompt>();
        var prompt = Open<AddFriendPrompt>(new AddFriendPromptViewInfo());
        // Starts at the deepest step, so that the presses have the whole way to go: FailedToAdd,
        // AddById, Main, prompt closed, friends page closed.
        prompt.SetMode(AddFriendPrompt.EMode.FailedToAdd);
        Run(0.5f);

        // Half a second passes after each press, so that its step is done before the mode is read
        // or the next press is sent.
        void Back()
        {
            Send(InputKind.KeyDown, key: Key.Escape);
            Run(0.5f);
        }
        Back();
        Assert.Equal(AddFriendPrompt.EMode.AddById, prompt.CurrentMode);
        Back();
        Assert.Equal(AddFriendPrompt.EMode.Main, prompt.CurrentMode);
        Assert.True(Views.IsViewRevealed(typeof(FriendSelectionPrompt)));
        Back();
        // Closing takes some frames, so the test waits for the prompt to be unloaded before it
        // checks that the friends page is still revealed beneath it.
        RunUntil(() => !Views.IsViewLoaded(typeof(AddFriendPrompt)));
        Assert.True(Views.IsViewRevealed(typeof(FriendSelectionPrompt)));
        Back();
        RunUntil(() => !Views.IsViewLoaded(typeof(FriendSelectionPrompt)));
    }

    [Fact]
    public void TheMadeUpListHasTwentyFriendsOfFixedStatusesThatTheRowsLeaveUnshown()
    {
        var prompt = Open<FriendSelectionPrompt>();
        // The page was built before the flag was set, so a forced rebuild has to follow for the
        // made-up rows to appear.
        prompt.FriendsList.FillWithFakeFriends = true;
        prompt.ForceUpdateWholeFriendsList();

        var rows = prompt.FriendsList.FriendDisplays;
        Assert.Equal(20, rows.Count);
        // The statuses come from GetFakeFriendStatus, not from the rows: 12, 4 and 4 make up the
        // twenty. The rows' own Status is checked separately below and stays Offline.
        Assert.Equal(
            [(EFriendStatus.Online, 12), (EFriendStatus.InBattle, 4), (EFriendStatus.Offline, 4)],
            new[] { EFriendStatus.Online, EFriendStatus.InBattle, EFriendStatus.Offline }.Select(status =>
                (status, rows.Count(row => prompt.FriendsList.GetFakeFriendStatus(row.Friend!) == status))
            )
        );
        // Nothing to ask about a made-up friend: every row keeps its first look, and none counts as online, now or after a refresh.
        Run(prompt.FriendsList.FriendStatusRefreshInterval + 0.1f);
        Assert.All(rows, row => Assert.Equal(EFriendStatus.Offline, row.Status));
        Assert.StartsWith("0 of 20", prompt.FriendsList.TitleText, StringComparison.OrdinalIgnoreCase);
        // InRange includes both ends, so suffixes 0 and 99 are allowed.
        Assert.All(rows, row => Assert.InRange(row.PlayerProfile!.Suffix, 0, 99));
        // Full names must differ as well, suffix included, so that no two of the twenty rows read
        // alike.
        Assert.Equal(20, rows.Select(NameOf).Distinct().Count());
        // A friend who is not one of the made-up ones gets Offline rather than an exception.
        Assert.Equal(EFriendStatus.Offline, prompt.FriendsList.GetFakeFriendStatus(new Friend()));
    }

    [Fact]
    public void SelectingARowTogglesItOnlyWithHighlightingButAlwaysTellsTheOpener()
    {
        AddFriend(0, 0, 1);
        // Collects the calls of both openers below, so the final count spans the clicks made with
        // and without highlighting.
        List<(string?, bool)> clicks = [];
        // The three flags are, in order, header buttons, highlighting of clicked friends and the
        // battle button; here highlighting is on.
        var prompt = Open<FriendSelectionPrompt>(
            new FriendSelectionPromptViewInfo((friend, battle) => clicks.Add((friend.UserName, battle)), null, false, true, true)
        );
        var row = Assert.Single(prompt.FriendsList.FriendDisplays);

        Click(row.Object.Find("FriendRow"));
        Assert.True(row.IsSelected);
        Run(1.1f);
        Click(row.Object.Find("FriendRow"));
        Assert.False(row.IsSelected);

        // Initializing again with highlighting off changes the list under the test, so the row is
        // looked up anew before the third click.
        prompt.FriendsList.Initialize(
            false,
            highlightClickedFriends: false,
            true,
            (friend, battle) => clicks.Add((friend.UserName, battle))
        );
        row = Assert.Single(prompt.FriendsList.FriendDisplays);
        Click(row.Object.Find("FriendRow"));
        Assert.False(row.IsSelected);
        // Distinct folds the clicks into one entry, proving they all named the same friend and
        // none asked for a battle. The count after it proves that each of the three clicks was
        // told, including the one that deselected the row.
        Assert.Equal([(new PlayerProfile(0, 0, 1).GetIntName(), false)], clicks.Distinct());
        Assert.Equal(3, clicks.Count);
    }

    [Fact]
    public void TheBattleButtonIsOnlyThereForFriendsWhoAreFreeAndWarnsOnce()
    {
        // One friend for each case: free will be online, busy in battle, and away gets no status.
        // The request added next is the fourth.
        var (free, busy, away) = (AddFriend(0, 0, 1), AddFriend(1, 0, 1), AddFriend(2, 0, 1));
        AddFriend(3, 0, 1, EFriendState.IncomingRequest);
        Chat.Statuses[free.UserName!] = EFriendStatus.Online;
        Chat.Statuses[busy.UserName!] = EFriendStatus.InBattle;
        List<string?> battles = [];
        // A call that is not for a battle is recorded as null, so a plain selection set off by the
        // button would show up in the list instead of passing unseen.
        var prompt = Open<FriendSelectionPrompt>(
            new FriendSelectionPromptViewInfo((friend, battle) => battles.Add(battle ? friend.UserName : null), null, true, false, true)
        );
        // Searches friends and requests together, because the pending row stands in a list of its
        // own. Single throws if the friend has no row or more than one. The button is found afresh
        // on each call.
        UButton Battle(Friend friend) =>
            prompt
                .FriendsList.FriendDisplays.Concat(prompt.FriendsList.PendingDisplays)
                .Single(row => row.Friend == friend)
                .Object.Find("BattleFriend")!
                .Get<UButton>()!;
        var pending = prompt.FriendsList.PendingDisplays.Single().Friend!;

        // Each pair is (visible, clickable). A friend in battle keeps the button but cannot be
        // challenged; an offline friend and a request have it hidden.
        Assert.Equal(
            [(true, true), (true, false), (false, false), (false, false)],
            new[] { free, busy, away, pending }.Select(friend => (Battle(friend).Object.ActiveSelf, Battle(friend).Interactable))
        );

        Click(Battle(free).Object);
        RunUntil(() => Views.IsViewRevealed(typeof(Game.Screens.Battle.OnlineNotices.OnlineWarningPrompt)) && !Views.IsTransitioning());
        // The opener must hear nothing until the warning is accepted; OnOkay then passes the
        // battle on at once.
        Assert.Empty(battles);
        Views.GetView<Game.Screens.Battle.OnlineNotices.OnlineWarningPrompt>()!.OnOkay();
        Assert.Equal([free.UserName], battles);
        RunUntil(() => !Views.IsViewLoaded(typeof(Game.Screens.Battle.OnlineNotices.OnlineWarningPrompt)));

        // The warning has been accepted once, so this click reaches the opener directly and adds a
        // second entry without any frames run in between.
        Click(Battle(free).Object);
        Assert.Equal([free.UserName, free.UserName], battles);
    }

    [Fact]
    public void ShowingTheListWritesNoSettingsAndTheSwitchWritesItsChange()
    {
        AddFriend(0, 0, 1);
        var file = ((SaveModule)Module<ISaveModule>()).GetFileInfo(new SaveId("SettingsSaveData"), ESaveType.Binary);
        // Puts the switch in a known state first and deletes the file only afterwards. In the
        // other order, this call's own saving could leave a file that the test would blame on the
        // page.
        Module<ISettingsModule>().SetAllowFriendRequests(true);
        file.Delete();

        // A new list's switch comes to the setting's state, and a rebuild puts it there again: neither is a change of it.
        var prompt = Open<FriendSelectionPrompt>(new FriendSelectionPromptViewInfo(null, null, true, false, true));
        Run(0.5f);
        prompt.ForceUpdateWholeFriendsList();
        Run(0.5f);
        // FileInfo remembers what it last saw of the disk, so without Refresh the Exists check
        // could report the state from before.
        file.Refresh();
        Assert.False(file.Exists);

        // The setting was on, so one click turns it off; the pair then checks both the new value
        // and that the file was written.
        Click(prompt.Find("AllowFriendRequests"));
        Run(0.1f);
        file.Refresh();
        Assert.Equal((false, true), (Module<ISettingsModule>().GetAllowFriendRequests(), file.Exists));
    }

    [Fact]
    public void ARowsPresenceAndRecordFollowAChangeOfLanguageWhileTheListShows()
    {
        using var inLanguage = new LanguageScope("en");
        Backend.HeldState = eNetworkState.ONLINE;
        var friend = AddFriend(0, 0, 1);
        (friend.Profile!.Wins, friend.Profile.Losses) = (3, 1);
        Chat.Statuses[friend.UserName!] = EFriendStatus.Online;
        var prompt = Open<FriendSelectionPrompt>(new FriendSelectionPromptViewInfo(null, null, true, false, true));
        Run(0.5f);
        // Kept across the change of language: the same row object must show the new texts, so
        // rewriting its labels in place is what is tested.
        var row = prompt.FriendsList.FriendDisplays.Single().Object;
        // Superset takes the required texts first and allows others beside them, such as the
        // friend's name.
        Assert.Superset(new HashSet<string> { "3 wins", "1 loss", "Online" }, Texts(row));

        Localization.Language = "es";
        Run(0.1f);

        Assert.Superset(new HashSet<string> { "3 victorias", "1 derrota", "En línea" }, Texts(row));
    }

    /// <summary>
    /// Being a set, it says whether a text is shown but not how often.
    /// </summary>
    private static HashSet<string> Texts(SceneObject root) => [.. root.GetAllInChildren<Label>().Select(label => label.Text)];

    [Theory]
    [InlineData("en", 1920, 1080)]
    [InlineData("es", 1920, 1080)]
    [InlineData("en", 1024, 768)]
    [InlineData("es", 1024, 768)]
    public void TheButtonsOfThePageAndOfItsRowsKeepTheirLabelsAtFullSize(string language, int width, int height)
    {
        // The size and the language are set before the page is built, so the whole layout is made
        // for them.
        Display.Resize(width, height);
        using var inLanguage = new LanguageScope(language);
        Backend.HeldState = eNetworkState.ONLINE;
        Chat.Statuses[AddFriend(0, 0, 1).UserName!] = EFriendStatus.Online;
        // The four-digit suffix makes a wider name, which puts more strain on the room beside the
        // answer buttons.
        AddFriend(1, 2, 1001, EFriendState.IncomingRequest);
        var prompt = Open<FriendSelectionPrompt>(new FriendSelectionPromptViewInfo(null, null, true, false, true));
        Run(0.5f);

        var row = prompt.FriendsList.FriendDisplays.Single();
        var request = prompt.FriendsList.PendingDisplays.Single().Object;
        var labels = new[]
        {
            prompt.Find("MyFriendCode")!,
            prompt.Find("AddFriend")!,
            row.Object.Find("BattleFriend")!,
            request.Find("DeclineFriend")!,
            request.Find("AcceptFriend")!,
        }
            .Select(button => button.Find("Text")!.Get<Label>()!)
            .ToList();
        // A label that had to shrink has a fitted size below its font size. The text stands on
        // both sides of the comparison only so that a failure says which label it was.
        Assert.All(labels, label => Assert.Equal((label.Text, label.FontSize), (label.Text, label.FittedFontSize)));
        // The wider buttons still leave the name its room inside the card.
        var (card, name) = (((UiRect)request).ScreenRect, ((UiRect)request.Find("FriendName")!).ScreenRect);
        var accept = ((UiRect)request.Find("AcceptFriend")!).ScreenRect;
        Assert.True(
            accept.XMax <= card.XMax && name.XMax <= ((UiRect)request.Find("DeclineFriend")!).ScreenRect.X,
            $"{name} {accept} {card}"
        );
        // The name keeps its size and the record reads on one line beside the answers.
        var nameLabel = request.Find("FriendName")!.Get<Label>()!;
        Assert.Equal((nameLabel.Text, nameLabel.FontSize), (nameLabel.Text, nameLabel.FittedFontSize));
        // No wins or losses were set, so the record's labels are found by their zero in either
        // language. NotEmpty matters because the check on all of them would pass over an empty
        // list.
        var record = request.GetAllInChildren<Label>().Where(label => label.Text.Contains("0 ", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(record);
        Assert.All(record, label => Assert.True(label.LineCount == 1, $"\"{label.Text}\" takes {label.LineCount} lines"));
    }

    [Fact]
    public void DeletingAsksFirstAndNeedsAName()
    {
        var friend = AddFriend(0, 0, 1);
        var prompt = Open<FriendSelectionPrompt>();
        // A profile of negative indices has no name to ask about, so the question must not open.
        prompt.ShowDeleteFriendConfirmationPrompt(new PlayerProfile(-1, -1, -1));
        Assert.False(prompt.IsDeleteConfirmationShown);

        Click(prompt.FriendsList.FriendDisplays.Single().Object.Find("DeleteFriend"));
        Assert.True(prompt.IsDeleteConfirmationShown);
        Assert.Contains("Remove SuperRipper#1 from your friends?", prompt.Find("DeleteQuestion")!.Get<Label>()!.Text);
        Click(prompt.Find("CancelDelete"));
        Assert.False(prompt.IsDeleteConfirmationShown);
        // Cancelling closes the question and leaves the friend in the player's list.
        Assert.Contains(friend, Player.Friends);
    }

    [Fact]
    public void TheSwitchStoresTheChoiceAndDecidesWhetherAnInvitationIsShown()
    {
        var prompt = Open<FriendSelectionPrompt>(new FriendSelectionPromptViewInfo(null, null, true, false, true));
        // The first click must turn the switch off, so the test relies on requests being allowed
        // at the start.
        Click(prompt.Find("AllowFriendRequests"));
        Assert.False(Module<ISettingsModule>().GetAllowFriendRequests());
        Assert.False(ChatServer.Instance.ShowFriendInvitePrompt(RivalName, EFriendStatus.Online));

        Click(prompt.Find("AllowFriendRequests"));
        Assert.True(Module<ISettingsModule>().GetAllowFriendRequests());
        // With requests allowed, an invitation from the player's own name or one with the status
        // InBattle is still refused; the last call differs only in name or status and is shown.
        Assert.False(ChatServer.Instance.ShowFriendInvitePrompt(MyName, EFriendStatus.Online));
        Assert.False(ChatServer.Instance.ShowFriendInvitePrompt(RivalName, EFriendStatus.InBattle));
        Assert.True(ChatServer.Instance.ShowFriendInvitePrompt(RivalName, EFriendStatus.Online));
        RunUntil(() => Views.IsViewRevealed(typeof(FriendInvitePrompt)));
    }

    [Fact]
    public void AnInvitationCountsDownAndClosesByItselfWithoutAnswering()
    {
        var request = AddFriend(1, 3, 42, EFriendState.IncomingRequest);
        var invite = Open<FriendInvitePrompt>(new FriendInvitePromptViewInfo(request.UserName!));
        Assert.Equal("UltraBlade#42", invite.Find("Inviter")!.Get<Label>()!.Text);
        // Reads the number after the last space of the text, so the wording must end in the bare
        // seconds; anything else there makes Parse throw.
        int Seconds() =>
            int.Parse(invite.InviteText[(invite.InviteText.LastIndexOf(' ') + 1)..], System.Globalization.CultureInfo.InvariantCulture);
        var first = Seconds();
        // A frame or so may have passed since opening, so 29 is accepted as well as 30.
        Assert.InRange(first, 29, 30);
        Run(1.02f);
        Assert.Equal(first - 1, Seconds());
        RunUntil(() => Seconds() == 0, 30);
        // The prompt is still there when the count reaches zero and has up to three seconds to go.
        Assert.True(Views.IsViewLoaded(typeof(FriendInvitePrompt)));
        RunUntil(() => !Views.IsViewLoaded(typeof(FriendInvitePrompt)), 3);
        // Running out neither accepts nor declines: the request stays open.
        Assert.Equal(EFriendState.IncomingRequest, request.State);
    }

    [Fact]
    public void TheRequestsCountdownsTickEachSecondWithoutAllocatingOnEveryFrame()
    {
        foreach (var suffix in new[] { 11, 12, 13 })
            AddFriend(2, 3, suffix, EFriendState.IncomingRequest);
        var list = Open<FriendSelectionPrompt>().FriendsList;
        // Lets the opening settle, so that its allocations do not fall into the measured second.
        Run(0.5f);
        var countdown = list.PendingDisplays[0].Object.GetAllInChildren<Label>().Single(label => label.Text.StartsWith("Ends in"));
        var before = countdown.Text;

        // A second's frames rewrite each line once: three rows formatting theirs on every frame allocated some 170 KB here.
        var bytes = BytesAllocatedRunning(1);

        // Proves that the countdown was really running; a stopped one would allocate little and
        // pass the limit for the wrong reason.
        Assert.NotEqual(before, countdown.Text);
        Assert.True(bytes < 24_000, $"A second on the friends page allocated {bytes} bytes");
    }

    [Theory]
    [InlineData(true, "No friends yet. Add one with their name or friend code.")]
    [InlineData(false, "No friends yet. Add them in Friends, the two figures at the top right of the hub, and challenge them from here.")]
    public void AnEmptyListPointsToWhereFriendsAreAddedWhenItHasNoAddFriendButtonOfItsOwn(bool showsHeaderButtons, string expected)
    {
        // Held online, so that the notice shown is the one for a list without friends.
        Backend.HeldState = eNetworkState.ONLINE;
        var info = new FriendSelectionPromptViewInfo(null, null, showsHeaderButtons, highlightClickedFriends: true, showBattleButton: true);
        var prompt = Open<FriendSelectionPrompt>(info);
        Run(0.5f);

        var notice = prompt.Find("NoFriends")!;
        Assert.True(notice.ActiveInHierarchy);
        // The notice names the hub only where the page has no add button to point to, so both are
        // checked against the same flag.
        Assert.Equal(showsHeaderButtons, prompt.Find("AddFriend")!.ActiveInHierarchy);
        Assert.Equal(expected, notice.GetInChildren<Label>()!.Text);
    }
}
