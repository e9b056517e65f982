/*
 * Checks how the player's save travels between the game and the server, through registration,
 * upload, restore and deletion, and how other players' profiles are read. The constructor
 * registers a player before each test, so tests that count uploads note Server.Requests first and
 * compare the difference. SaveWins changes the local record and asks for an upload, Settle lets
 * the traffic end, and the stored save is then read back from the server's side.
 */
using Newtonsoft.Json.Linq;

namespace Whirlo.Game.Tests.Online.Backend;

public sealed class AccountSyncTests : ServerTest
{
    /// <summary>
    /// The two name numbers are packed into one: 5 * 65536 + 3 = 327683, the front part of the name
    /// 327683#1001 that the tests expect.
    /// </summary>
    public AccountSyncTests() => StartRegistered(3, 5);

    [Fact]
    public void AFreshPlayerRestoresByNameAndCodeAndNoSecretIsLogged()
    {
        // Read before the deletion, since the rebooted game knows none of them and the restore has
        // to bring them back.
        var (name, readableName, token) = (MyName, Player.GetFullPlayerName(), Player.GetToken()!);
        SaveWins(12);
        Settle();
        // The server's account is kept, as it is what the restore reads from.
        Assert.True(Await<bool>(report => Player.DeleteUserAccount(() => report(true), () => report(false), deleteServerAccount: false)));
        RebootModules();
        Assert.True(Player.IsNewUser());

        // The code with "&x" added must be refused. Put unescaped into a query, "&x" would become
        // a parameter of its own and the correct code would get through.
        Assert.NotEmpty(Await<string>(fail => Backend.GetSaveDataFromTransferCode(RecoveryCode + "&x", _ => Assert.Fail(), fail, name)));
        var save = Await<UserSaveData>(found => Backend.GetSaveDataFromTransferCode(RecoveryCode, found, Assert.Fail, readableName));
        Await<string>(done => Backend.StartUserRestore(save, done, Assert.Fail));

        Assert.Equal(("327683#1001", token, 12), (MyName, Player.GetToken(), Player.PlayerSaveData.BattlesWon));
        SaveWins(13);
        Settle();
        var stored = Await<UserSaveData>(found => Routine.Start(Backend.GetSaveData_CR(found)));
        // The profile counts wins under "Wins", while the save uses "BattlesWon". Seeing 13 here
        // shows that the restored player can upload again.
        Assert.Equal(13, (int)JObject.Parse(stored.profile_data!)["Wins"]!);
        Assert.DoesNotContain(Logged, entry => entry.Message.Contains(token) || entry.Message.Contains(RecoveryCode));
    }

    /// <summary>
    /// Both halves must be usable: the first four cases pair a readable profile with a bad save,
    /// and the last pairs an empty profile with a save that has a token.
    /// </summary>
    [Theory]
    [InlineData("{}", "")]
    [InlineData("{}", "{")]
    [InlineData("{}", "null")]
    [InlineData("{}", "{}")]
    [InlineData("", """{"Token":"t","MyProfile":{}}""")]
    public void AnUnreadableSaveLeavesTheLocalRecordAlone(string profile, string save)
    {
        var record = Player.PlayerSaveData;

        Await<string>(fail => Backend.StartUserRestore(new() { profile_data = profile, save_data = save }, _ => Assert.Fail(), fail));

        // Compares the reference, so a new record with equal values would fail as well.
        Assert.Same(record, Player.PlayerSaveData);
    }

    /// <summary>
    /// The cases are an error status, a success that is not JSON, and a success whose JSON lacks
    /// the account's data.
    /// </summary>
    [Theory]
    [InlineData(500, "Out of order")]
    [InlineData(200, "<html>")]
    [InlineData(200, "{}")]
    public void AFailedRegistrationIsReportedAndChangesNothing(int status, string answer)
    {
        using var backend = new CannedBackend(Host, answer, status);

        Await<string>(fail => Backend.StartNewUserRegistration(1, 2, "CODE", _ => Assert.Fail(), fail));

        Assert.Equal("327683#1001", MyName);
        // The empty brackets show that registration sends neither an authorization nor a language.
        // The name is packed as 2 * 65536 + 1 = 131073.
        Assert.Equal(
            ["""POST /api/users/ [|] {"game_username":131073,"transfer_code":"CODE","first_name":"Ultra","second_name":"Sickle"}"""],
            backend.Requests
        );
    }

