/*
 * Follows the random cores of a season step from the moment they are first shown until a later
 * step is paid. Asking for a reward's cores makes the draw and stores it in the player's record;
 * collecting the step grants that same draw. The tests compare what is shown, what is stored and
 * what is granted, across restarts and interrupted saves.
 */
using Whirlo.Game.Tests.Progression.Player;

namespace Whirlo.Game.Tests.Progression.Tracks;

/// <summary>A random track reward's cores: drawn once for the player, kept in the record, granted as shown.</summary>
public sealed class TrackRewardDrawTests : PlayerTest
{
    public TrackRewardDrawTests() => Register();

    private static ITrackModule Tracks => Module<ITrackModule>();
    /// <summary>
    /// Resolved at each use, as are the step and the module, so the tests read the current objects
    /// after a restart.
    /// </summary>
    private static TrackId Season => Tracks.GetActiveSeasonTrackId();
    private static TrackRewardStep FirstCore => Tracks.GetTrack(Season)!.Steps[0];

    /// <summary>
    /// Not a plain read: the first call for an undrawn reward makes the draw and saves it.
    /// </summary>
    private static List<string> Shown(TrackRewardItem item) => [.. Tracks.GetRewardCores(item).Select(core => $"{core}")];

    [Fact]
    public void TheCoreShownBeforeACollectIsTheOneItGrantsAfterARestartAndAKillPaysItOnceOrNotAtAll()
    {
        Assert.IsType<TrackRewardRandomAugmentDefinition>(FirstCore.Reward.Items[0].ObjectData);
        // Gives exactly the experience the first step costs, with nothing collected yet.
        Player.SetTrackXpInfo(Season, new TrackXpInfo(FirstCore.XP, 0));
        var shown = Shown(FirstCore.Reward.Items[0]);
        Assert.Single(shown);
        Assert.Single(Stored().TrackRewardDraws!);

        // The game quits with the collect prompt up: the next start offers the same core.
        Restart();
        Assert.Equal(shown, Shown(FirstCore.Reward.Items[0]));
        Assert.Equal(shown, Shown(FirstCore.Reward.Items[0]));
        var cores = Player.GetAllPlayerPowerCores().Count;

        var left = LeftByAKill(() => Tracks.SetRewardAsShown(Season, FirstCore.Reward));

        Assert.All(
            left,
            record =>
            {
                // Collected progress tells whether this record was written before or after the
                // payment. The core count must agree with it, so no record may hold the core
                // without the progress or the progress without the core.
                var isPaid = record.TrackXpInfos[Season.Id].gainedXp == FirstCore.XP;
                Assert.Equal(isPaid ? cores + 1 : cores, record.PowerCoreCollection!.Count(entry => entry is not null));
                // Unpaid, the draw waits for the next collect; paid, it stays for the reveal.
                var draw = Assert.Single(record.TrackRewardDraws!).Value;
                Assert.Equal(shown, draw.Select(entry => $"{new Augment(entry)}"));
            }
        );
        Assert.Equal(shown[0], $"{Player.GetAllPlayerPowerCores()[^1]}");
        Assert.Equal(shown, Shown(FirstCore.Reward.Items[0]));
    }

    [Fact]
    public void APaidStepsDrawStaysForItsRevealUntilTheNextStepIsPaid()
    {
        var track = Tracks.GetTrack(Season)!;
        // Earns the whole track at once, so that both steps can be collected one after the other.
        Player.SetTrackXpInfo(Season, new TrackXpInfo(track.GetTotalXP(), 0));

        Tracks.SetRewardAsShown(Season, track.Steps[0].Reward);
        var granted = $"{Player.GetAllPlayerPowerCores()[^1]}";
        Assert.Equal([granted], Shown(FirstCore.Reward.Items[0]));
        Assert.Single(Stored().TrackRewardDraws!);

        // Paying the second step clears the first one's draw, whose reveal is over by then.
        Tracks.SetRewardAsShown(Season, track.Steps[1].Reward);
        Assert.Empty(Stored().TrackRewardDraws!);
    }

    [Fact]
    public void ARecordWrittenBeforeDrawsWereKeptLoadsAndDrawsAnew()
    {
        Record.TrackRewardDraws = null;
        Player.SavePlayerData();
        Restart();

        // Loading leaves the missing draws as null; the collection comes into being when the next
        // line asks for cores.
        Assert.Null(Record.TrackRewardDraws);
        Assert.Single(Shown(FirstCore.Reward.Items[0]));
        Assert.Single(Stored().TrackRewardDraws!);
    }
}
