using Whirlo.Game.Screens.Battle.Menus;

namespace Whirlo.Game.Tests.Progression.Tops;

public sealed class TopTests : GameTest
{
    public TopTests() => BootModules();

    private static WhirloDatabase Tops => WhirloDatabase.Instance;

    [Theory]
    [InlineData(40, 10, 10, EWhirloType.Attack)]
    [InlineData(20, 50, 10, EWhirloType.Defense)]
    [InlineData(10, 10, 37, EWhirloType.Stamina)]
    [InlineData(30, 30, 10, EWhirloType.Balance)]
    [InlineData(27, 0, 1, EWhirloType.Balance)]
    [InlineData(60, 60, 0, EWhirloType.Attack)]
    [InlineData(60.6f, 60.5f, 0, EWhirloType.Defense)]
    public void TheLeadingStatGivesTheTypeOnceItPassesTheThreshold(float attack, float defense, float stamina, EWhirloType expected) =>
        Assert.Equal(expected, WhirloStatTypeUtility.GetWhirloType(attack, defense, stamina));

    [Fact]
    public void AnOverrideNeedsAllThreeParts()
    {
        var (ram, viper) = (Top("BasaltRam"), Top("VoltViper"));

        Assert.Equal(EWhirloType.Attack, WhirloStatTypeUtility.GetWhirloType(ram.Blade, viper.Ratchet, viper.Bit, 0, 99, 0));
        Assert.Equal(EWhirloType.Defense, WhirloStatTypeUtility.GetWhirloType(ram.Blade, viper.Ratchet, ram.Bit, 0, 99, 0));
    }

    [Fact]
    public void OnlyTheTriangleGivesAnAdvantage()
    {
        var types = Enum.GetValues<EWhirloType>();
        var pairs =
            from own in types
            from target in types
            where WhirloStatTypeUtility.HasAdvantageOverType(own, target)
            select $"{own}>{target}";

        Assert.Equal(["Attack>Stamina", "Defense>Attack", "Stamina>Defense"], pairs);
    }

    [Fact]
    public void BrowsingWrapsAndSkipsTopsWithoutThePart()
    {
        var chips = Tops.GetAllPartsOfType(EWhirloPart.BladeChip);

        Assert.Same(chips[1], Tops.GetNextPart(chips[0], EWhirloPart.BladeChip));
        Assert.Same(chips[0], Tops.GetNextPart(chips[^1], EWhirloPart.BladeChip));
        Assert.Same(chips[^1], Tops.GetPreviousPart(chips[0], EWhirloPart.BladeChip));
        Assert.Same(chips[0], Tops.GetNextPart(new WhirloPartDefinition(), EWhirloPart.BladeChip));
        Assert.Null(Tops.GetNextPart(null, EWhirloPart.Undefined));
    }

    [Fact]
    public void APartLeadsBackToItsTop()
    {
        Assert.Equal(Top("NovaDrake").Id, Tops.GetWhirloIdFromPart(Top("NovaDrake").RizozEing));
        Assert.False(Tops.GetWhirloIdFromPart(null).IsValid);
        Assert.Equal(0, Tops.GetWhirloIdFromPart(new WhirloPartDefinition()).Id);
        Assert.Equal("NOT FOUND (Nobody)", Tops.TryGetWhirloDisplayName(new WhirloDatabaseId("Nobody")));
    }

    [Fact]
    public void PiecesReplaceTheBladeInBattleAndJoinItInMenus()
    {
        var parts = new WhirloParts
        {
            Blade = new() { Attack = 1000 },
            BladeChip = new() { Attack = 100 },
            RizozEing = new() { Attack = 20 },
            Ratchet = new() { Attack = 3 },
            Bit = new() { Attack = 4 },
            BladeChipXP = Module<ILevelUpModule>().GetMinPartXPForLevel(2),
        };

        parts.CalculateStatMultiplers();
        parts.GetStats(3, 1, 1, out var shown, out _, out _, out _);

        Assert.Equal(100 * 1.05f + 27, parts.Attack, 0.001f);
        Assert.Equal(1120 * 1.05f + 7, shown, 0.001f);
    }

