/*
 * Follows a top from request to finished, coloured model. Assembly is spread over frames:
 * AssembleWhirlo takes a definition or player data and an optional callback, and the tests step on
 * before they look at the parts. Assemble wraps this for catalogue tops and counts callbacks in
 * _passes. The colour tests pass the builder's own colour loaders as that callback and compare
 * tints with the colour database.
 */
using Whirlo.Game.Online.Rooms;
using Whirlo.Game.Tests.Progression.Player;

namespace Whirlo.Game.Tests.BattleActors.Tops;

public sealed class WhirloBuilderTests : PlayerTest
{
    private static readonly PartColorDefinitionId Pearl = new("Pearl");
    private static readonly PartColorDefinitionId Midnight = new("Midnight");

    private readonly WhirloBuilder _builder;

    public WhirloBuilderTests() => _builder = SceneObject.Create("Top").Add(new WhirloBuilder());

    /// <summary>
    /// Counts completion callbacks, which shows both that an assembly finished and that a dropped
    /// one stayed silent.
    /// </summary>
    private int _passes;

    [Fact]
    public void EachPartRestsOnTheOneBelowAndAMissingOneCountsForNothing()
    {
        // A part's height is the top of the stack minus its own bottom bound. The bit sits at 0 +
        // 1 = 1 and reaches 3; the ratchet sits at 3 and reaches 4.5; the blade sits at 4.5 + 0.5
        // = 5.
        _builder.AssembleWhirlo(Model<WhirloBit>(-1, 2), Model<WhirloRatchet>(0, 1.5f), Model<WhirloBlade>(-0.5f, 1));
        Assert.Equal([1, 3, 5], _builder.Container.Children.Select(part => part.LocalPosition.Y));

        _builder.AssembleWhirlo(Model<WhirloBit>(-1, 2), null, Model<WhirloBlade>(-0.5f, 1));
        Step();
        // Without the ratchet the blade rests on the bit's top at 3, hence 3 + 0.5 = 3.5. The
        // missing prefab is logged but does not stop the other parts.
        Assert.Equal([1, 3.5f], _builder.Container.Children.Select(part => part.LocalPosition.Y));
        Assert.Contains(Logged, entry => entry.Message == "Error while assembling Whirlo Top - Ratchet prefab is null!");
    }

    /// <summary>
    /// The solid top has three renderers, one each for bit, ratchet and blade. The three-piece one
    /// has five, as its blade counts for three, and its callback runs twice, so a callback must
    /// bear being repeated.
    /// </summary>
    [Theory]
    [InlineData("EmberSaw", 1, 3)]
    [InlineData("VoltViper", 2, 5)]
    public void ATopIsAssembledEvenWhileInactiveAndAThreePieceOneReportsTwice(string top, int passes, int pieces)
    {
        _builder.Object.SetActive(false);
        Assemble(new WhirloDatabaseId(top));
        var renderers = _builder.GetAllInChildren<MeshRenderer>();
        Assert.Equal((passes, pieces), (_passes, renderers.Count));
        Assert.Equal(TopModel.Height, renderers.Max(renderer => renderer.Object.Position.Y + renderer.Mesh.Top), 3f);
    }

    [Fact]
    public void ALaterRequestReplacesOneThatIsHalfDoneAndADestroyedBuilderReportsNothing()
    {
        _builder.AssembleWhirlo(WhirloDatabase.Instance.Get(VoltViper)!);
        // Waits only until the blade is there, so the next request arrives in the middle of this
        // one. Three renderers afterwards mean that nothing of the five-piece top remained.
        RunUntil(() => _builder.Blade is not null);
        Assemble(EmberSaw);
        Assert.Equal((1, 3), (_passes, _builder.GetAllInChildren<MeshRenderer>().Count));

        // DestroyNow takes effect before the next request, whose callback must then not run: the
        // count stays at 1.
        _builder.Object.DestroyNow();
        Assemble(MossOrbit);
        Assert.Equal(1, _passes);
    }

    [Fact]
    public void APartWithoutAModelKeyStopsTheAssemblyAndKeepsTheOldTop()
    {
        Assemble(EmberSaw);
        var (blade, top) = (_builder.Blade, WhirloDatabase.Instance.Get(MossOrbit)!);
        // Has a type but no model key. It comes last in the list, after two valid parts, yet the
        // old blade must survive, so nothing may be replaced before the whole request is known to
        // be loadable.
        var broken = new WhirloPartDefinition { Name = "XX", PartType = EWhirloPart.Bit };
        _builder.AssembleWhirlo(new WhirloDefinition { Parts = [top.Blade, top.Ratchet, broken] }, () => _passes++);
        Step(5);
        Assert.Equal((1, true), (_passes, blade.IsAlive()));
        Assert.Contains(Logged, entry => entry.Message.EndsWith("Part reference is not valid (Part: XX)"));
    }