    [Fact]
    public void SavesMadeDuringASlowUploadFollowItAsOne()
    {
        var before = Server.Requests;
        // Only the first upload is held back. Wins 2 to 5 are saved while it is under way and go
        // out together as the second request, which carries the last value, 5.
        Server.Delay = (number, aborted) => Task.Delay(number == before + 1 ? 300 : 0, aborted);

        for (var wins = 1; wins <= 5; wins++)
            SaveWins(wins);
        Settle();

        Assert.Equal(2, Server.Requests - before);
        Assert.Equal(5, (int)JObject.Parse(Me.StoredSave())["BattlesWon"]!);
    }

    [Fact]
    public void AFailedUploadDoesNotHoldUpTheNext()
    {
        Server.Stop();
        SaveWins(1);
        Settle();
        Server.Start();
        SaveWins(2);
        Settle();

        Assert.Equal(2, (int)JObject.Parse(Me.StoredSave())["BattlesWon"]!);
    }

    [Fact]
    public void AnUploadThatHangsGivesUpAndTheNewestSaveFollows()
    {
        var timeLimit = Http.TimeLimit;
        var before = Server.Requests;
        Http.TimeLimit = TimeSpan.FromMilliseconds(200);
        // The first upload never gets an answer, and the token ends the server's wait once the
        // request is aborted. Of the three saves, the first hangs and the other two follow as one,
        // hence two requests and a stored value of 3.
        Server.Delay = (number, aborted) => Task.Delay(number == before + 1 ? Timeout.Infinite : 0, aborted);
        try
        {
            for (var wins = 1; wins <= 3; wins++)
                SaveWins(wins);
            Settle();
        }
        finally
        {
            Http.TimeLimit = timeLimit;
        }

        Assert.Equal(2, Server.Requests - before);
        Assert.Equal(3, (int)JObject.Parse(Me.StoredSave())["BattlesWon"]!);
    }

    [Fact]
    public void DeletingTheAccountWhileSavingNeverLooksLikeTheWrongServer()
    {
        var me = Me;
        List<eNetworkState> changes = [];
        Backend.onNetworkStateChanged += changes.Add;
        bool? isDeleted = null;

        Player.DeleteUserAccount(() => isDeleted = true, () => isDeleted = false, deleteServerAccount: true);
        // Saves on every pass while the deletion runs, so that an upload can meet an account that
        // has just gone. Its refusal must not be announced as WRONG_SERVER.
        RunUntil(() =>
        {
            Player.SavePlayerData();
            return isDeleted is not null;
        });
        Settle();

        Assert.True(isDeleted);
        Assert.True(Player.IsNewUser());
        Assert.Empty(changes);
        // The client taken before the deletion still has the old credentials, and the server's 401
        // proves that the account is gone there too.
        Assert.Equal(401, me.Save("").Status);
    }

    [Fact]
    public void AnAccountThatTheServerLacksMeansTheWrongServer()
    {
        // Deletes the account directly on the server, so the game learns of it only when its next
        // upload is refused.
        Me.Get("api/users/delete/" + Me.Query);

        SaveWins(1);
        Settle();

        Assert.Equal(eNetworkState.WRONG_SERVER, Backend.NetworkState);
    }

    /// <summary>
    /// The fourth case is readable but carries the name numbers of someone else, so its 4 wins are
    /// dropped. In the last case 3, 5 and 1002 match the other player and the wins count.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("{", 0)]
    [InlineData("""{"PortraitId":[1]}""", 0)]
    [InlineData("""{"FirstName":1,"SecondName":1,"Suffix":1,"Wins":4}""", 0)]
    [InlineData("""{"FirstName":3,"SecondName":5,"Suffix":1002,"Wins":4}""", 4)]
    public void AnotherPlayersProfileCountsOnlyWhenItIsReadableAndTheirOwn(string uploaded, int wins)
    {
        var other = Server.NewPlayer();
        other.Save("", uploaded).Ok();
        List<PlayerProfile> profiles = [];

        RunToEnd(Backend.GetProfiles([other.Name, "9#9", MyName], profiles));

        // The unknown name 9#9 gets no row, while a player without a usable profile gets one with
        // 0 wins. The rows keep the order of the names asked for.
        Assert.Equal([(other.Name, wins), (MyName, 0)], profiles.Select(profile => (profile.GetIntName(), profile.Wins)));
    }

    private static void SaveWins(int wins)
    {
        Player.PlayerSaveData.BattlesWon = wins;
        Player.SavePlayerData();
    }
}
