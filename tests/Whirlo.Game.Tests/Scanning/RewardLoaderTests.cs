/*
 * Checks the model shown when a scanned top is revealed. Load instantiates the loader and waits
 * for its routine; a test then picks the animation version, calls Show and runs the game until the
 * reveal is done or its glow is announced. The assertions cover how the parts are stacked, the
 * final animator state and which effects are switched on.
 */
using Whirlo.Game.Scanning.Unlock;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Scanning;

public sealed class RewardLoaderTests : PieceTest
{
    private ScanRewardWhirloLoader Load(string top)
    {
        var loader = Template.Of<ScanRewardWhirloLoader>().Instantiate(Root);
        var routine = loader.Load(Top(top));
        RunUntil(() => routine.IsDone, limitSeconds: 10);
        Assert.True(loader.IsInitialized);
        return loader;
    }

    [Theory]
    [InlineData("TideTalon", false, "Done")]
    [InlineData("TideTalon", true, "DoneLeft")]
    [InlineData("VoltViper", false, "Done")]
    public void ThePartsStandOnOneAnotherAndTheRevealEndsInTheStateOfItsSpin(string top, bool isLeftSpinning, string end)
    {
        var loader = Load(top);
        var model = loader.Instance!;
        // Listed from the bottom up, because the loop below compares each part with the one before
        // it.
        var parts = new[] { "Bit", "Ratchet", "Blade" }
            .Select(name => model.Children.First(child => child.Name == name).Children.Single())
            .Select(part => (part.LocalPosition.Y, part.Get<WhirloPart>()!))
            .ToList();
        // The lowest point of the bit rests at height 0, and each later part's lower bound meets
        // the upper bound of the part beneath, to three decimals.
        Assert.Equal(0, parts[0].Y + parts[0].Item2.BottomBound, 3);
        for (var i = 1; i < parts.Count; i++)
            Assert.Equal(parts[i - 1].Y + parts[i - 1].Item2.TopBound, parts[i].Y + parts[i].Item2.BottomBound, 3);

        Assert.False(loader.IsDone);
        loader.SetAnimationVersion(EWhirloScanRevealAnimation.IndividualParts, isLeftSpinning);
        loader.Show();
        RunUntil(() => loader.IsDone, limitSeconds: 10);
        Assert.True(loader.IsDone);
        Assert.Equal(end, loader.Instance!.Get<Animator>()!.CurrentState());
    }

    [Fact]
    public void OnlyTheEffectsOfTheTopsTypeComeOnAndTheGlowIsAnnounced()
    {
        var loader = Load("TideTalon");
        var glows = 0;
        loader.OnElementalVisualShown += () => glows++;
        loader.SetAnimationVersion(EWhirloScanRevealAnimation.OldTemplate, false);
        loader.Show();
        RunUntil(() => glows > 0, limitSeconds: 5);

        var on = loader.Vfx.Where(effect => effect.Object.ActiveSelf).ToList();
        Assert.NotEmpty(on);
        Assert.All(on, effect => Assert.Equal(loader.WhirloType, effect.WhirloType));
        // Without an effect of another type among the loader's effects, the check above would pass
        // even if nothing were filtered.
        Assert.Contains(loader.Vfx, effect => effect.WhirloType != loader.WhirloType);
    }
}
