/*
 * Stages the league invitation, the friend league screen and the world event pages for gallery
 * pictures. A picture first sets the player's friends, leagues or world event save, then shows the
 * view and runs on until it has settled. Joining builds on Invitation, and the two hub pictures
 * differ in the world event save they prepare before the shared OpenHome walks past the splash.
 */
using Whirlo.Game.Online.Backend;
using Whirlo.Game.Progression.WorldEvents;
using Whirlo.Game.Screens.Competition.Leagues;

namespace Whirlo.Playtest.Gallery;

internal static class LeaguePictures
{
    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();

    /// <summary>An invitation comes from a friend, whose portrait it shows.</summary>
    [Picture("BattleLeagueInvitePrompt")]
    private static IEnumerator Invitation()
    {
        // The inviter's name below is made from the same three numbers as the first of these
        // friends, so it matches a friend with a profile.
        LeagueHubPictures.AddFriends();
        yield return Steps.Show<BattleLeagueInvitePrompt>(
            EViewLayer.Prompt,
            new BattleLeagueInvitePromptViewInfo(1, new PlayerProfile(21, 59, 314).GetIntName(), "league-1")
        );
    }

    /// <summary>The same invitation once accepted, while the server has not answered: the answers and the close control are shut.</summary>
    [Picture("BattleLeagueInvitePrompt-Joining")]
    private static IEnumerator Joining()
    {
        // Runs the whole of Invitation first, so the prompt is open before it is looked up.
        yield return Invitation();
        var prompt = Sight.Ui.GetView<BattleLeagueInvitePrompt>()!;
        // ShowJoining is not public, so it is reached by name. If it is renamed this still
        // compiles, but GetMethod returns null and the call fails at run time.
        typeof(BattleLeagueInvitePrompt)
            .GetMethod("ShowJoining", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .Invoke(prompt, [true]);
        yield return Steps.Run(0.3f);
    }

    [Picture("BattleLeagueScreen")]
    private static IEnumerator FriendBattleLeague()
    {
        // The player and the first two gallery friends, who get 40, 30 and 20 points on the board;
        // the first friend owns the league.
        string[] members = [Player.GetIntName(), new PlayerProfile(21, 59, 314).GetIntName(), new PlayerProfile(7, 33, 1020).GetIntName()];
        var week = new ServerLeagueInfo
        {
            id = "league-week",
            owner = members[1],
            duration = 2,
            started = "2026-12-20T10:00:00Z",
            ends = "2026-12-27T10:00:00Z",
            leaderboard = LeagueBattlePictures.Board(members, i => 40 - 10 * i, i => true),
        };
        yield return Player.SyncLeaguesToPlayerData(new LeagueSyncResult { leagues = [week] });
        yield return Steps.Show<BattleLeagueScreen>(EViewLayer.Prompt, new BattleLeagueScreenViewInfo());
        // The week league, with duration 2, is opened from slot 1, so the sync has to be complete
        // by now.
        Sight.Ui.GetView<BattleLeagueScreen>()!.OnBattleLeagueSlotClick(1);
        var panel = Sight.Ui.GetView<BattleLeagueScreen>()!.SelectPlayerPanel;
        // Selecting the first row needs a filled panel, which is why it follows the slot click.
        panel.UpdatedSelectedBattlePlayer(panel.Rows[0]);
        yield return Steps.Run(0.5f);
    }

    [Picture("BattleLeagueSelectionPrompt")]
    private static IEnumerator Hub()
    {
        // Clears the world event, so that the hub shows its card with none running.
        Player.SetWorldEventSave(null);
        yield return OpenHome();
    }

    [Picture("BattleLeagueSelectionPrompt-Running")]
    private static IEnumerator Running()
    {
        Player.SetWorldEventSave(null);
        // Enters with the first top of the collection, which must therefore not be empty. The save
        // is cleared beforehand so that the event starts afresh.
        GameEngine.Module<IWorldEventModule>().JoinWorldEvent(Player.GetZimCollection()[0], 0, WorldEventType.TripleElimination);
        yield return OpenHome();
    }

    // A player without a league sees the splash first; its start button leads to the page with the event card.
    private static IEnumerator OpenHome()
    {
        yield return Steps.Show<BattleLeagueSelectionPrompt>(EViewLayer.Prompt);
        yield return Steps.Run(0.2f);
        Sight.Ui.GetView<BattleLeagueSelectionPrompt>()!.OnStartClick();
        yield return Steps.Run(0.5f);
    }

    [Picture("BattleLeagueSelectionPrompt-WorldEvents")]
    private static IEnumerator Kinds()
    {
        // Starts directly on the world events page, so no click on the splash is needed.
        yield return Steps.Show<BattleLeagueSelectionPrompt>(
            EViewLayer.Prompt,
            new BattleLeagueSelectionPromptViewInfo(EBattleLeagueScreenState.WorldEvents)
        );
        yield return Steps.Run(0.5f);
    }

    [Picture("WorldEventScreen")]
    private static IEnumerator Table()
    {
        Player.SetWorldEventSave(null);
        GameEngine.Module<IWorldEventModule>().JoinWorldEvent(Player.GetZimCollection()[0], 0, WorldEventType.TripleElimination);
        yield return Steps.Show<Whirlo.Game.Screens.Competition.WorldEvents.WorldEventScreen>(EViewLayer.Prompt);
        yield return Steps.Run(0.5f);
    }
}
