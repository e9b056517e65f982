/*
 * Checks shipped content against the rules of the modules that use it, so most failures point to
 * data and not to code. The constructor boots the modules, which the databases and module lookups
 * below rely on. The static properties flatten the catalogue into tops, track steps and rewards,
 * and read the configs for new players and levels. Each test then compares several sources, such
 * as parts against colours or core types against the ways to earn them.
 */
namespace Whirlo.Game.Tests.Contents;

/// <summary>What the game's rules take for granted about the catalogue.</summary>
public sealed class CatalogueRulesTests : GameTest
{
    /// <summary>
    /// Compared with sorted lists below, so the entries must stay in ascending enum order.
    /// </summary>
    private static readonly EWhirloType[] TopTypes = [EWhirloType.Attack, EWhirloType.Defense, EWhirloType.Stamina, EWhirloType.Balance];

    public CatalogueRulesTests() => BootModules();

    private static IEnumerable<WhirloDefinition> Tops => WhirloDatabase.Instance.Dictionary.Values;
    private static IEnumerable<TrackRewardStep> Steps => TrackDatabase.Instance.Dictionary.Values.SelectMany(track => track.Steps);
    private static IEnumerable<DataAsset> TrackRewards => Steps.SelectMany(step => step.Reward.Items).Select(item => item.ObjectData);
    private static PlayerModuleConfig NewPlayer => Content.Require<PlayerModuleConfig>("config/PlayerModuleConfig");
    private static LevelUpModuleConfig LevelTables => Content.Require<LevelUpModuleConfig>("config/LevelUpModuleConfig");
    private static AugmentFactoryDefinition Factory => Module<IAugmentModule>().FactoryDefinition;

    [Fact]
    public void EveryTopIsCompleteAndInOneCollection()
    {
        foreach (var top in Tops)
        {
            // The sorted part types must be exactly 1 to 3, or 1 to 6 for a three-piece blade, so
            // a missing part fails as surely as a doubled one.
            Assert.Equal(Enumerable.Range(1, top.IsDwemBlade ? 6 : 3), top.Parts.Select(part => (int)part.PartType).Order());
            Assert.All(top.Parts, part => Assert.Equal(top.Id.Id, part.PartId));
            Assert.Equal(top.Blade.ForcedType, WhirloStatTypeUtility.GetWhirloType(top));
            // Single returns the one collection it finds, so this line demands exactly one and
            // checks its reward as well.
            Assert.True(Assert.Single(ZimCollectionDatabase.Instance.GetCollectionsForZim(top.Id)).GetXpAmountOnCompletion() > 0);
        }

        // A name may occur again under another part type, but not twice within one.
        Assert.Distinct(Tops.SelectMany(top => top.Parts).Select(part => (part.PartType, part.Name)));
        Assert.All(TopTypes, type => Assert.True(Tops.Count(top => WhirloStatTypeUtility.GetWhirloType(top) == type) >= 4));
        Assert.True(Tops.Count(top => top.IsLeftSpinning) >= 2 && Tops.Count(top => top.IsDwemBlade) >= 3);
    }

    [Fact]
    public void AThreePieceBladeIsAsStrongAsItsPieces()
    {
        // The blade decides the type and stands in for computer opponents, while the pieces fight.
        foreach (var top in Tops.Where(top => top.IsDwemBlade))
        {
            var pieces = WhirloParts.FromDefinition(top);
            // Counts the blade as one part, whereas FromDefinition uses its separate pieces. The
            // totals must agree, or a player and a computer opponent with the same top would
            // differ in strength.
            var whole = new WhirloParts
            {
                Blade = top.Blade,
                Ratchet = top.Ratchet,
                Bit = top.Bit,
            };
            Assert.Equal(
                (whole.Attack, whole.Defense, whole.Stamina, whole.Burst),
                (pieces.Attack, pieces.Defense, pieces.Stamina, pieces.Burst)
            );
        }
    }

    [Fact]
    public void PartsAndColoursListEachOther()
    {
        foreach (var part in Tops.SelectMany(top => new[] { top.Blade, top.Ratchet, top.Bit }))
        {
            // Reports mismatches in both directions: colours the part offers that do not name it,
            // and colours naming it that it does not offer.
            part.PartColors.ComparePartColors(part.Name, out var unlisted, out var notOffered);
            Assert.True(
                unlisted.Count + notOffered.Count == 0,
                $"{part.PartType} {part.Name} offers colours whose partId leaves it out ({string.Join(", ", unlisted)}), "
                    + $"and colours list it that it does not offer ({string.Join(", ", notOffered)})"
            );
            Assert.InRange(part.PartColors.AlternativeColorDefinitions.Length, 1, 12);
        }
        // A colour tied to a track must really be among that track system's rewards, otherwise it
        // could never be unlocked there.
        foreach (var color in ZimPartColorDatabase.Instance.Dictionary.Values.Where(color => color.TrackToUnlock != null))
            Assert.Contains(color.TrackToUnlock, TrackRewards);
    }

