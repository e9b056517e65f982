/*
 * Walks a friend request through its states: pending, accepted, declined and gone. The constructor
 * has Ann ask Bo, so every test starts from one pending request, and the relations are then read
 * from both sides.
 */
namespace Whirlo.Server.Tests;

public sealed class FriendTests : ApiTest
{
    private readonly ApiClient _ann;
    private readonly ApiClient _bo;

    public FriendTests()
    {
        (_ann, _bo) = (Server.NewPlayer(), Server.NewPlayer());
        _ann.Ask(_bo.Name).Ok();
    }

    [Fact]
    public void ARequestIsListedOnBothSidesUntilEitherEndsTheFriendship()
    {
        // Asking twice is accepted but must not list a second request.
        _ann.Ask(_bo.Name).Ok();
        AssertAnnAsked("Pending");

        _bo.Accept(_ann.Name).Ok();
        _bo.Decline(_ann.Name).Refused(404);
        _bo.Ask(_ann.Name).Ok();
        AssertAnnAsked("Accepted");

        _bo.Unfriend(_ann.Name).Ok();
        Assert.Empty(_ann.Relations());
        _ann.Unfriend(_bo.Name).Refused(404);
    }

    [Fact]
    public void CrossedRequestsMakeOneFriendship()
    {
        // Bo's request meets Ann's, which still counts as the one that was made.
        _bo.Ask(_ann.Name).Ok();
        _bo.Accept(_ann.Name).Ok();

        AssertAnnAsked("Accepted");
    }

    [Fact]
    public void ADeclinedRequestStaysUntilTheAskerDeletesIt()
    {
        _bo.Decline(_ann.Name).Ok();
        // This succeeds but removes nothing: Bo cannot clear the refusal, and Ann is told 409
        // until she deletes it herself.
        _bo.Unfriend(_ann.Name).Ok();
        _ann.Ask(_bo.Name).Refused(409);
        AssertAnnAsked("Declined");

        _ann.Unfriend(_bo.Name).Ok();
        _ann.Ask(_bo.Name).Ok();
        AssertAnnAsked("Pending");
    }

    [Fact]
    public void WhoeverDeclinedMayAskInTurn()
    {
        _bo.Decline(_ann.Name).Ok();
        _bo.Ask(_ann.Name).Ok();

        // Bo's request replaces the declined one, so the direction turns round.
        Assert.Equal([$"{_bo.Name} Pending in"], _ann.Relations());
    }

    [Fact]
    public void OnlyAnotherExistingPlayerCanBeAsked()
    {
        _ann.Ask(_ann.Name).Refused(400);
        _ann.Ask("invalid token").Refused(404);
    }

    private void AssertAnnAsked(string status)
    {
        // The asker sees "out" and the one asked sees "in".
        Assert.Equal([$"{_bo.Name} {status} out"], _ann.Relations());
        Assert.Equal([$"{_ann.Name} {status} in"], _bo.Relations());
    }
}
