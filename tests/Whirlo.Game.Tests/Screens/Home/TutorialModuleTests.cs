using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Screens.Home;

public sealed class TutorialModuleTests : PieceTest
{
    private static IFTUEModule Tutorial => Module<IFTUEModule>();

    [Fact]
    public void ACompletedStageIsStoredOnceAndKeptOverARestart()
    {
        Tutorial.CompleteStage(FtueStages.Augments);
        Tutorial.CompleteStage(FtueStages.Augments);
        Restart();
        Assert.Single(Record.CompletedFTUESTages, stage => stage == FtueStages.Augments);
        Assert.True(Tutorial.IstageCompleted(FtueStages.Augments));
        Assert.False(Tutorial.DidCompleteAllStages());
    }

    [Fact]
    public void TheNextStageIsTheFirstOpenOneByNameWhateverCameAfterIt()
    {
        Tutorial.CompleteAllStages();
        Assert.True(Tutorial.DidCompleteAllStages());
        Tutorial.StartNextStage();
        Run(0.5f);
        Assert.False(Views.IsViewLoaded(typeof(FtuePrompt)));

        // The identity stage comes first by name: a player without a clan is asked for one, and the guided stages wait.
        Tutorial.ResetFTUEStage(FtueStages.Battle);
        Tutorial.ResetFTUEStage(FtueStages.UserCreation);
        Tutorial.StartNextStage();
        RunUntil(() => Views.IsViewRevealed(typeof(global::Whirlo.Game.Screens.Home.Profile.ClanPrompt)));
        Assert.False(Views.IsViewLoaded(typeof(FtuePrompt)));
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
