/*
 * Checks what a cutscene puts on the stage, such as lights, rubble, afterimages and a controller's
 * timing, and that the stage is handed back afterwards. Most tests note `ObjectCount` before
 * playing, sample the instance while it runs, and end with `AssertGivenBack`, which takes that
 * count and both tops. The defender is revived before that check where the test has called for it.
 * One test drives an instance by hand instead of playing the cutscene, and therefore stops and
 * unloads it itself.
 */
using Whirlo.Game.BattleActors.Cutscenes.Controllers;
using Whirlo.Game.BattleActors.Cutscenes.Staging;
using Whirlo.Game.Tests.Battle;

namespace Whirlo.Game.Tests.BattleActors.Cutscenes;

partial class ShippedCutsceneTests
{
    /// <summary>
    /// Inactive objects are included because the stadium's rig is switched off while a cutscene
    /// plays, and that is when the test has to find it.
    /// </summary>
    private static UniqueLighting StadiumLights => Stadium.Center.GetInChildren<UniqueLighting>(includeInactive: true)!;

    /// <summary>
    /// The four cases cover an attack alone and an attack with a finish, each played to its end and
    /// cut short.
    /// </summary>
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
        // With 1 health left the blow is the last one, and the attack then carries the finish that
        // is read from `FinishInterrupt` below.
        var attack = Attack(playerAttacks, id, burstShare: 0.01f, health: finishes ? 1 : null);
        var (attacker, defender) = (Attacks.Attacker, Attacks.Defender);
        // The order matters: the attack comes first and the finish last, and both the search for
        // the shown cutscene and the cut rely on it.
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
                // A cut waits until every cutscene has been seen lit and the last one is past 0.8
                // seconds; with a finish, `lit` must hold two entries, so the cut falls within the
                // finish and not within the attack.
                return playing.IsDone || (cutShort && lit.Count == cutscenes.Length && Director(cutscenes[^1]) is { Time: > 0.8f });
            },
            limitSeconds: 6
        );
        // In the cases that are cut short this is what ends the play, as nothing else stops the
        // cutscene; the rigs are checked one step later.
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

    /// <summary>
    /// Runs the same attack twice and keeps the shards' offsets from the rubble's center, so that
    /// the two layouts can be compared wherever the blows landed.
    /// </summary>
    [Theory]
    [InlineData(true, "IronQuake2", 320)]
    [InlineData(false, "StoneWall1", 280)]
    public void The_shards_of_a_blow_that_breaks_the_floor_lie_on_it_about_the_blow_strewn_anew_for_each_attack(
        bool playerAttacks,
        string id,
        float reach
    )
    {
        var layouts = new List<List<Vector3>>();
        for (var attack = 0; attack < 2; attack++)
        {
            var cutscene = Cutscenes.Find<AttackCutscene>(new(id))!;
            var player = BareAttackPlayer.For(Attack(playerAttacks, id, burstShare: 0.01f));
            var playing = player.Play();
            List<Vector3>? layout = null;
            RunUntil(() => cutscene.IsPlaying);
            RunUntil(
                () =>
                {
                    var rubble = cutscene
                        .Instance?.GetAllInChildren<RandomlyPlaceChildrenAroundObject>()
                        .FirstOrDefault(rubble => rubble.Object.Name == "Rubble")
                        ?.Object;
                    // Only the first frame with rubble is recorded; `layout` then stays set and
                    // later frames are skipped.
                    if (layout is null && rubble is not null)
                    {
                        var center = rubble.Position;
                        layout = [.. rubble.Children.Select(piece => piece.Position - center)];
                        foreach (var piece in rubble.Children)
                        {
                            Stadium.FindFloor(piece.Position, out var floor, out _);
                            Assert.Equal(floor.Y, piece.Position.Y, 0.5f);
                            // Shards must leave the middle free and stay within reach, with 1 unit
                            // to spare: a reach of 320 allows 127 to 321, and 280 allows 111 to
                            // 281.
                            Assert.InRange((piece.Position - center).XZ.Length(), reach * 0.4f - 1, reach + 1);
                        }
                    }
                    return playing.IsDone;
                },
                limitSeconds: 4
            );
            player.Object.Destroy();
            // Fails when no rubble ever appeared, since `layout` is then still null.
            layouts.Add(Assert.IsType<List<Vector3>>(layout));
        }

        Assert.True(layouts[0].Count >= 8, $"{layouts[0].Count} shards");
        Assert.NotEqual(layouts[0], layouts[1]);
        // No two shards may lie in exactly the same direction from the center, which would show as
        // fewer distinct angles than shards.
        Assert.True(layouts[0].Select(offset => MathF.Atan2(offset.X, offset.Z)).Distinct().Count() == layouts[0].Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rush_leaves_glowing_copies_of_each_top_where_it_passed_which_go_with_the_cutscene(bool playerAttacks)
    {
        var objects = ObjectCount;
        var cutscene = Cutscenes.Find<AttackCutscene>(new("Dash2"))!;
        var player = BareAttackPlayer.For(Attack(playerAttacks, cutscene.Id.name, burstShare: 0.01f));
        var (attacker, defender) = (Attacks.Attacker, Attacks.Defender);
        var playing = player.Play();
        // Holds for each copy the top it shows, the place where it was first seen, and the largest
        // distance noted so far.
        var copies = new Dictionary<Whirlo, (Whirlo Of, Vector3 At, float Moved)>();

        RunUntil(() => cutscene.IsPlaying);
        RunUntil(
            () =>
            {
                var shown = cutscene.Instance?.GetAllInChildren<Whirlo>() ?? [];
                foreach (var copy in shown.Where(copy => copy.Object.Name == "Afterimage"))
                {
                    // The kind of attaching component on the parent tells whose copy this is;
                    // anything but the attacking kind counts as the defender's.
                    var of = copy.Object.Parent!.Get<AttachWhirloOnAwake>() is AttachAttackingWhirloOnAwake ? attacker : defender;
                    // On first sight `Moved` is the distance from the copy to its top, later the
                    // farthest it has strayed from `At`. One bound of 0.5 below thus covers both
                    // appearing in the right place and staying there.
                    copies[copy] = copies.TryGetValue(copy, out var first)
                        ? first with
                        {
                            Moved = MathF.Max(first.Moved, Vector3.Distance(first.At, copy.Position)),
                        }
                        : (of, copy.Position, Vector3.Distance(copy.Position, of.Position));
                    Assert.True(attacker.IsVisible && defender.IsVisible && copy.IsVisible && !copy.Movement.Enabled);
                }
                return playing.IsDone;
            },
            limitSeconds: 4
        );

        // Each stands where its top was in the instant it showed, and stays there while the top runs on, wearing the element's glow.
        Assert.Equal((3, 2), (copies.Values.Count(copy => copy.Of == attacker), copies.Values.Count(copy => copy.Of == defender)));
        foreach (var (copy, (of, at, moved)) in copies)
        {
            Assert.InRange(moved, 0, 0.5f);
            // A copy has the same number of children as its top plus one more, the glow, so adding
            // children to a top alone would break this.
            Assert.Equal(of.Object.Children.Count + 1, copy.Object.Children.Count);
        }
        foreach (var of in (Whirlo[])[attacker, defender])
        {
            // The counts asserted above guarantee at least two places for each top, so the first
            // and the last belong to different copies.
            var places = copies.Values.Where(copy => copy.Of == of).Select(copy => copy.At).ToList();
            Assert.True(Vector3.Distance(places[0], places[^1]) > 40, "the copies of a top stand on top of each other");
        }
        player.Object.Destroy();
        AssertGivenBack(objects, attacker, defender);
    }

    /// <summary>
    /// Steps through the cutscene by hand: it is instantiated, played until a copy shows, then
    /// switched off and on again as a cut-off rush would be.
    /// </summary>
    [Fact]
    public void An_afterimage_left_standing_by_a_rush_that_was_cut_off_is_gone_when_the_cutscene_shows_again()
    {
        var cutscene = Cutscenes.Find<AttackCutscene>(new("FlameRush1"))!;
        Attack(playerAttacks: true, cutscene.Id.name, burstShare: 0.01f);
        var (attacker, defender) = (Attacks.Attacker, Attacks.Defender);
        var objects = ObjectCount;
        var instantiating = cutscene.Instantiate(null);
        RunUntil(() => instantiating.IsDone);
        var instance = cutscene.Instance!;
        var director = instance.Get<Director>()!;
        // The query runs afresh on each call, so it reports the copies active at that moment and
        // not those of an earlier call.
        IEnumerable<SceneObject> Shown() =>
            instance.SelfAndDescendants().Where(each => each.Name == "Afterimage" && each.ActiveInHierarchy);

        instance.SetActive(true);
        instance.Get<AttackSequenceController>()!.Play(null);
        RunUntil(() => Shown().Any(), limitSeconds: 2);
        instance.SetActive(false);
        // No frame passes before the check that follows, so switching the instance on must itself
        // have hidden the old copies.
        instance.SetActive(true);

        Assert.Empty(Shown());
        // Since the cutscene was not started through `Play`, with its automatic unloading, the
        // director and the instance have to be ended here before the stage is checked.
        director.Stop();
        cutscene.Unload();
        Revive(defender);
        AssertGivenBack(objects, attacker, defender);
    }

    /// <summary>
    /// Sets the controller's clock against the director's by slowing only the director, so that the
    /// end can be put down to one of them.
    /// </summary>
    [Theory]
    [InlineData("SpinOut", true)]
    [InlineData("RailNearMiss", false)]
    public void A_finish_lasts_the_time_that_its_controller_keeps(string id, bool playerAttacks)
    {
        var cutscene = Cutscenes.Find<FinishCutscene>(new(id))!;
        Attack(playerAttacks, "Strike1", burstShare: 0.01f);
        var (attacker, defender) = (Attacks.Attacker, Attacks.Defender);
        var objects = ObjectCount;

        var playing = cutscene.Play(listener: null, unloadAutomatically: true);
        RunUntil(() => cutscene.IsPlaying);
        var instance = cutscene.Instance!;
        var (controller, director) = (instance.Get<TimedCutsceneController>()!, instance.Get<Director>()!);
        Assert.Equal(director.Sequence.Duration, controller.Duration, 0.001f);

        // A slowed director would run on for twice as long; the finish still ends on time, and hands everything back.
        director.Speed = 0.5f;
        var started = Time.Now;
        // The limit leaves one second over the controller's duration; the range below then narrows
        // that to a tenth of a second either way.
        RunUntil(() => playing.IsDone, limitSeconds: controller.Duration + 1);

        Assert.InRange(Time.Now - started, controller.Duration - 0.1f, controller.Duration + 0.1f);
        Assert.False(controller.IsPlaying || cutscene.IsPlaying);
        Revive(defender);
        AssertGivenBack(objects, attacker, defender);
    }
}
