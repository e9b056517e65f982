using Whirlo.Game.Screens.Battle.Requests;
using Whirlo.Game.Tests.Battle;

namespace Whirlo.Game.Tests.Online.Presence;

/// <summary>
/// The presence channel finds its way back by itself, whatever took it away: a server that was down as the game started, or an
/// account deletion, carried out or failed, followed by a dropped connection. Each time a friend then sees the player online and
/// a challenge reaches them.
/// </summary>
public sealed class ChatServerReconnectTests : ServerTest
{
    private static readonly (string, int)[] Messages = [("PrivateMessage", 2), ("StatusChanged", 2)];

    private readonly NoScreens _screens;
    private readonly ApiClient _friend;

    public ChatServerReconnectTests()
    {
        StartRegistered();
        ReplaceModule(NoScreens.Create(out _screens));
        _friend = Server.NewPlayer(nameNumber: 9);
        Me.Ask(_friend.Name).Ok();
        _friend.Accept(MyName).Ok();
        Assert.True(Succeeds(report => WithReport(Backend.UpdateFriendList(), report)));
    }

    [Fact]
    public async Task A_server_that_is_down_as_the_game_starts_is_joined_once_it_is_back()
    {
        if (ChatServer.Exists)
            ChatServer.Instance.Object.Destroy();
        Server.Stop();
        var chat = SceneObject.Create("StartingChat").Add(new ChatServer());
        // Several attempts fail while it is away.
        StepRealTime(seconds: 2);
        Assert.NotEqual(EChatState.Online, chat.CurrentChatStat);
        Assert.Contains(Logged, entry => entry.Message.StartsWith("Presence service:", StringComparison.Ordinal));

        Server.Start();
        RunUntilDelivered(() => chat.CurrentChatStat == EChatState.Online);
        await FriendSeesThePlayerAndChallengesThem(chat);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task After_an_account_deletion_or_a_failed_one_a_dropped_connection_is_reconnected(bool deletionSucceeded)
    {
        var chat = ChatServer.Instance;
        RunUntilDelivered(() => chat.CurrentChatStat == EChatState.Online);
        if (deletionSucceeded)
        {
            // The player who deleted their account is back as a new player once they make an identity again.
            Assert.True(
                Await<bool>(report => Player.DeleteUserAccount(() => report(true), () => report(false), deleteServerAccount: true))
            );
            Assert.True(Player.IsNewUser());
            StepRealTime(seconds: 1);
            Assert.NotEqual(EChatState.Online, chat.CurrentChatStat);
            Backend.StartNewUserRegistration(3, 4, RecoveryCode, null, Assert.Fail);
            RunUntil(() => !Player.IsNewUser());
            Me.Ask(_friend.Name).Ok();
            _friend.Accept(MyName).Ok();
            Assert.True(Succeeds(report => WithReport(Backend.UpdateFriendList(), report)));
        }
        else
        {
            // What a deletion that the server refused leaves behind: the same player, disconnected on purpose.
            chat.Disconnect(shouldReconnect: false);
        }
        RunUntilDelivered(() => chat.CurrentChatStat == EChatState.Online);

        Server.Stop();
        RunUntilDelivered(() => chat.CurrentChatStat != EChatState.Online);
        Server.Start();
        RunUntilDelivered(() => chat.CurrentChatStat == EChatState.Online);
        await FriendSeesThePlayerAndChallengesThem(chat);
    }

    private async Task FriendSeesThePlayerAndChallengesThem(ChatServer chat)
    {
        await using var friend = await HubClient.Connect(
            $"{Server.Address}/hubs/presence?user={Uri.EscapeDataString(_friend.Name)}",
            _friend.Token,
            Messages
        );
        await friend.Invoke<bool>("Watch", new List<string> { MyName });
        Assert.Equal($"StatusChanged {MyName} {(int)EFriendStatus.Online}", friend.Next());

        await friend.Invoke<bool>("SendPrivate", MyName, $"b{_friend.Name}#1|0|{ChatServer.RequestVersion}");
        RunUntilDelivered(() => _screens.Shown<BattleRequestPromptViewInfo>().Count == 1);
        Assert.Equal((_friend.Name, $"{_friend.Name}#1"), (chat.BattleTarget, chat.TargetRoom));
    }

    private static IEnumerator WithReport(IEnumerator steps, Action<bool> report)
    {
        yield return steps;
        report(true);
    }

    private void StepRealTime(double seconds)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            Thread.Sleep(5);
            Step();
        }
    }
}