    // Each slot's attack is its own power of ten, so a total spells out which slots it counted; the other stats are two, three and
    // four times the attack. At no experience and level 1 every factor is 1.
    [Theory]
    [InlineData("blade ratchet bit", 111, 111)]
    [InlineData("blade ratchet bit chip layer ring", 111011, 111111)]
    [InlineData("blade ratchet bit chip ring", 101011, 101111)]
    [InlineData("blade ratchet bit layer ring", 111, 110111)]
    [InlineData("chip layer ring", 111000, 111000)]
    [InlineData("ratchet", 10, 10)]
    [InlineData("", 0, 0)]
    public void BattleTotalsCountThePiecesInsteadOfTheBladeAndMenusAddThemToIt(string slots, int battle, int shown)
    {
        var parts = new WhirloParts();
        var attack = 1;
        foreach (var slot in new[] { "bit", "ratchet", "blade", "chip", "layer", "ring" })
        {
            if (slots.Split(' ').Contains(slot))
                parts.SetPart(
                    new()
                    {
                        Attack = attack,
                        Defense = 2 * attack,
                        Stamina = 3 * attack,
                        Burst = 4 * attack,
                    },
                    Slot(slot)
                );
            attack *= 10;
        }

        parts.CalculateStatMultiplers();
        parts.GetStats(1, 1, 1, out var shownAttack, out var shownDefense, out var shownStamina, out var shownBurst);

        Assert.Equal(
            (battle, 2 * battle, 3 * battle, 4 * battle),
            ((int)parts.Attack, (int)parts.Defense, (int)parts.Stamina, (int)parts.Burst)
        );
        Assert.Equal((shown, 2 * shown, 3 * shown, 4 * shown), ((int)shownAttack, (int)shownDefense, (int)shownStamina, (int)shownBurst));
    }

    [Fact]
    public void AnEmptySlotIsNamedAndASinglePieceShowsTheBlade()
    {
        var parts = new WhirloParts
        {
            Blade = new() { Attack = 40 },
            RizozEing = new() { Attack = 7 },
        };

        parts.GetSinglePartStats(EWhirloPart.RizozEing, 1, out var ring, out _, out _, out _);
        parts.SetPart(new() { Attack = 99 }, EWhirloPart.Undefined);

        Assert.Equal(40, ring);
        Assert.Null(parts.GetPart(EWhirloPart.Undefined));
        Assert.Equal(
            "MISSING BIT|MISSING RATCHET|MISSING BLADE CHIP|MISSING BLADE LAYER",
            string.Join('|', parts.BitName, parts.RatchetName, parts.BladeChipName, parts.BladeLayerName)
        );
        Assert.Equal(10 * 1.1f * 1.2f, WhirloParts.GetStatValue(10, [1.1f, 1.2f]), 0.0001f);
        Assert.Equal(10, WhirloParts.GetStatValue(10, null));
    }

    [Fact]
    public void OnlyAChangeOfTypeReplacesTheDeck()
    {
        var data = BattleData("EmberSaw");
        var deck = data.Augments.Deck.ToList();

        Fit(data, "VoltViper");
        Assert.Equal(deck, data.Augments.Deck);
        Assert.True(data.IsLeftSpinning);

        Fit(data, "MossOrbit");
        Assert.All(data.Augments.Deck, core => Assert.Equal(EWhirloType.Stamina, core.WhirloType.Type));
        Assert.False(data.IsLeftSpinning);
    }

    [Fact]
    public void ACopyHasTheSameLevelsAndDeckButLivesByItself()
    {
        var original = BattleData("EmberSaw", level: 4);
        var copy = original.GetTemporary();
        Assert.Equal((4, 12, original.MaxHealth), (copy.WhirloLevel, copy.TotalZimPartLevel, copy.MaxHealth));
        Assert.Equal(original.Augments.Deck, copy.Augments.Deck);

        copy.NextBlade();
        copy.Augments.Clear();
        copy.SetupForFtueOpponent();

        Assert.Equal(1, copy.MaxHealth);
        Assert.NotSame(original.Blade, copy.Blade);
        Assert.Equal(5, original.Augments.Deck.Count);
    }

    [Theory]
    [InlineData("EmberSaw", null, "Ember Saw 3-62SK")]
    [InlineData("VoltViper", null, "Volt Viper Z 2-54FG")]
    // A one-piece blade fitted in place of a three-piece one goes by its own name, though the loadout still names the old pieces.
    [InlineData("LunarMoth", "NovaDrake", "Lunar Moth 7-78WS")]
    public void TheNameSpellsOutTheParts(string id, string? piecesFrom, string expected)
    {
        var (top, pieces) = (Top(id), Top(piecesFrom ?? id));
        var data = Content
            .Require<PlayerWhirloData>("battle/opponent-top")
            .GetTemporary(top.Blade, 1, top.Ratchet, 1, top.Bit, 1, pieces.BladeChip, pieces.BladeLayer, pieces.RizozEing, null);
        Assert.Equal(expected, data.GetWhirloName());
        Assert.Equal(
            expected,
            BattleSetupScreen.TopName(
                top.Blade,
                pieces.BladeLayer,
                pieces.BladeChip,
                pieces.RizozEing,
                top.Ratchet,
                top.Bit,
                localizedRing: false
            )
        );
    }

