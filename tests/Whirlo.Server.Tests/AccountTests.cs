/*
 * Follows an account from registration through transfer to deletion. A save can be fetched without
 * a token by whoever knows its transfer code, with the player name choosing between accounts that
 * share one. The tests therefore check which codes and names match, and that an empty code or a
 * deleted account matches nothing.
 */
namespace Whirlo.Server.Tests;

public sealed class AccountTests : ApiTest
{
    [Fact]
    public void SuffixesAreShortUniqueAndNeverReused()
    {
        // Four registrations at a time, so that two could collide on a suffix; ToList makes them
        // all finish before the deletions.
        var players = Enumerable.Range(0, 20).AsParallel().WithDegreeOfParallelism(4).Select(_ => Server.NewPlayer()).ToList();
        foreach (var player in players)
            Assert.Equal(204, player.Get("api/users/delete/" + player.Query).Status);
        // Registered once all the others are gone, this player would receive a freed suffix if
        // they were reused.
        players.Add(Server.NewPlayer());

        Assert.Distinct(players.Select(player => player.Name));
        Assert.Distinct(players.Select(player => player.Token));
        Assert.All(players, player => Assert.Matches(@"^327683#[1-9]\d{0,4}$", player.Name));
    }

    [Fact]
    public void AKeyThatCouldNotBeWrittenIsMadeAtTheNextRegistration()
    {
        // A folder where the key's draft goes makes its writing fail, as a full disk does.
        var draft = Directory.CreateDirectory(Path.Combine(Server.Folder, "keys", "fingerprint.key.new"));
        var register = new
        {
            game_username = 327683,
            transfer_code = "K7MPX2QD",
            first_name = "Swift",
            second_name = "Comet",
        };
        Assert.Equal(500, Stranger.Post("api/users/", register).Status);

        // With the folder out of the way the same running server must recover, without a restart.
        draft.Delete();
        var player = Server.NewPlayer();
        player.Save("kept").Ok();
        Assert.Equal("kept", player.StoredSave());
    }

    [Fact]
    public void ASaveComesBackUntouchedForItsCodeAndName()
    {
        // Quotes, braces, a null character and an emoji show that the text is neither parsed nor
        // altered on its way.
        const string save = "not JSON: '); DROP TABLE players; -- {0} \u00e9\0\U0001F300";
        Server.NewPlayer("A B&C").Save(save, "profile").Ok();
        Server.NewPlayer("A B&C").Save("second").Ok();
        Server.NewPlayer("OTHER").Save("third").Ok();

        // All three reach the first account. Without a name the code alone finds it, and the last
        // name differs in form, in case and by a leading zero: 01001 counts as 1001.
        foreach (var name in new[] { "", "&username=327683%231001", "&username=swiftcomet%2301001" })
        {
            var found = Transfer("a%20b%26c" + name).Ok();
            Assert.Equal((save, "profile"), ((string?)found["save_data"], (string?)found["profile_data"]));
        }
        Assert.Equal("second", (string?)Transfer("A%20B%26C&username=327683%231002").Ok()["save_data"]);
        // The code and name must belong to the same account, and a name given but empty is not
        // treated as one left out.
        foreach (var wrong in new[] { "NOPE", "OTHER&username=327683%231001", "OTHER&username=", "' OR ''='", "OTHER&username=x' OR ''='" })
            Transfer(wrong).Refused(404);
    }

    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    public void AnEmptyCodeOpensNoAccount(string code)
    {
        var player = Server.NewPlayer(code);
        player.Save("secret").Ok();

        Transfer(Uri.EscapeDataString(code)).Refused(404);
        Transfer($"{Uri.EscapeDataString(code)}&username={Uri.EscapeDataString(player.Name)}").Refused(404);
        Stranger.Get("api/users/transfer/").Refused(404);
    }

    [Fact]
    public void DeletingAnAccountRemovesItEverywhere()
    {
        var player = Server.NewPlayer("GONE");
        var friend = FriendOf(player);
        player.Save("save", "profile").Ok();
        player.CreateLeague(1, friend.Name);
        // The friend only has an invitation to the first league but is a member of this second
        // one, so the deletion must treat them differently.
        friend.AcceptLeague(player.CreateLeague(2, friend.Name)).Ok();

        Assert.Equal(new ApiReply(204, ""), player.Get("api/users/delete/" + player.Query));

        Assert.Contains("Invalid token", player.Save("again").Text);
        Transfer("GONE").Refused(404);
        Assert.Empty(friend.Relations());
        // The unanswered invitation went with its owner, while the league that the friend had
        // joined lives on and passes to the friend.
        var league = Assert.Single(friend.Leagues());
        Assert.Equal(friend.Name, (string?)league["owner"]);
        Assert.Single(league["leaderboard"]!.AsArray());
        // Deleted and null names are left out of the answer instead of failing it.
        Assert.Equal(
            $$"""[{"username":"{{friend.Name}}","profile_data":""}]""",
            friend.Post("api/users/display/", new { usernames = new[] { player.Name, friend.Name, null } }).Text
        );
    }

    private ApiReply Transfer(string query) => Stranger.Get("api/users/transfer/?transfer_code=" + query);
}
