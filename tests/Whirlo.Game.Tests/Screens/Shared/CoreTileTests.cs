/*
 * Checks the tiles, bars, list and level-up prompt that show power cores, and the search that
 * picks a variant for a core. Most tests show a single piece, fill it with a made-up core or one
 * of the player's, and read back what is active in it. Where a piece changes the player's data, as
 * the list and the prompt do, the test reads that data afterwards.
 */
using Whirlo.Game.Screens.Home.PowerCores;

namespace Whirlo.Game.Tests.Screens.Shared;

public sealed class CoreTileTests : PieceTest
{
    /// <summary>
    /// The first and last variants carry the same core id and differ in type. The best match takes
    /// the earlier one, while Find passes over it for the one whose type is set as well.
    /// </summary>
    [Fact]
    public void ASearchPrefersTheFirstBestScoreButFindsOnlyExactTags()
    {
        SceneObject[] variants =
        [
            Tagged(EWhirloType.Undefined, "FlameRush"),
            Tagged(EWhirloType.Attack, "FrostGuard"),
            Tagged(EWhirloType.Attack, "FlameRush"),
        ];
        var search = SceneObject.Create("Search").Holding(variants).Add<WhirloSearch>();

        Assert.Same(variants[0], search.GetBestMatch(Core("FlameRush")));
        Assert.Same(variants[2], search.Find(Core("FlameRush")));
        Assert.Same(variants[1], search.Find(EWhirloType.Attack));

        // With one unfitting child left, the best match is null, yet the default still gives that
        // child.
        search.Children = [variants[2].Get<WhirloSearchTag>()!];
        Assert.Null(search.GetBestMatch(Core("Cyclone")));
        Assert.Same(variants[2], search.GetDefault());

        static SceneObject Tagged(EWhirloType type, string core) =>
            new SceneObject().With(new WhirloSearchTag { Type = type, PowerCoreId = new(core) });
    }

    /// <summary>
    /// Up to level 4 the row fills from the left. At level 5 the fifth pip alone is lit, and at
    /// level 6 the first alone. The defense row stays at two pips throughout, so the rows do not
    /// affect each other.
    /// </summary>
    [Theory]
    [InlineData(0, ".....")]
    [InlineData(1, "#....")]
    [InlineData(4, "####.")]
    [InlineData(5, "....#")]
    [InlineData(6, "#....")]
    public void LevelsLightTheirPipsInRoundsOfFive(int level, string pips)
    {
        var visuals = Show<AugmentVisuals>();
        visuals.Initialize(Core("FlameRush", level, defense: 2), 0);
        Assert.Equal((pips, "##..."), (Pips(visuals, "Attack"), Pips(visuals, "Defense")));
    }

    /// <summary>
    /// The first case meets all the conditions, and each of the others breaks one: attack at 2
    /// instead of 3, tier-up not allowed, and tier index 2, the last tier.
    /// </summary>
    [Theory]
    [InlineData(0, 3, true, true)]
    [InlineData(0, 2, true, false)]
    [InlineData(0, 3, false, false)]
    [InlineData(2, 3, true, false)]
    public void OnlyAFullCoreBelowTheLastTierIsReady(int tierIndex, int attack, bool allowTierUp, bool isReady)
    {
        var tile = Show<TierUpAugmentDisplay>();
        tile.Init(Core("Cyclone", attack, 3, tierIndex), allowTierUp, Root);
        Assert.Equal(isReady, tile.Find("TierUpReady")!.ActiveSelf);
    }

    /// <summary>
    /// Gives the same core to a small tile and to the details panel and compares how far their bars
    /// are filled and in which color, for a full core, one that is a level short and one at the
    /// last tier.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(0, 2)]
    [InlineData(2, 3)]
    public void TheDetailsBarOfACoreReadsAsItsTilesBar(int tierIndex, int attack)
    {
        var core = Core("Cyclone", attack, 3, tierIndex);
        var tile = Show<TierUpAugmentDisplay>();
        tile.Init(core, true, Root);
        var panel = Show<AugmentTierUpPanel>();
        panel.Refresh(core, "Ember Saw", null);
        // Lets both bars finish moving, so that their final states are compared.
        Run(2);

        var (small, large) = (tile.Find("LevelBar")!.Get<ProgressBar>()!, panel.Find("LevelBar")!.Get<ProgressBar>()!);
        Assert.Equal((small.Shown, small.Color), (large.Shown, large.Color));
    }