    [Fact]
    public void AMarkerCodeMeansOneThing()
    {
        var collabs = CollabCollectionDatabase.Instance.Dictionary.Values.Select(collab => collab.ArucoCode);
        // Main codes, additional codes and collaboration codes go into one list, so a clash
        // between any two kinds is found.
        var codes = Tops.SelectMany(top => top.AdditionalAurcoIds.Append(top.ArucoId)).Concat(collabs).ToList();

        Assert.Distinct(codes);
        // The codes from 900 to 1000 are kept for influencers.
        Assert.All(codes, code => Assert.InRange(code, 1, 899));
    }

    [Fact]
    public void ANewPlayerCanFightAndComboWithEveryType()
    {
        var cores = NewPlayer.DefaultPowerCores.ConvertAll(entry => new Augment(entry));

        // Sorted and compared with all four types, this requires exactly one starting top for
        // each.
        Assert.Equal(
            TopTypes,
            NewPlayer.DefaultUnlocks.Select(id => WhirloStatTypeUtility.GetWhirloType(WhirloDatabase.Instance.Get(id)!)).Order()
        );
        // CountBy pairs each core type with its number of copies, here limited to one to three.
        Assert.All(cores.CountBy(core => core.AugmentType), kind => Assert.InRange(kind.Value, 1, 3));
        foreach (var type in TopTypes)
        {
            var own = cores.FindAll(core => core.WhirloType.Type == type);
            // A combo lists its core types, repeated ones included. One made of A, A and B
            // therefore needs two cores of A and one of B among those the player owns.
            var formable = AugmentComboDatabase.Instance.Dictionary.Values.Where(combo =>
                combo.CountBy(kind => kind).All(need => own.Count(core => core.AugmentType == need.Key) >= need.Value)
            );
            Assert.True(own.Count >= NewPlayer.NumberOfPowerCoresInLoadout, $"Too few {type} cores");
            // The starting cores of each type must allow combos of two and of three, and of no
            // other size.
            Assert.Equal([2, 3], formable.Select(combo => combo.Size).Distinct().Order());
        }
    }

    [Fact]
    public void EveryCoreTypeBelongsToItsTopTypeAndCanBeEarned()
    {
        var topTypes = WhirloTypeDatabase.Instance.Dictionary.Values.ToList();
        // Gathers the ways to get a core type: draws for a top type, the common pool, and cores
        // named as track rewards.
        var earned = topTypes
            .SelectMany(type => type.DrawablePowerCoreTypes)
            .Concat(AugmentTypeDatabase.Instance.Common)
            .Concat(TrackRewards.OfType<TrackRewardSpecificAugmentDefinition>().Select(reward => reward.AugmentType));

        Assert.Equal([.. TopTypes, EWhirloType.Neutral], topTypes.Select(type => type.Type).Order());
        // Compares the order too, so the factory must list its types exactly as the database does.
        Assert.Equal(topTypes, Factory.Types);
        Assert.All(topTypes, type => Assert.All(type.AugmentTypes, kind => Assert.Equal(type.Id, kind.ZimTypeId)));
        // Reckons with three copies of each core type, so a loadout of nine, for example, would
        // need at least three drawable types.
        Assert.All(topTypes, type => Assert.True(type.DrawablePowerCoreTypes.Count() * 3 >= NewPlayer.NumberOfPowerCoresInLoadout));
        // Except leaves the types that no top type claims; empty means that each available one has
        // a home. The next line does the same for earning.
        Assert.Empty(AugmentTypeDatabase.Instance.Available.Except(topTypes.SelectMany(type => type.AugmentTypes)));
        Assert.Empty(AugmentTypeDatabase.Instance.Available.Except(earned));
    }

    [Fact]
    public void EveryComboFitsOneHand()
    {
        var hand = NewPlayer.PlayerData.Augments.LoadoutDefinition!;

        Assert.Equal(EDiscardStyle.DiscardChargedAugmentsOnly, hand.DiscardStyle);
        // Takes the worst case, a hand filled with cores of the tier that has the fewest charges.
        // With three slots, two charges each would give 6 and fail, while three would give 9.
        Assert.True(hand.NumberOfSlots * Factory.Tiers.Min(tier => tier.NumberOfCharges) >= 7, "A launch bonus must fit the hand");
        foreach (var combo in AugmentComboDatabase.Instance.Dictionary.Values)
        {
            Assert.InRange(combo.Size, 2, hand.NumberOfSlots);
            Assert.Single(combo.DistinctBy(kind => kind.ZimTypeId));
            // A combo's own cores must be recognised as that very combo. If another one ranked
            // higher for the same cores, this one could never be formed.
            Assert.Same(combo, AugmentComboDatabase.Instance.FindBestCombo(combo).Combo);
        }
    }