    [Fact]
    public void ThePlayersTopWearsTheColoursOfTheSelectedLoadout()
    {
        Assemble(EmberSaw);
        _builder.Blade!.SetAndSaveColor(Pearl, EmberSaw, EWhirloPart.Blade, EmberSaw, loadoutIndex: 0);
        _builder.Blade.SetAndSaveColor(Midnight, EmberSaw, EWhirloPart.Blade, EmberSaw, loadoutIndex: 1);
        // This colour is not taken: the loop below still finds Midnight in loadout 1, and the
        // blade has no valid applied colour after the call.
        _builder.Blade.SetAndSaveColor(new PartColorDefinitionId("Venom"), EmberSaw, EWhirloPart.Blade, EmberSaw, loadoutIndex: 1);
        Assert.False(_builder.Blade.AppliedColor.IsValid);

        foreach (var (loadout, color) in new[] { Pearl, Midnight }.Index())
        {
            Player.SelectWhirlo(EmberSaw, loadout);
            // The colours load as the completion callback, when the new parts exist to be painted.
            _builder.AssembleWhirlo(Player.GetPlayerWhirloData(), _builder.LoadZimPlayerPartsColor);
            Step(5);
            Assert.Equal((color, TintOf(color)), (_builder.Blade.AppliedColor, TintOf(_builder.Blade)));
            // No colour was saved for the bit, so the blade's colour must not spread to it.
            Assert.NotEqual(TintOf(color), TintOf(_builder.Bit!));
        }
    }

    /// <summary>The next test starts with no battle chosen.</summary>
    public override void Dispose()
    {
        BattleManager.EnterBattle(EBattleType.None);
        base.Dispose();
    }

    /// <summary>
    /// Chosen colours need both a battle type against a live rival and a room with two players. The
    /// first case fails on the player count alone, the last two on the battle type alone.
    /// </summary>
    [Theory]
    [InlineData(EBattleType.RandomOnlineBattle, 1, false)]
    [InlineData(EBattleType.RandomOnlineBattle, 2, true)]
    [InlineData(EBattleType.FriendBattle, 2, true)]
    [InlineData(EBattleType.BattleLeague, 2, true)]
    [InlineData(EBattleType.QuickBattle, 2, false)]
    [InlineData(EBattleType.CustomExhibitionBattle, 2, false)]
    public void OnlyALiveRoomRivalWearsChosenColoursAlsoOnAThreePieceBlade(EBattleType battle, int players, bool isPainted)
    {
        // A room that holds two players may be left open from an earlier online battle while the player now fights the computer.
        BattleManager.EnterBattle(battle);
        SceneObject.Create("Room").Add(new Room(players));
        var top = WhirloDatabase.Instance.Get(VoltViper)!;
        // Pearl is chosen for the blade, the bit and the ratchet alike, so one tint serves for
        // checking them all.
        Module<IBattleModule>()
            .SetOpponentParts(top.Blade, top.Bit, top.Ratchet, 1, 1, 1, Pearl, Pearl, Pearl, top.BladeChip, top.BladeLayer, top.RizozEing);
        _builder.AssembleWhirlo(top, _builder.LoadZimOpponentPartsColor);
        Step(5);
        // Compares two booleans, so an unpainted case requires a tint different from Pearl and not
        // merely a missing call. PrimaryBlade is used because this top's blade comes in pieces.
        Assert.All<WhirloPart>(
            [_builder.Bit!, _builder.Ratchet!, _builder.PrimaryBlade!],
            part => Assert.Equal(isPainted, TintOf(part) == TintOf(Pearl))
        );
    }

    private static Color TintOf(PartColorDefinitionId color) => ZimPartColorDatabase.Instance.Dictionary[color].TintColor;

    private static Color TintOf(WhirloPart part) => part.GetInChildren<MeshRenderer>()!.Material.GetColor(Material.Tint);

    /// <summary>
    /// Makes parts with bounds but no mesh, so that stacking is decided by the bounds alone.
    /// </summary>
    private static Template Model<T>(float bottom, float top)
        where T : WhirloPart, new() => new("Part", () => new SceneObject().With(new T { BottomBound = bottom, TopBound = top }));

    private void Assemble(WhirloDatabaseId top)
    {
        // The five steps give the assembly its frames; reading the parts straight after the
        // request would be too early.
        _builder.AssembleWhirlo(WhirloDatabase.Instance.Get(top)!, () => _passes++);
        Step(5);
    }

    private sealed class Room(int players) : LobbyLauncher
    {
        public override int PlayerCount => players;
    }
}
