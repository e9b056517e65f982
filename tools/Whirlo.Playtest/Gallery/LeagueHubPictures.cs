using Whirlo.Game.Screens.Competition.Leagues;

namespace Whirlo.Playtest.Gallery;

internal static class LeagueHubPictures
{
    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();

    private static readonly PlayerProfile[] Friends =
    [
        new(21, 59, 314),
        new(7, 33, 1020),
        new(16, 4, 77),
        new(39, 12, 5),
        new(2, 40, 1201),
    ];

    /// <summary>Makes the player friends with these whirlers, the first three of them online.</summary>
    public static void AddFriends()
    {
        foreach (var (i, profile) in Friends.Index())
        {
            var name = profile.GetIntName();
            if (!Player.Friends.Exists(friend => friend.UserName == name))
                Player.AddFriend(
                    new Friend
                    {
                        UserName = name,
                        NorvexId = name,
                        State = EFriendState.Friends,
                        Profile = profile,
                    }
                );
            ChatServer.Instance.OnStatusUpdate(name, i < 3 ? (int)EFriendStatus.Online : (int)EFriendStatus.Offline);
        }
    }

    [Picture("Pieces-LeagueFriends")]
    private static IEnumerator Picker()
    {
        AddFriends();
        var picker = Template.Make(new BattleLeagueFriendsList { ShowAddFriendButton = true });
        picker.SetMaxNumberOfSelectFriends(2);
        var rows = Friends.Take(4).Select(_ => Template.Make(new BattleLeagueFriendDisplay())).ToArray();
        var body = Row(Panel(picker.FlexHeight()).Flex().FlexHeight(), Panel(Column([.. rows]).Gap(14)).Flex()).Gap(20);
        var root = Screen(Title().Saying("League friends"), null, body).With(new Canvas { SortingLayer = 50 }).Spawn();
        root.Get<Animator>()!.SetTrigger("Intro");
        foreach (var (rank, row) in rows.Index())
            row.Initialize(new LeaguePlayer(Friends[rank], 120 - 40 * rank), false, true, rank);
        yield return null;
        picker.FriendRows[0].OnFriendDisplayClick();
        picker.FriendRows[2].OnFriendDisplayClick();
        yield return Steps.Run(1.5f);
    }
}