    [Fact]
    public void LevelsRiseSteadilyAndAWinAlwaysPays()
    {
        var levels = Module<ILevelUpModule>();
        var rows = LevelTables.ZimPartXPDefinition.LevelXPDefinitions;

        // The exact XP of a row must already give that row's level. Rows start at level 1 and must
        // rise without gaps for the sequence to match.
        Assert.Equal(Enumerable.Range(1, rows.Count), rows.Select(row => levels.GetPartLevel(row.XP)));
        // Despite its name, the value is a factor: from 1, no increase, up to 1.1.
        Assert.All(rows, row => Assert.InRange(row.StatIncreasePercent, 1, 1.1f));
        Assert.Equal(100, WhirloParts.GetStatValue(100, levels.GetPartStatMultiplier(1)));
        // The hardest win: the strongest top against the weakest one.
        var leastForAWin = levels.GetBattleXP(win: true, 3 * levels.GetMaxPartLevel(), 3);
        Assert.True(leastForAWin > levels.GetBattleXP(win: false, 3, 3));
        Assert.True(levels.GetBattleXP(win: false, 3, 3) >= 0, "A loss must not take experience away");
    }

    [Fact]
    public void ACoreLevelsThroughEveryTierWithoutFreeOrEndlessLevels()
    {
        var levels = Module<ILevelUpModule>();
        // Carried over from tier to tier and not reset, so the XP that filled one tier must not
        // buy the first level of the next.
        var xp = 0;

        Assert.Equal(Augment.MAX_TIER, Factory.Tiers.Count);
        foreach (var tier in Factory.Tiers)
        {
            var core = new Augment(tier, AugmentTypeDatabase.Instance.Common.First(), 1, 1);
            // Raising AttackLevel also raises Level, which is what ends the loop.
            for (; core.Level < core.MaxLevel; core.AttackLevel++)
            {
                // The XP that just paid for the current level must not pay for the next one as
                // well. The minimum for that next level, set on the following line, must be
                // enough.
                Assert.False(levels.CanLevelUpPowerCore(core.TierIndex, xp, 0, core.Level));
                xp = levels.GetMinimumXPForPowerCore(core.TierIndex, core.Level + 1);
                Assert.True(levels.CanLevelUpPowerCore(core.TierIndex, xp, 0, core.Level));
                // Each level has to add at least one point of attack without passing the overall
                // maximum.
                Assert.InRange(tier.GetStatValue(core.AttackLevel + 1), core.AttackStat + 1, Augment.MaxAttackStat);
            }
            // At the highest level even a large extra amount must not open another one.
            Assert.False(levels.CanLevelUpPowerCore(core.TierIndex, xp, 100_000, core.Level));
            Assert.All([1, 2, 3], size => Assert.True(levels.GetPowerCoreUsageXP(core.TierNumber, size) > 0));
        }
    }

    [Fact]
    public void TracksCanBeShownAndGranted()
    {
        var config = Module<ITrackModule>().Config;
        // The most XP a single legacy action can bring, used below as the smallest allowed gap
        // between thresholds.
        var largestGain = config.XpPerAction.Where(row => row.Action.GetTrackType() == TrackType.Legacy).Max(row => row.XP);
        var thresholds = config.LegacyThresholdForAction.ConvertAll(row => row.AtXpThreshold);

        // This reward and the legacy track below are looked up by fixed names, so renaming either
        // in the content breaks the test.
        Assert.True(RewardDatabase.Instance.Exists(new RewardId("25SeasonXP")));
        Assert.Contains(TrackDatabase.Instance.LegacyTracks, track => track.Id.name == "LegacyTrack");
        Assert.All(TrackDatabase.Instance.SeasonTracks, track => Assert.NotNull(track.FeaturedReward));
        // Pairs each threshold with the next. With thresholds of 100 and 150, a gain of 60 at 95
        // XP would reach 155 and pass both at once; a gap no smaller than the gain rules that out.
        Assert.All(thresholds.Zip(thresholds.Skip(1)), pair => Assert.True(pair.Second - pair.First >= largestGain));
        Assert.All(Steps, step => Assert.True(step is { XP: > 0, Reward.Items.Count: >= 1 and <= 4 }));
        Assert.All(
            TrackRewards.OfType<TrackRewardZimWithAugmentsDefinition>(),
            bundle =>
            {
                var type = WhirloStatTypeUtility.GetWhirloType(WhirloDatabase.Instance.Get(bundle.Zim.WhirloId)!);
                // Counts only cores matching the top's type: exactly five must match, and others
                // in the bundle would not be noticed.
                Assert.Equal(5, bundle.GetAugments()!.Count(core => core.WhirloType.CompareType(type)));
            }
        );
    }
}
