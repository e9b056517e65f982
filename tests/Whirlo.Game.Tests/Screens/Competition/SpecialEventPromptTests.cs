/*
 * Checks two prompts around special events: one tells why a join failed, the other shows an
 * event's dates, prizes and colours and leads on to the league selection. A test builds its event
 * data by hand, opens the prompt with a view info record and reads the labels by object name. It
 * then presses the button or calls its handler and runs time forward until the views settle. Label
 * texts are compared in English and Spanish, so a test switches the language and lets time run
 * before it reads again.
 */
using Whirlo.Game.Progression.Rewards;
using Whirlo.Game.Screens.Competition.Leagues;
using Whirlo.Game.Screens.Competition.SpecialEvents;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Screens.Competition;

public sealed class SpecialEventPromptTests : PieceTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the handler is created
    /// afresh before any prompt opens.
    /// </summary>
    public SpecialEventPromptTests() => BackButtonHandler.Create();

    /// <summary>
    /// The terms behind the English reasons in the inline data, used to look up the expected text
    /// once the language has changed.
    /// </summary>
    private static readonly Dictionary<ESpecialEventError, string> ReasonTerms = new()
    {
        [ESpecialEventError.Already_Joined] = "UI/SpecialEvents/Join/AlreadyJoined",
        [ESpecialEventError.Special_Event_Ended] = "UI/SpecialEvents/Join/Ended",
        [ESpecialEventError.Unknown] = "UI/SpecialEvents/Join/Unknown",
    };

    /// <summary>
    /// The first row's code equals the qr_code_id of the synced event and expects that event's name
    /// as the result. The other rows carry a code that matches no synced event and expect the
    /// general heading, although the raw data names the event in all three.
    /// </summary>
    [Theory]
    [InlineData(ESpecialEventError.Already_Joined, "harbour-code", "Harbour Cup", "You have already joined this event.")]
    [InlineData(ESpecialEventError.Special_Event_Ended, "other-code", "Could not join the event", "This event has already ended.")]
    [InlineData(ESpecialEventError.Unknown, "other-code", "Could not join the event", "Something went wrong. Please try again later.")]
    public void AFailedJoinSaysWhyAndOkayOnlyCloses(ESpecialEventError error, string code, string result, string reason)
    {
        Player.SyncSpecialEvents([
            new()
            {
                id = "harbour",
                league = "harbour-league",
                qr_code_id = "harbour-code",
                event_name = "Harbour Cup",
            },
        ]);
        var raw = new SpecialEventRawData { id = "harbour", event_name = "Harbour Cup" };
        var prompt = Open<JoinedSpecialEventPrompt>(new JoinedSpecialEventPromptViewInfo(error, raw, code));
        Assert.Equal(result, prompt.Find("Result")!.Get<Label>()!.Text);
        Assert.Equal(reason, prompt.Find("Reason")!.Get<Label>()!.Text);
        // The reason follows a change of language while it shows.
        using (new LanguageScope("es"))
        {
            Run(1);
            Assert.Equal(Localization.Get(ReasonTerms[error]), prompt.Find("Reason")!.Get<Label>()!.Text);
            // Guards the line above: a lookup that still gave the English text would satisfy the
            // equality alone.
            Assert.NotEqual(reason, prompt.Find("Reason")!.Get<Label>()!.Text);
        }
        Run(1);

        Click(prompt.Find("Okay"));
        RunUntil(() => !Views.IsViewLoaded(typeof(JoinedSpecialEventPrompt)));
        // Gives an info prompt that was wrongly queued time to load; checked at once, its absence
        // would prove little.
        Run(5);
        Assert.False(Views.IsViewLoaded(typeof(SpecialEventInfoPrompt)));
    }

    [Fact]
    public void ThePrizesFallBackToSeasonXpAndAJoinLeadsOnceIntoTheHub()
    {
        // The prize strings hold ids parted by a bar. "Unknown|100SeasonXP" shows just the
        // experience, the empty second prize takes the consolation's 25, and
        // "CorePack3|50SeasonXP" gives two names joined by a comma.
        var data = new SpecialEventData(
            new SpecialEventRawData
            {
                id = "harbour",
                event_name = "Harbour Cup",
                start_time = "2030-03-01T12:00:00Z",
                end_time = "2030-03-08T12:00:00Z",
                first_place_reward_id = "Unknown|100SeasonXP",
                second_place_reward_id = "",
                third_place_reward_id = "CorePack3|50SeasonXP",
                consolation_reward_id = "25SeasonXP",
                event_color_1 = "#3366FF",
                event_color_2 = "#112244",
            }
        );
        // Month names and prize texts are compared with English literals, so the language is
        // pinned here; the test itself changes it in between.
        using var inLanguage = new LanguageScope("en");
        var prompt = Open<SpecialEventInfoPrompt>(new SpecialEventInfoPromptViewInfo(data, NavigateToSpecialLeague: true));
        // The dates name their months in the language shown, also after a change of it while the prompt is open.
        Assert.Contains("March", prompt.Find("Dates")!.Get<Label>()!.Text, StringComparison.Ordinal);
        Localization.Language = "es";
        Run(1);
        Assert.Contains("marzo", prompt.Find("Dates")!.Get<Label>()!.Text, StringComparison.Ordinal);
        Localization.Language = "en";
        Run(1);
        var lines = prompt.RewardDisplays;
        Assert.Equal(
            [
                "100 Season XP",
                "25 Season XP",
                $"{RewardDatabase.Instance.Dictionary[new RewardId("CorePack3")].RewardDisplayName}, 50 Season XP",
            ],
            lines.Take(3).Select(line => line.Text)
        );
        Assert.Equal((Color.White, data.Color1, data.Color1), (lines[0].IconColor, lines[1].IconColor, lines[3].IconColor));

        // The speed lines run in the event's dark colour, nearer it than the light one or plain white.
        Run(0.5f);
        static float Distance(Color a, Color b) => Vector4.Distance(a.ToVector(), b.ToVector());
        // Assert.All passes on an empty collection, so the streaks must be shown to exist first.
        Assert.NotEmpty(prompt.SpeedLines);
        Assert.All(
            prompt.SpeedLines,
            streaks =>
            {
                Assert.True(streaks.ParticleCount > 0);
                // Distances are compared instead of equality, so a start colour may be a shade off
                // Color2 as long as Color2 stays the nearest of the three.
                Assert.True(Distance(streaks.StartColor, data.Color2) < Distance(streaks.StartColor, data.Color1));
                Assert.True(Distance(streaks.StartColor, data.Color2) < Distance(streaks.StartColor, Color.White));
            }
        );

        // Two calls in a row stand for a double click; the single league prompt at the end shows
        // that the second one opened nothing more.
        prompt.OnOkClick();
        prompt.OnOkClick();
        RunUntil(() => Views.IsViewRevealed(typeof(BattleLeagueSelectionPrompt)) && !Views.IsTransitioning());
        RunUntil(() => !Views.IsViewLoaded(typeof(SpecialEventInfoPrompt)));
        Assert.Single(Views.GetAllViewsFromLayer(EViewLayer.Prompt).OfType<BattleLeagueSelectionPrompt>());
    }
}
