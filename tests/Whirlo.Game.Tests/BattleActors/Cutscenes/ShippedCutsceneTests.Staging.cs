using Whirlo.Game.BattleActors.Cutscenes.Staging;
using Whirlo.Game.Tests.Battle;

namespace Whirlo.Game.Tests.BattleActors.Cutscenes;

partial class ShippedCutsceneTests
{
    private static UniqueLighting StadiumLights => Stadium.Center.GetInChildren<UniqueLighting>(includeInactive: true)!;

    [Theory]
    [InlineData(true, "Strike1", false, false)]
    [InlineData(false, "MeteorDrop2", false, true)]
    [InlineData(true, "ThunderFang3", true, false)]
    [InlineData(false, "Cyclone1", true, true)]
    public void A_cutscene_lights_the_stage_with_a_rig_of_its_own_and_the_stadiums_rig_is_lit_again_however_it_ends(
        bool playerAttacks,
        string id,
        bool finishes,
        bool cutShort
    )
    {
        var objects = ObjectCount;
        var attack = Attack(playerAttacks, id, burstShare: 0.01f, health: finishes ? 1 : null);
        var (attacker, defender) = (Attacks.Attacker, Attacks.Defender);
        CutsceneDefinition[] cutscenes = finishes
            ? [Cutscenes.Find<AttackCutscene>(new(id))!, attack.FinishInterrupt!]
            : [Cutscenes.Find<AttackCutscene>(new(id))!];
        var player = BareAttackPlayer.For(attack);
        var playing = player.Play();
        var lit = new HashSet<CutsceneDefinition>();

        RunUntil(() => cutscenes[0].IsPlaying);
        RunUntil(
            () =>
            {
                // While a cutscene plays only its own rig is lit, and a finish that takes over lights the stage with its own at once.
                if (cutscenes.LastOrDefault(cutscene => cutscene.Instance?.Get<Director>() is { IsPlaying: true }) is { } shown)
                {
                    Assert.True(UniqueLighting.Current!.Object.IsChildOf(shown.Instance!), $"{shown.Name} is not lit by its own rig");
                    Assert.Same(UniqueLighting.Current.Object, LightRig.Current!.Object);
                    Assert.False(StadiumLights.Object.ActiveSelf);
                    lit.Add(shown);
                }
                return playing.IsDone || (cutShort && lit.Count == cutscenes.Length && Director(cutscenes[^1]) is { Time: > 0.8f });
            },
            limitSeconds: 6
        );
        player.Object.Destroy();
        Step(1);

        Assert.Equal(cutscenes.Length, lit.Count);
        Assert.Same(StadiumLights, UniqueLighting.Current);
        Assert.True(StadiumLights.Object.ActiveInHierarchy);
        Assert.Same(StadiumLights.Get<LightRig>(), LightRig.Current);
        Revive(defender);
        AssertGivenBack(objects, attacker, defender);

        static Director? Director(CutsceneDefinition cutscene) => cutscene.Instance?.Get<Director>();
    }
}
