namespace Whirlo.Game.Tests.Progression.Rewards;

public sealed class RewardTests : GameTest
{
    public RewardTests() => BootModules();

    [Fact]
    public void APackAnnouncesTheCoresThatItAdded()
    {
        var player = Module<IPlayerModule>();
        var pack = (PowerCorePackRewardDefinition)Reward("CorePack5");
        var before = player.GetAllPlayerPowerCores().Count;
        List<Augment> announced = [];
        pack.OnPowerCoresGenerated += announced.AddRange;

        pack.RewardPlayer();

        Assert.Equal(5, announced.Count);
        Assert.Equal(announced.Select(core => $"{core}"), player.GetAllPlayerPowerCores().Skip(before).Select(core => $"{core}"));
    }

    [Fact]
    public void ATopRewardJoinsTheCollectionAndExperienceNamesItsAmount()
    {
        Reward("TopNovaDrake").RewardPlayer();

        Assert.Contains(Module<IPlayerModule>().GetZimCollection(), entry => entry.Id.name == "NovaDrake");
        Assert.Equal("25 Season XP", Reward("25SeasonXP").RewardDisplayName);
    }

    [Fact]
    public void ARollKeepsWhatIsSpecifiedAndDrawsTheRest()
    {
        var best = Module<IAugmentModule>().FactoryDefinition.Tiers[^1];
        var siphon = new AugmentTypeDefinitionId("Siphon");
        var specific = new PowerCoreRoll { SpecificTier = best, SpecificAugmentType = siphon }.Generate();
        var unknown = new PowerCoreRoll { SpecificAugmentType = new AugmentTypeDefinitionId("Gone") };

        Assert.Equal((3, siphon), (specific.TierNumber, specific.AugmentType.Id));
        Assert.All(
            Enumerable.Range(0, 50).Select(_ => unknown.Generate()),
            core => Assert.True(core.TierNumber < 3 && core.AugmentType.IsInGroup(EPowerCoreTypeGroup.Common))
        );
    }

    private static RewardDefinition Reward(string id) => RewardDatabase.Instance.Dictionary[new RewardId(id)];
}
