/*
 * Puts a CannedBackend behind a registered player and calls the game's endpoints against it. The
 * first test goes through the reading endpoints in turn and compares what the game holds before
 * and after. The others check that an answer without an id is no success and that only a usable
 * refusal text reaches the player. TakeFaults has to come back empty where a test joins its texts,
 * so a fault that was caught and logged fails the test too.
 */
namespace Whirlo.Game.Tests.Online.Backend;

/// <summary>Answers that a broken or cut-off server might give with a success status: none may crash the game or pass for data.</summary>
public sealed class GarbledAnswerTests : ServerTest
{
    public GarbledAnswerTests() => StartRegistered(3, 5);

    [Theory]
    [InlineData("[null]")]
    [InlineData("[{}]")]
    [InlineData("[{\"username\":null,\"players\":null,\"leaderboard\":[null]}]")]
    [InlineData("[{\"league_id\":\"x\"")]
    [InlineData("null")]
    [InlineData("{\"tracks\":[null],\"stacks\":[null]}")]
    [InlineData("\"text\"")]
    [InlineData("")]
    // Not text at all: a body cut inside a character.
    [InlineData("[{\"username\":\"\u00C3")]
    public void EveryReadingEndpointSurvivesTheAnswerAndKeepsWhatTheGameHeld(string answer)
    {
        var before = Held();
        var bytes = System.Text.Encoding.UTF8.GetBytes(answer);
        // U+00C3 takes two bytes in UTF-8. Dropping the last one leaves a lone lead byte, which no
        // string literal could express.
        using var backend = new CannedBackend(Host, answer.EndsWith('\u00C3') ? bytes[..^1] : bytes);

        RunToEnd(Backend.UpdateFriendList());
        RunToEnd(Backend.SyncLeagues());
        RunToEnd(Backend.SyncSpecialEvents_CR());
        List<PlayerProfile> profiles = [];
        RunToEnd(Backend.GetProfiles(["196611#7"], profiles));
        RunToEnd(Backend.GetFriendStatusForLeague(1, _ => { }));
        // Success and failure both end the wait, since either is acceptable. The type of the
        // result tells them apart later: a string is the error.
        var tracks = Await<object>(done => Backend.GetBattleTracks(list => done(list), error => done(error)));
        var stacks = Await<object>(done => Backend.GetMarketingPublicationStacks(list => done(list), error => done(error)));
        var time = Await<long>(done => Backend.CheckServerTime(done));
        Settle();

        Assert.Equal("", string.Join("\n", TakeFaults()));
        Assert.All(profiles, profile => Assert.NotNull(profile));
        // Zero is how the check says that it got no time.
        Assert.Equal(0, time);
        // A list may be returned for an answer such as {"tracks":[null]}, but the null entries
        // must have been taken out.
        Assert.True(tracks is string || tracks is BackendTrackInfo.TrackList { tracks: var list } && list.TrueForAll(t => t is not null));
        Assert.True(
            stacks is string || stacks is MarketingPublicationStackList { stacks: var held } && held.TrueForAll(s => s is not null)
        );
        Assert.Equal(before, Held());
    }

    /// <summary>
    /// Counts friends, filled league slots out of three, and events. An answer that emptied or
    /// added to one of them would change the tuple.
    /// </summary>
    private static (int, int, int) Held() =>
        (
            Player.GetFriends()?.Count ?? 0,
            Enumerable.Range(0, 3).Count(slot => Player.GetLeagueSlot(slot) is not null),
            Player.GetSpecialEvents().Count
        );

    /// <summary>
    /// The id is missing, null or empty, and all three must be treated alike despite the success
    /// status.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"id\":null}")]
    [InlineData("{\"id\":\"\"}")]
    public void ALeagueOrEventAnswerWithoutItsIdIsNoSuccess(string answer)
    {
        using var backend = new CannedBackend(Host, answer);

        Assert.Equal(
            (false, ""),
            Await<(bool, string)>(report => Routine.Start(Backend.CreateLeague([], 0, (ok, league) => report((ok, league)))))
        );
        var (error, joined) = Await<(ESpecialEventError, SpecialEventRawData?)>(report =>
            Backend.JoinSpecialEvent("WHIRLO-OPEN", (kind, record, _) => report((kind, record)))
        );
        Assert.Equal((ESpecialEventError.Unknown, null), (error, joined));
    }

    /// <summary>
    /// The refusal is passed on only when detail is a non-empty string: an object, an empty text or
    /// HTML gives null. Of the two answers with status 200, "null" still counts as not sent, while
    /// the one with a detail counts as sent and its text is not taken for a refusal.
    /// </summary>
    [Theory]
    [InlineData(404, "{\"detail\":\"There is no player of that name.\"}", false, "There is no player of that name.")]
    [InlineData(404, "{\"detail\":{\"text\":\"x\"}}", false, null)]
    [InlineData(400, "<html>", false, null)]
    [InlineData(404, "{\"detail\":\"\"}", false, null)]
    [InlineData(200, "null", false, null)]
    [InlineData(200, "{\"detail\":\"Sent.\"}", true, null)]
    public void AFriendRequestTellsTheServersOwnRefusalAndNothingOfAGarbledOne(int status, string answer, bool sent, string? refusal)
    {
        using var backend = new CannedBackend(Host, answer, status);

        var taken = Await<bool>(done => Routine.Start(Backend.AddFriend("196611#7", done)));
        Settle();

        Assert.Equal("", string.Join("\n", TakeFaults()));
        Assert.Equal((sent, refusal), (taken, Backend.LastFriendRefusal));
    }
}
