/*
 * Checks how the tutorial module stores finished stages, picks the next one and handles an unknown
 * id. Stages are completed or reset through the module, and the results are read from the player's
 * record, the loaded views or the log. The order of play rests on the stage names, so one test
 * also holds the database to that order.
 */
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Screens.Home;

public sealed class TutorialModuleTests : PieceTest
{
    /// <summary>
    /// Looked up at each use, so code after a restart asks for the module again instead of holding
    /// on to an earlier one.
    /// </summary>
    private static IFTUEModule Tutorial => Module<IFTUEModule>();

    [Fact]
    public void ACompletedStageIsStoredOnceAndKeptOverARestart()
    {
        Tutorial.CompleteStage(FtueStages.Augments);
        Tutorial.CompleteStage(FtueStages.Augments);
        Restart();
        Assert.Single(Record.CompletedFTUESTages, stage => stage == FtueStages.Augments);
        Assert.True(Tutorial.IstageCompleted(FtueStages.Augments));
        // One finished stage does not make the tutorial complete, as the others are still open.
        Assert.False(Tutorial.DidCompleteAllStages());
    }

    [Fact]
    public void TheNextStageIsTheFirstOpenOneByNameWhateverCameAfterIt()
    {
        Tutorial.CompleteAllStages();
        Assert.True(Tutorial.DidCompleteAllStages());
        Tutorial.StartNextStage();
        // Gives a prompt time to appear, so that its absence means something.
        Run(0.5f);
        Assert.False(Views.IsViewLoaded(typeof(FtuePrompt)));

        // The identity stage comes first by name: a player without a clan is asked for one, and the guided stages wait.
        Tutorial.ResetFTUEStage(FtueStages.Battle);
        Tutorial.ResetFTUEStage(FtueStages.UserCreation);
        // Battle was reset first and UserCreation second, yet UserCreation starts: the name
        // decides, not the order of resetting.
        Tutorial.StartNextStage();
        RunUntil(() => Views.IsViewRevealed(typeof(global::Whirlo.Game.Screens.Home.Profile.ClanPrompt)));
        Assert.False(Views.IsViewLoaded(typeof(FtuePrompt)));
    }

    [Fact]
    public void TheStagesSortByNameInPlayingOrderAndEachGuidedStageLeadsToTheNext()
    {
        var database = FTUEStageDatabase.Instance;
        // Ordinal comparison keeps the order the same in each culture.
        var stages = database.Ids.OrderBy(stage => stage.name, StringComparer.Ordinal).Select(id => database.Dictionary[id]).ToList();

        Assert.Equal(
            [
                typeof(FTUEProfileCreationStage),
                typeof(FTUEZimLockerStage),
                typeof(FTUEZimDetailStage),
                typeof(FTUEAugmentStage),
                typeof(FTUEBattleStage),
            ],
            stages.Select(stage => stage.GetType())
        );
        // Covers indexes 1 to 3. The first stage is left out of the cast to a guided stage, and
        // the last has no stage after it to compare.
        for (var i = 1; i < 4; i++)
            Assert.Equal(stages[i + 1].Id, ((FTUEGuidedStage)stages[i]).NextStage);
    }

    [Fact]
    public void AnUnknownStageIsLoggedAndNotReported()
    {
        Tutorial.StartStage(new FTUEStageId("9_Nowhere"), null);
        Run(0.2f);
        Assert.Contains(Logged, entry => entry.Message.Contains("Couldn't start FTUE stage 9_Nowhere", StringComparison.Ordinal));
        TakeFaults();
    }
}