    // Fitting a one-piece blade where a three-piece one was leaves the old pieces named in the loadout, and an older save may hold them
    // in a battle record too. Behind a one-piece blade they count for nothing: not in the totals, not on the model, not in the record,
    // not in the menus; behind a three-piece blade, even another top's, they stay.
    [Theory]
    [InlineData("LunarMoth", false)]
    [InlineData("CoralBastion", true)]
    public void PiecesCountOnlyBehindAThreePieceBlade(string bladeOf, bool piecesCount)
    {
        var (top, pieces) = (Top(bladeOf), Top("NovaDrake"));
        var template = Content.Require<PlayerWhirloData>("battle/opponent-top");
        var fitted = template.GetTemporary(
            top.Blade,
            1,
            top.Ratchet,
            1,
            top.Bit,
            1,
            pieces.BladeChip,
            pieces.BladeLayer,
            pieces.RizozEing,
            null
        );
        var expected = piecesCount ? fitted : template.GetTemporary(top.Blade, 1, top.Ratchet, 1, top.Bit, 1, null, null, null, null);

        Assert.Equal(piecesCount, fitted.BladeChip is not null && fitted.BladeLayer is not null && fitted.RizozEing is not null);
        Assert.Equal(Stats(expected), Stats(fitted));
        Assert.Equal(piecesCount, new WhirloSaveData(fitted).BladeChipId.IsValid);

        // An exhibition's rival, set from the part editor's loadout or from a history row, and fielded from its record.
        var battle = Module<IBattleModule>();
        battle.SetOpponentParts(top.Id, top.Id, top.Id, pieces.Id, pieces.Id, pieces.Id);
        var rival = Module<IPlayerModule>().GetOpponentWhirloData()!;
        Assert.Equal(piecesCount, battle.OpponentData.BladeChipId.IsValid);
        Assert.Equal(piecesCount, rival.BladeChip is not null);
        Assert.Equal(Stats(expected), Stats(rival));

        // A player's loadout that still names the pieces, as the menus read it.
        var loadout = new PlayerZimLoadout
        {
            BladeId = top.Id,
            RatchetId = top.Id,
            BitId = top.Id,
            BladeChipId = pieces.Id,
            BladeLayerId = pieces.Id,
            RizozEingId = pieces.Id,
        };
        Assert.Equal(piecesCount, WhirloParts.FromLoadout(loadout).BladeChip is not null);
        if (!piecesCount)
        {
            WhirloParts.GetPartsAttributes(loadout, isPlayer: true, out var a, out var d, out var s, out var b);
            var clean = new PlayerZimLoadout
            {
                BladeId = top.Id,
                RatchetId = top.Id,
                BitId = top.Id,
            };
            WhirloParts.GetPartsAttributes(clean, isPlayer: true, out var ca, out var cd, out var cs, out var cb);
            Assert.Equal((ca, cd, cs, cb), (a, d, s, b));
        }

        static (float, float, float, float, int) Stats(PlayerWhirloData data) =>
            (data.AttackStatValue, data.DefenseStatValue, data.StaminaStatValue, data.BurstStatValue, data.WhirloLevel);
    }

    private static EWhirloPart Slot(string name) =>
        name switch
        {
            "bit" => EWhirloPart.Bit,
            "ratchet" => EWhirloPart.Ratchet,
            "blade" => EWhirloPart.Blade,
            "chip" => EWhirloPart.BladeChip,
            "layer" => EWhirloPart.BladeLayer,
            _ => EWhirloPart.RizozEing,
        };

    private static WhirloDefinition Top(string id) => Tops.Dictionary[new WhirloDatabaseId(id)];

    private static PlayerWhirloData BattleData(string id, int level = 1)
    {
        var top = Top(id);
        return Content
            .Require<PlayerWhirloData>("battle/opponent-top")
            .GetTemporary(top.Blade, level, top.Ratchet, level, top.Bit, level, top.BladeChip, top.BladeLayer, top.RizozEing, null);
    }

    private static void Fit(PlayerWhirloData data, string id) => data.SetWhirloParts(Top(id).Blade, Top(id).Ratchet, Top(id).Bit, 0, 0, 0);
}