    [Fact]
    public void AClickReachesTheOwnerOnceAndClearsTheNewMarkerButATileInUseStaysPut()
    {
        var (tile, clicks) = (Show<TierUpAugmentDisplay>(), 0);
        Module<INewsNotificationModule>().Show("PowerCore_3");
        tile.OnClick += _ => clicks++;
        tile.Init(Player.GetPowerCoreById(2), true, Root);
        // Fills the tile a second time on purpose: the click must still be reported once, and it
        // must clear the marker of the core shown last.
        tile.Init(Player.GetPowerCoreById(3), true, Root);
        tile.SetInUseState(true);
        // Being in use wins even though dragging is allowed afterwards.
        tile.SetDragAvailability(true);
        Step();
        Click(tile);

        Assert.Equal(1, clicks);
        Assert.False(IsMarkedNew("PowerCore_3"));
        Assert.False(tile.Draggable.IsDraggable);
    }

    /// <summary>
    /// Fills the list from one top and then from another. Only the second top's cores may remain,
    /// in the order of its loadout.
    /// </summary>
    [Fact]
    public void TheListShowsALoadoutsCoresOnceAndMakesThemTheDeck()
    {
        var list = Show<AugmentDisplayList>();
        list.RefreshZimLoadout(Player.GetWhirlo(EmberSaw), 0);
        list.RefreshZimLoadout(Player.GetWhirlo(MossOrbit), 0);
        Step();

        var equipped = Player.GetWhirlo(MossOrbit).GetLoadout(0).PowerCoreIds!;
        Assert.Equal(equipped, list.GetAllInChildren<SimpleAugmentDisplay>().Select(tile => tile.Augment.PowerCoreIndex));
        // Both sides are sorted, because this check is about which cores are in the deck and not
        // about their order.
        Assert.Equal(equipped.Order(), Player.GetCurrentPlayerWhirloData().Augments.Deck.Select(core => core.PowerCoreIndex).Order());
    }

    [Fact]
    public void TheLevelUpPromptTakesOneChoiceForEachCoreAndThenCloses()
    {
        var closings = 0;
        var prompt = Open<PowerCoreLevelUpPrompt>(
            new PowerCoreLevelUpPromptViewInfo([Player.GetPowerCoreById(0), Player.GetPowerCoreById(1)], () => closings++)
        );

        Click(prompt.Find("LevelUpAttack"));
        // Comes while the first choice is still being shown, so it must be ignored: the first core
        // ends at attack 2 and defense 1.
        prompt.OnLevelUpDefenseClick();
        Assert.Equal("##...", Pips(prompt.GetInChildren<AugmentVisuals>()!, "Attack"));
        // After this time the prompt has moved on to the second core, and it may not have reported
        // its closing yet.
        Run(1.4f);
        Assert.Equal(0, closings);
        Click(prompt.Find("LevelUpDefense"));
        RunUntil(() => !Views.IsViewLoaded(typeof(PowerCoreLevelUpPrompt)));

        Assert.Equal(1, closings);
        // Restarting before the levels are read shows that both choices were saved and not just
        // held in memory.
        Restart();
        Assert.Equal(
            [(2, 1), (1, 2)],
            Enumerable.Range(0, 2).Select(Player.GetPowerCoreById).Select(core => (core.AttackLevel, core.DefenseLevel))
        );
    }

    /// <summary>
    /// Writes a row as text, one character for each "Lit" child, so that level 2 reads "##...". It
    /// uses each pip's own active flag, so a hidden parent would not change the result.
    /// </summary>
    private static string Pips(AugmentVisuals visuals, string row) =>
        string.Concat(visuals.Find(row)!.Children.Where(pip => pip.Name == "Lit").Select(pip => pip.ActiveSelf ? '#' : '.'));
}
