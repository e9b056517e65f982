/*
 * Exercises the social side of a registered player: portrait, badges, liked videos, legacy ids and
 * friends. Results are read from the player module, from the save file through Stored, and from
 * the calls the fake backend and chat recorded. Friend requests run over several steps, so those
 * tests advance the game before they look.
 */
namespace Whirlo.Game.Tests.Progression.Player;

public sealed class ProfileTests : PlayerTest
{
    public ProfileTests() => Register();

    [Fact]
    public void APortraitReachesFriendsAndListenersEvenWhenItIsNotSaved()
    {
        var changes = 0;
        Player.OnPortraitChanged += () => changes++;
        Player.AddFriend(new Friend { Profile = new(3, 5, 42) });

        Player.SetPortrait(Player.GetDefaultPortrait(), save: false);
        Assert.False(Stored().MyProfile!.PortraitId.IsValid);
        Player.SetFrame(Player.GetDefaultFrame());

        // Portrait and frame each raise the event, but the friend is told to refresh once.
        Assert.Equal(2, changes);
        Assert.Equal([$"refresh {RivalName}"], Chat.Calls);
        // The unsaved portrait stays in the record, so the save made by SetFrame writes it too.
        Assert.Equal(Player.GetDefaultPortrait(), Stored().MyProfile!.PortraitId);
    }

    [Fact]
    public void BadgesAndLikesAreSetsButLegacyScansAreCounted()
    {
        var badge = new BadgeId("Any");
        for (var i = 0; i < 2; i++)
        {
            // Done twice on purpose: the badge stays a single entry, while the same legacy id
            // counts as two scans.
            Player.SetBadgeSelectionState(badge, true);
            Player.LikeVideo("clip");
            Player.AddScannedLegacyId(12);
        }
        Player.DislikeVideo("clip");
        Player.UnlikeVideo("clip");
        Restart();

        Assert.Equal([badge], Player.SelectedBadges);
        Assert.Equal((false, true), (Player.IsVideoLiked("clip"), Player.IsVideoDisliked("clip")));
        Assert.Equal(2, Player.GetScannedLegacyIdCount());
    }

    [Theory]
    [InlineData("GrimViper77", true)]
    [InlineData("GrimViper", false)]
    public void OnlyAValidLegacyIdEarnsLegacyExperience(string id, bool isValid)
    {
        bool? answer = null;
        RunToEnd(Player.EnterFerroId(id, result => answer = result));

        Assert.Equal(isValid, answer);
        Assert.Equal(isValid, Stored().HasEnterQuorlId);
        Assert.Equal(isValid, Player.GetTrackXpInfo(new TrackId("LegacyTrack")).baseXp > 0);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFriendRequestIsListedOnlyWhenTheBackendTakesIt(bool isTaken)
    {
        // This culture's default calendar is not Gregorian, so an expiry formatted by the current
        // culture would show another year.
        using var culture = new CultureScope("ar-SA");
        Backend.AcceptsFriendRequests = isTaken;
        bool? answer = null;

        Player.AddFriend(RivalName, result => answer = result);
        Step(3);

        Assert.Equal(isTaken, answer);
        Assert.Equal(["sync", $"invite {RivalName}"], Chat.Calls);
        // The chat calls are the same either way; the backend's answer decides whether the friend
        // is stored.
        Assert.Equal(
            isTaken ? [(RivalName, EFriendState.WaitingOnResponse, "2030-03-17T12:00")] : [],
            Stored().Friends!.Select(friend => (friend.UserName!, friend.State, friend.FriendRequestExpiration![..16]))
        );
    }

    /// <summary>
    /// The leading zero parses to the player's own number, so comparing names as text would let it
    /// through. The last case does not fit a 32-bit integer and must be refused, not throw.
    /// </summary>
    [Theory]
    [InlineData(MyName)]
    [InlineData("0" + MyName)]
    [InlineData("")]
    [InlineData("131073")]
    [InlineData("1#2#3")]
    [InlineData("UltraSickle#45")]
    [InlineData("72#1")]
    [InlineData("1#-1")]
    [InlineData("99999999999#1")]
    public void AMalformedOrOwnNameSendsNothing(string name)
    {
        bool? answer = null;
        Player.AddFriend(name, result => answer = result);
        Step(3);

        Assert.False(answer);
        Assert.Empty(Backend.Requests);
        Assert.Empty(Chat.Calls);
    }

    [Fact]
    public void AFriendIsAskedAgainOnlyAfterRemovalAndStaysInTheHistory()
    {
        var friend = new Friend { UserName = RivalName, Profile = new(3, 5, 42) };
        Record.Friends = [friend];
        Record.FriendsHistory = null;
        var alreadyAdded = 0;

        // The friend is still listed, so this runs the callback and sends nothing; after the
        // removal the same call sends the request.
        Player.AddFriend(3, 5, 42, null, () => alreadyAdded++);
        Player.RemoveFriend(RivalName);
        Player.AddFriend(3, 5, 42, null, () => alreadyAdded++);

        Assert.Equal(1, alreadyAdded);
        Assert.Equal([$"befriend {RivalName}"], Backend.Requests);
        Assert.False(Player.TryAddFriendInHistory(friend));
    }
}
