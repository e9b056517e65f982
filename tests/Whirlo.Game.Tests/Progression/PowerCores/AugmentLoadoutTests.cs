using System.Reflection;
using Newtonsoft.Json;

namespace Whirlo.Game.Tests.Progression.PowerCores;

public sealed class AugmentLoadoutTests : GameTest
{
    private readonly PlayerWhirloData _top;
    private readonly AugmentLoadout _loadout;

    /// <summary>The first three are in the hand, and need 3, 4 and 3 charges. The second and third form a combo.</summary>
    private readonly Augment[] _deck;

    public AugmentLoadoutTests()
    {
        BootModules();
        _deck = [Core("Strike"), Core("FlameRush", tierIndex: 1), Core("ThunderFang"), Core("RazorGale"), Core("Pulse")];
        _top = Content.Require<PlayerWhirloData>("battle/player-top").GetTemporary();
        _loadout = _top.Augments;
        _loadout.SetDeck(_deck);
        _loadout.SetLoadout(_deck);
    }

    [Theory]
    [InlineData(-1, 0, new[] { 0f, 0, 0 }, -1, 0)]
    [InlineData(1.5f, 1.5f, new[] { 0.5f, 0, 0 }, -1, 0)]
    [InlineData(5, 5, new[] { 1, 0.5f, 0 }, 0, 3)]
    [InlineData(7, 7, new[] { 1f, 1, 0 }, 1, 7)]
    [InlineData(12, 10, new[] { 1f, 1, 1 }, 2, 10)]
    public void ThePoolFillsTheSlotsInOrder(float charges, float kept, float[] levels, int highest, float withoutPartial)
    {
        _loadout.CurrentCharges = charges;

        Assert.Equal(kept, _loadout.CurrentCharges);
        Assert.Equal([0, .. levels, 0], Enumerable.Range(-1, 5).Select(_loadout.GetChargeLevelForSlot));
        Assert.Equal(_deck[..(highest + 1)], _loadout.GetCharged());
        Assert.Equal((highest >= 0, highest == 2), (_loadout.CanAttack, _loadout.IsFullyCharged));

        _loadout.EmptyPartialAugments();
        Assert.Equal(withoutPartial, _loadout.CurrentCharges);
    }

    [Fact]
    public void DealingAndStaminaCountOnlyInBattle()
    {
        _top.StaminaStatValue = 500;
        _loadout.CurrentCharges = 3;
        _loadout.DealNewHand();
        Assert.Equal(_deck[..3], _loadout.Hand);
        Assert.Equal((3, 10), (_loadout.CurrentCharges, _loadout.GetTotalMaxCharges()));

        EnterBattle();
        Assert.Equal(13, _loadout.GetTotalMaxCharges());
    }

    [Fact]
    public void AnAttackSpendsTheChargedCoresAndMovesTheRestDown()
    {
        EnterBattle();
        var deals = 0;
        _loadout.OnNewHandDealt += () => deals++;
        _loadout.CurrentCharges = 8;

        _loadout.Deal();

        Assert.Same(_deck[2], _loadout.Slots[0].Augment);
        Assert.Equal((1, 1, 3), (_loadout.CurrentCharges, deals, _loadout.Hand.Intersect(_deck).Count()));
    }

    [Fact]
    public void ANewHandNeverRepeatsTheLast()
    {
        EnterBattle();
        for (var i = 0; i < 300; i++)
        {
            var previous = _loadout.Hand.ToList();
            _loadout.CurrentCharges = 2;

            _loadout.DealNewHand();

            Assert.NotEqual(previous, _loadout.Hand);
            Assert.Equal((0, 3), (_loadout.CurrentCharges, _loadout.Hand.Intersect(_deck).Count()));
        }
    }

    [Fact]
    public void ADealWithNothingSpentKeepsTheHandAndSaysSo()
    {
        EnterBattle();
        _loadout.CurrentCharges = 2;

        _loadout.Deal();

        Assert.Equal(_deck[..3], _loadout.Hand);
        Assert.Contains(Logged, entry => entry.Message == "Cannot find a new hand after 10 attempts!");
    }

    [Fact]
    public void ADeckSmallerThanTheHandLeavesSlotsThatNeverCharge()
    {
        EnterBattle();
        _loadout.SetDeck([_deck[0]]);

        _loadout.DealNewHand();
        _loadout.CurrentCharges = 99;

        Assert.Equal([_deck[0]], _loadout.GetCharged());
        Assert.Equal(0, _loadout.GetHighestChargedIndex());
    }

    [Fact]
    public void AComboIsOfferedAtOnceButFiresOnlyWhenCharged()
    {
        EnterBattle();
        var stats = BattleManager.DamageStats;
        float[] combo = [stats.GetComboAttackMultiplier(0), stats.GetComboAttackMultiplier(1)];

        _loadout.FindAvailableCombos();
        Assert.Equal([0, .. combo], Multipliers());

        _loadout.CurrentCharges = 9;
        Assert.False(_loadout.CheckForCombo().IsMatch);
        Assert.Equal([1, 1, 1], Multipliers());

        _loadout.CurrentCharges = 10;
        Assert.Equal(("Plasma Bite", false), (_loadout.PeekForCombo().Name, _loadout.ActiveCombo.IsMatch));
        _loadout.CheckForCombo();
        Assert.Equal([1, .. combo], Multipliers());
        Assert.Equal([false, true, true, false], Enumerable.Range(0, 4).Select(_loadout.IsInActiveCombo));

        IEnumerable<float> Multipliers() => _loadout.Slots.Select(slot => slot.DamageMultiplier);
    }

    [Fact]
    public void TheWireRecordKeepsItsFormAndRebuildsTheCores()
    {
        _deck[1].PowerCoreIndex = 7;
        _loadout.SetDeck([_deck[1]]);

        var json = JsonConvert.SerializeObject(_loadout.GetNetworkAugmentLoadoutContainer());
        var received = JsonConvert.DeserializeObject<NetworkAugmentLoadoutContainer>(json)!;

        Assert.StartsWith(
            """{"AugmentsDeck":[{"AugmentTypeDefinitionName":"FlameRush","Tier":1,"Attack":2,"Defense":1,"Index":7}],"AugmentsSlot":[""",
            json
        );
        Assert.Equal(_loadout.Hand.Select(Describe), received.AugmentsSlot.Select(core => Describe(core.ToAugment())));
        Assert.Null((received.AugmentsDeck[0] with { AugmentTypeDefinitionName = "Gone" }).ToAugment());

        static string Describe(Augment? core) => $"{core} #{core?.PowerCoreIndex}";
    }

    private static Augment Core(string type, int tierIndex = 0) =>
        new(tierIndex, AugmentTypeDatabase.Instance.Dictionary[new AugmentTypeDefinitionId(type)], attackLevel: 2, defenseLevel: 1);

    /// <summary>Registers a driver that is never spawned, so that no screen or round interferes with the hand.</summary>
    private void EnterBattle()
    {
        var driver = Activator.CreateInstance<BattleManager>();
        typeof(BattleManager).GetField("_playerData", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(driver, _top);
        typeof(BattleManager).GetProperty(nameof(BattleManager.Instance))!.SetValue(null, driver);
    }
}
