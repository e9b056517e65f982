/*
 * Stages the end of leagues and events, and the notices around joining and leaving them.
 * LeagueResultScreen is a sequence of pages, so its pictures show the same screen and call
 * Continue as often as it takes to reach the page wanted. The league versions first sync an ended
 * league through EndedLeague, whereas the world event versions need just their view info. The
 * remaining prompts are shown on their own with made-up data.
 */
using Whirlo.Game.Progression.Rewards;
using Whirlo.Game.Progression.WorldEvents;
using Whirlo.Game.Screens.Competition.Leagues;
using Whirlo.Game.Screens.Competition.Leagues.Notices;
using Whirlo.Game.Screens.Competition.SpecialEvents;

namespace Whirlo.Playtest.Gallery;

internal static class LeagueEndPictures
{
    /// <summary>
    /// Shared by the synced league and the result screen's view info, which must name the same
    /// league.
    /// </summary>
    private const string EndedLeagueId = "gallery-league";

    /// <summary>
    /// The place counts from 0, so this is first of 6: the player and five friends. Each reward id
    /// must be in the database, as the lookup throws on an unknown one.
    /// </summary>
    private static LeagueResultScreenViewInfo LeagueEnd(params string[] rewards) =>
        new(0, 6, [.. rewards.Select(id => RewardDatabase.Instance.Dictionary[new RewardId(id)])], null, EndedLeagueId);

    /// <summary>The player's day league with five friends, over an hour ago and first in it, as the server would list it.</summary>
    private static IEnumerator EndedLeague()
    {
        // Builds a league that ran from 25 hours ago to 1 hour ago, a full day. The scores fall by
        // 25 a place, from 150 for the player at index 0 to 25 for the last friend, so the order
        // of members is also the ranking.
        var player = GameEngine.Module<IPlayerModule>();
        PlayerProfile[] friends = [new(21, 59, 314), new(7, 33, 1020), new(16, 4, 77), new(39, 12, 5), new(2, 40, 1201)];
        string[] members = [player.GetIntName(), .. friends.Select(friend => friend.GetIntName())];
        var now = BackendManager.Instance.CurrentServerTime;
        var day = new ServerLeagueInfo
        {
            id = EndedLeagueId,
            owner = members[0],
            duration = 1,
            started = LeagueBattlePictures.Stamp(now.AddHours(-25)),
            ends = LeagueBattlePictures.Stamp(now.AddHours(-1)),
            leaderboard = LeagueBattlePictures.Board(members, i => 150 - 25 * i, i => true),
        };
        yield return player.SyncLeaguesToPlayerData(new LeagueSyncResult { leagues = [day] });
    }

    /// <summary>
    /// The league is synced before the screen opens, so that the id in the view info can be found
    /// in the player's data.
    /// </summary>
    private static IEnumerator ShowLeagueEnd(params string[] rewards)
    {
        yield return EndedLeague();
        yield return Steps.Show<LeagueResultScreen>(EViewLayer.Prompt, LeagueEnd(rewards));
    }

    [Picture("LeagueResultScreen-League")]
    private static IEnumerator Place()
    {
        // No Continue here: the picture is of the first page, which shows the place.
        yield return ShowLeagueEnd("200SeasonXP", "TopNovaDrake");
        yield return Steps.Run(0.5f);
    }

    [Picture("LeagueResultScreen-Xp")]
    private static IEnumerator Xp()
    {
        yield return ShowLeagueEnd("200SeasonXP", "TopNovaDrake");
        // One Continue leads from the place to the season XP, which is among these rewards.
        Sight.Ui.GetView<LeagueResultScreen>()!.Continue();
        yield return Steps.Run(0.5f);
    }

    [Picture("LeagueResultScreen-Top")]
    private static IEnumerator Top()
    {
        // These rewards hold no season XP, so a single Continue goes straight to the top.
        yield return ShowLeagueEnd("TopNovaDrake", "CorePack3");
        Sight.Ui.GetView<LeagueResultScreen>()!.Continue();
        yield return Steps.Run(1.5f);
    }

    [Picture("LeagueResultScreen-Pack")]
    private static IEnumerator Pack()
    {
        // The same rewards as for the top; the second Continue moves on past it to the pack.
        yield return ShowLeagueEnd("TopNovaDrake", "CorePack3");
        Sight.Ui.GetView<LeagueResultScreen>()!.Continue();
        Sight.Ui.GetView<LeagueResultScreen>()!.Continue();
        yield return Steps.Run(1.5f);
    }

