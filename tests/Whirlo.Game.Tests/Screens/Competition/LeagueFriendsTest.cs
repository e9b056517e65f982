using Whirlo.Game.Tests.Progression.Player;

namespace Whirlo.Game.Tests.Screens.Competition;

/// <summary>
/// A registered player on the real server with a friend, <see cref="Pal"/>, whose own friend <see cref="PalsFriend"/> the player
/// does not know; presence goes through a fake that records every command.
/// </summary>
public abstract class LeagueFriendsTest : ServerTest
{
    protected LeagueFriendsTest()
    {
        Chat = SceneObject.Create("Chat").Add(new FakeChat());
        StartRegistered();
        BackButtonHandler.Create();
        Pal = Server.NewPlayer();
        PalsFriend = Server.NewPlayer(nameNumber: 9);
        Me.Ask(Pal.Name).Ok();
        Pal.Accept(MyName).Ok();
        Pal.Ask(PalsFriend.Name).Ok();
        PalsFriend.Accept(Pal.Name).Ok();
    }

    protected FakeChat Chat { get; }
    protected ApiClient Pal { get; }
    protected ApiClient PalsFriend { get; }
}