    /// <summary>A world event's third place: its season XP and two power cores.</summary>
    private static LeagueResultScreenViewInfo WorldEventEnd()
    {
        // The first and last common types are taken, so the two cores look different as long as
        // there is more than one type.
        var types = AugmentTypeDatabase.Instance.Common.ToList();
        // Place 2 counts from 0 and so is the third, here of 16.
        return new(2, 16, new WorldEventReward(100, [new Augment(1, types[0], 2, 1), new Augment(0, types[^1], 1, 2)]), null);
    }

    [Picture("LeagueResultScreen-WorldEvent")]
    private static IEnumerator WorldEventPlace()
    {
        yield return Steps.Show<LeagueResultScreen>(EViewLayer.Prompt, WorldEventEnd());
        yield return Steps.Run(0.5f);
    }

    [Picture("LeagueResultScreen-WorldEventXp")]
    private static IEnumerator WorldEventXp()
    {
        yield return Steps.Show<LeagueResultScreen>(EViewLayer.Prompt, WorldEventEnd());
        Sight.Ui.GetView<LeagueResultScreen>()!.Continue();
        yield return Steps.Run(0.5f);
    }

    [Picture("LeagueResultScreen-WorldEventCores")]
    private static IEnumerator WorldEventCores()
    {
        yield return Steps.Show<LeagueResultScreen>(EViewLayer.Prompt, WorldEventEnd());
        // The first Continue leads to the XP and the second to the cores, so both are needed.
        Sight.Ui.GetView<LeagueResultScreen>()!.Continue();
        Sight.Ui.GetView<LeagueResultScreen>()!.Continue();
        yield return Steps.Run(1f);
    }

    [Picture("QuitLeaguePrompt")]
    private static IEnumerator Quit()
    {
        yield return Steps.Show<QuitLeaguePrompt>(EViewLayer.Prompt, new QuitLeaguePromptViewInfo(1, null));
        yield return Steps.Run(0.5f);
    }

    [Picture("PlayerLeftLeaguePrompt")]
    private static IEnumerator Left()
    {
        yield return Steps.Show<PlayerLeftLeaguePrompt>(
            EViewLayer.Prompt,
            new PlayerLeftLeaguePromptViewInfo(["327683#42"], "gallery-league")
        );
        yield return Steps.Run(0.5f);
    }

    [Picture("SpecialLeagueStartInPrompt")]
    private static IEnumerator StartsIn()
    {
        // The start is set from the server's clock, so the countdown shows about 2 days, 5 hours
        // and 41 minutes whenever the picture is taken.
        var start = BackendManager.Instance.CurrentServerTime + new TimeSpan(2, 5, 41, 0);
        var data = new SpecialEventData(
            new SpecialEventRawData
            {
                id = "gallery-event",
                event_name = "Harbour Cup",
                start_time = LeagueBattlePictures.Stamp(start),
                end_time = LeagueBattlePictures.Stamp(start.AddDays(3)),
            }
        );
        yield return Steps.Show<SpecialLeagueStartInPrompt>(EViewLayer.Prompt, new SpecialLeagueStartInPromptViewInfo(data));
        yield return Steps.Run(0.5f);
    }

    [Picture("JoinedSpecialEventPrompt")]
    private static IEnumerator JoinFailed()
    {
        // Passes an error in place of a joined event, so the prompt shows its failed state.
        yield return Steps.Show<JoinedSpecialEventPrompt>(
            EViewLayer.Prompt,
            new JoinedSpecialEventPromptViewInfo(ESpecialEventError.Special_Event_Ended, null, "gallery-code")
        );
        yield return Steps.Run(0.5f);
    }

    [Picture("SpecialEventInfoPrompt")]
    private static IEnumerator EventInfo()
    {
        // This prompt gets fixed times, unlike the countdown above, so the event's dates stay the
        // same from run to run. The first place has two reward ids joined by a bar, and the
        // consolation reward is left empty.
        var data = new SpecialEventData(
            new SpecialEventRawData
            {
                id = "gallery-event",
                event_name = "Harbour Cup",
                start_time = "2030-03-01T12:00:00Z",
                end_time = "2030-03-08T12:00:00Z",
                first_place_reward_id = "TopNovaDrake|400SeasonXP",
                second_place_reward_id = "CorePack5",
                third_place_reward_id = "RareCore",
                consolation_reward_id = "",
                event_color_1 = "#3FA9F5",
                event_color_2 = "#1B2A6B",
            }
        );
        yield return Steps.Show<SpecialEventInfoPrompt>(EViewLayer.Prompt, new SpecialEventInfoPromptViewInfo(data, false));
        yield return Steps.Run(0.5f);
    }
}
