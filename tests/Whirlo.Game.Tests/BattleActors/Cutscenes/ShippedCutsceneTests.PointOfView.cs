/*
 * Plays shipped cutscenes and measures, while they run, where the camera stands and looks and how
 * staged effects lie and turn. A test sets up an attack, starts it, waits until the cutscene
 * plays, and then samples the scene inside the predicate of a second `RunUntil`, which ends when
 * the play is done. Samples gather in locals captured by that predicate, and most bounds are
 * asserted afterwards on the extremes. The sides come from the shared `Attacks` state, which is
 * read only after `Attack` has set it up. Tests that compare the two sides run both within one
 * fact, since neither result means anything alone.
 */
using Whirlo.Game.BattleActors.Cutscenes.PointOfView;
using Whirlo.Game.BattleActors.Cutscenes.Staging;
using Whirlo.Game.Tests.Battle;

namespace Whirlo.Game.Tests.BattleActors.Cutscenes;

partial class ShippedCutsceneTests
{
    /// <summary>
    /// The camera's height is taken relative to the attacker, so the bounds hold wherever it
    /// stands: 125 to 185 above it when the player attacks, 60 to 110 when the player is attacked.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_opening_shot_watches_the_attacker_from_the_height_of_the_side_that_watches(bool playerAttacks)
    {
        var cutscene = Cutscenes.Find<AttackCutscene>(new("Strike1"))!;
        var player = BareAttackPlayer.For(Attack(playerAttacks, cutscene.Id.name, burstShare: 0.01f));
        var attacker = Attacks.Attacker;
        var camera = Battle.MainCamera.Object;
        var playing = player.Play();
        var (heights, widestAim) = (new List<float>(), 0f);

        RunUntil(() => cutscene.IsPlaying);
        RunUntil(
            () =>
            {
                // Only the first quarter second of the director's time counts as the opening; the
                // first 0.02 seconds are left out, and later shots must not widen the bounds.
                if (cutscene.Instance?.Get<Director>() is { IsPlaying: true, Time: > 0.02f and < 0.25f })
                {
                    heights.Add(camera.Position.Y - attacker.Position.Y);
                    // The aim is measured against a point 42 above the attacker's position, not
                    // the position itself, so moving that point shifts every angle below.
                    var sight = attacker.Position + Vector3.Up * 42 - camera.Position;
                    widestAim = MathF.Max(widestAim, Vector3.Angle(camera.Forward, sight));
                }
                return playing.IsDone;
            },
            limitSeconds: 4
        );
        player.Object.Destroy();

        // The attacker's own side looks down from high above; the side that is attacked watches from low down.
        Assert.True(heights.Count > 5, $"the opening was seen for {heights.Count} frames");
        Assert.All(heights, height => Assert.InRange(height, playerAttacks ? 125 : 60, playerAttacks ? 185 : 110));
        Assert.InRange(widestAim, 0, 12);
    }

    /// <summary>
    /// A crown's middle is worked out from its own members, so the check needs no knowledge of
    /// where the blow landed or which side struck it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_spikes_of_a_crown_lean_outwards_from_either_side(bool playerAttacks)
    {
        var cutscene = Cutscenes.Find<AttackCutscene>(new("MeteorDrop1"))!;
        var player = BareAttackPlayer.For(Attack(playerAttacks, cutscene.Id.name, burstShare: 0.01f));
        var playing = player.Play();
        var (seen, worst) = (0, 0f);

        RunUntil(() => cutscene.IsPlaying);
        RunUntil(
            () =>
            {
                // Before the cutscene has an instance this yields an empty list, so such frames
                // add nothing to `seen`.
                var crowns = cutscene.Instance?.GetAllInChildren<ActivateChildrenAfterDelay>() ?? [];
                foreach (var members in crowns.Where(crown => crown.Object.ActiveInHierarchy).Select(crown => crown.Object.Children))
                {
                    var center = members.Aggregate(Vector3.Zero, (sum, member) => sum + member.Position) / members.Count;
                    foreach (var member in members)
                    {
                        // Both directions are flattened before they are compared, so only the
                        // compass direction of the lean counts, not its steepness. A spike 10
                        // along X from the center whose up is (0.5, 0.8, 0) leans along (0.5, 0,
                        // 0), which is 0 degrees off; leaning inwards would give 180.
                        var lean = member.Children[0].Up with { Y = 0 };
                        worst = MathF.Max(worst, Vector3.Angle(lean, (member.Position - center) with { Y = 0 }));
                        seen++;
                    }
                }
                return playing.IsDone;
            },
            limitSeconds: 4
        );
        player.Object.Destroy();

        // `worst` starts at 0 and would pass the range check with no crown at all, so at least one
        // spike must have been measured.
        Assert.True(seen > 0, "no crown showed");
        Assert.InRange(worst, 0, 20);
    }

    /// <summary>
    /// The finish is played directly, without an attack player; the attack is set up only to decide
    /// who the loser is.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shot_of_the_loser_of_a_spin_out_travels_with_it(bool playerAttacks)
    {
        var cutscene = Cutscenes.Find<FinishCutscene>(new("SpinOut"))!;
        // Called for its effect on `Attacks`, whose defender is read next; the returned attack is
        // not needed.
        Attack(playerAttacks, "Strike1", burstShare: 0.01f);
        var loser = Attacks.Defender;
        var camera = Battle.MainCamera.Object;
        var (following, farthest) = (0, 0f);

        var playing = cutscene.Play(listener: null, unloadAutomatically: true);
        RunUntil(() => cutscene.IsPlaying);
        RunUntil(
            () =>
            {
                // Frames on which the live camera follows something else are skipped, so other
                // shots of the finish neither count nor spoil the distance.
                if (cutscene.Instance?.Get<Director>() is { IsPlaying: true } && LiveCamera.Follow == loser.Object)
                {
                    following++;
                    // The camera belongs exactly at the loser's position plus the follow offset; a
                    // camera that lagged behind or stood still would let this distance grow past
                    // the half unit allowed.
                    farthest = MathF.Max(farthest, Vector3.Distance(camera.Position, loser.Position + LiveCamera.FollowOffset));
                }
                return playing.IsDone;
            },
            limitSeconds: 5
        );
        Revive(loser);

        // The loser staggers for some 1.7 seconds, all of which its two shots follow.
        Assert.True(following > 1.4f / Time.Delta, $"the camera followed the loser for {following} frames");
        Assert.InRange(farthest, 0, 0.5f);
    }

    /// <summary>
    /// The mark must be near the defender, stay where it is and sit in the middle of the view for
    /// as long as a live camera with a target is on.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_shot_of_a_flurry_faces_a_mark_on_the_defender(bool playerAttacks)
    {
        var cutscene = Cutscenes.Find<AttackCutscene>(new("ThunderFang1"))!;
        var player = BareAttackPlayer.For(Attack(playerAttacks, cutscene.Id.name, burstShare: 0.01f));
        var defender = Attacks.Defender;
        var playing = player.Play();
        var (facing, widest, marks) = (0, 0f, new HashSet<Vector3>());

        RunUntil(() => cutscene.IsPlaying);
        RunUntil(
            () =>
            {
                if (LiveCamera.Get<LookAtTarget>() is { Target: { } mark } && cutscene.Instance?.Get<Director>() is { IsPlaying: true })
                {
                    facing++;
                    // The set keeps one entry per distinct position, so `Assert.Single` below
                    // fails as soon as the mark moves between frames.
                    marks.Add(mark.Position);
                    widest = MathF.Max(widest, Vector3.Angle(LiveCamera.Object.Forward, mark.Position - LiveCamera.Object.Position));
                    // Asserted on the spot because both positions belong to this frame; the height
                    // is ignored, so the mark may sit anywhere up the top's body.
                    Assert.InRange((mark.Position - defender.Position).XZ.Length(), 0, 40);
                }
                return playing.IsDone;
            },
            limitSeconds: 4
        );
        player.Object.Destroy();

        Assert.True(facing > 5, $"the camera faced a mark for {facing} frames");
        Assert.Single(marks);
        Assert.InRange(widest, 0, 0.5f);
    }

    /// <summary>
    /// Compares the sign of the particles' swirl with the sign of the attacker's turn, once per
    /// side, and asks only that the relation is the same for both.
    /// </summary>
    [Fact]
    public void The_updraft_of_a_vortex_turns_the_way_the_attacker_circles_from_either_side()
    {
        var cutscene = Cutscenes.Find<AttackCutscene>(new("Cyclone1"))!;
        var ways = new List<float>();
        foreach (var playerAttacks in (bool[])[true, false])
        {
            var player = BareAttackPlayer.For(Attack(playerAttacks, cutscene.Id.name, burstShare: 0.01f));
            var (attacker, defender) = (Attacks.Attacker, Attacks.Defender);
            var playing = player.Play();
            var (turned, previous, swirls) = (0f, (float?)null, new HashSet<float>());

            RunUntil(() => cutscene.IsPlaying);
            RunUntil(
                () =>
                {
                    var swirling = cutscene.Instance?.GetAllInChildren<ParticleSystem>().Where(system => system.Swirl != 0).ToList() ?? [];
                    // The turn is summed only while something swirls, so circling before or after
                    // the updraft is not counted.
                    if (swirling.Count > 0)
                    {
                        swirls.UnionWith(swirling.Select(system => system.Swirl));
                        var line = attacker.Position - defender.Position;
                        var heading = MathF.Atan2(line.X, line.Z) * Maths.RadToDeg;
                        // Headings jump from 180 to -180, so the shortest signed difference is
                        // added up: going from 170 to -170 adds 20, not -340. The sum can thus
                        // pass 180 degrees, as the check below needs.
                        turned += previous is { } last ? Maths.DeltaAngle(last, heading) : 0;
                        previous = heading;
                    }
                    return playing.IsDone;
                },
                limitSeconds: 4
            );
            player.Object.Destroy();

            var swirl = Assert.Single(swirls);
            Assert.True(MathF.Abs(turned) > 180, $"the attacker turned {turned} degrees about the defender");
            // Gives 1 when both signs agree and -1 when they differ: a swirl of 2 with a turn of
            // 270 and a swirl of -2 with a turn of -270 both give 1. Neither factor can be 0, as
            // still systems were filtered out and the turn exceeds 180.
            ways.Add(MathF.Sign(swirl) * MathF.Sign(turned));
            Revive(defender);
        }

        // Each side sees the attacker circle its own way round, and the updraft with it.
        Assert.Equal(ways[0], ways[1]);
    }

    /// <summary>
    /// On each measured frame the seal must match the floor's height and tilt and lie under the
    /// attacker; the sign of its spin must then be opposite for the two sides.
    /// </summary>
    [Fact]
    public void The_seal_under_a_charging_attacker_lies_on_the_floor_and_turns_the_way_its_side_sees_it()
    {
        var cutscene = Cutscenes.Find<AttackCutscene>(new("FlameRush2"))!;
        var spins = new List<float>();
        foreach (var playerAttacks in (bool[])[true, false])
        {
            var player = BareAttackPlayer.For(Attack(playerAttacks, cutscene.Id.name, burstShare: 0.01f));
            var attacker = Attacks.Attacker;
            var playing = player.Play();
            var (seen, moved, start, farthest, spin) = (0, 0f, (Vector3?)null, 0f, 0f);
            var before = attacker.Position;

            RunUntil(() => cutscene.IsPlaying);
            RunUntil(
                () =>
                {
                    // Activators may leave several objects of this name in the tree, so only an
                    // active one with the expected parentage is taken; two at once would make
                    // `SingleOrDefault` throw.
                    var seal = cutscene
                        .Instance?.SelfAndDescendants()
                        .SingleOrDefault(each =>
                            each is { Name: "Seal", ActiveInHierarchy: true }
                            && each.Get<IsPlayerAttackingActivator>() is not null
                            && each.Parent?.Parent?.Get<ConditionallyDragObject>() is not null
                        );
                    // The holder follows the attacker as it was at the start of the frame, and so shows where it was a frame before; in
                    // its first frame it has not followed yet.
                    if (seal is not null && seen++ > 0)
                    {
                        Stadium.FindFloor(seal.Position, out var floor, out var normal);
                        Assert.Equal(floor.Y, seal.Position.Y, 0.5f);
                        Assert.InRange(Vector3.Angle(seal.Up, normal), 0, 1);
                        farthest = MathF.Max(farthest, (seal.Position - before).XZ.Length());
                        start ??= attacker.Position;
                        moved = MathF.Max(moved, Vector3.Distance(start.Value, attacker.Position));
                        // Only the sign of this sum is used later, so it does not matter over how
                        // many frames or systems it is gathered.
                        spin += seal.GetAllInChildren<ParticleSystem>().Sum(system => system.Spin.Min + system.Spin.Max);
                    }
                    // Updated after the check and on frames without a seal too, so `before` holds
                    // the position of exactly one frame earlier.
                    before = attacker.Position;
                    return playing.IsDone;
                },
                limitSeconds: 4
            );
            player.Object.Destroy();

            // The attacker must really have travelled, since a seal that stayed put would also
            // pass the distance check under a top that hardly moved.
            Assert.True(seen > 5 && moved > 50, $"the seal showed for {seen} frames, while the attacker moved {moved}");
            Assert.InRange(farthest, 0, 1);
            spins.Add(MathF.Sign(spin));
        }

        Assert.Equal(-spins[0], spins[1]);
    }

    /// <summary>
    /// Repeats the attack with eight seeds and checks each time that the one unmuted track, and no
    /// muted one, supplied the camera.
    /// </summary>
    [Fact]
    public void The_blow_of_a_rush_is_filmed_one_of_two_ways_drawn_each_play()
    {
        var cutscene = Cutscenes.Find<AttackCutscene>(new("FlameRush1"))!;
        var drawn = new HashSet<string>();
        foreach (var seed in Enumerable.Range(1, 8))
        {
            // Seeding before each play makes the eight draws repeatable; odd and even seeds also
            // alternate the attacking side.
            Rng.Seed(seed);
            var player = BareAttackPlayer.For(Attack(seed % 2 == 0, cutscene.Id.name, burstShare: 0.01f));
            var playing = player.Play();
            var (filmed, alternatives) = (new HashSet<string>(), (Director?)null);

            RunUntil(() => cutscene.IsPlaying);
            RunUntil(
                () =>
                {
                    // Looked up once, when the instance first exists, and kept, because the tracks
                    // are read after the player has been destroyed.
                    alternatives ??= cutscene
                        .Instance?.SelfAndDescendants()
                        .Single(each => each.Name == "Alternative shots")
                        .Get<Director>();
                    if (alternatives is { IsPlaying: true })
                        filmed.Add(LiveCamera.Object.Name);
                    return playing.IsDone;
                },
                limitSeconds: 4
            );
            player.Object.Destroy();

            var tracks = alternatives!.Sequence.OfType<CameraTrack>().ToList();
            var played = Assert.Single(tracks, track => !track.Muted);
            Assert.Equal(2, tracks.Count);
            Assert.Contains($"{played.Name} camera", filmed);
            // A camera is tied to its track by name, the track's name followed by " camera", so
            // renaming either one breaks the match.
            Assert.DoesNotContain(tracks, track => track.Muted && filmed.Contains($"{track.Name} camera"));
            drawn.Add(played.Name);
            Revive(Attacks.Defender);
        }

        Assert.Equal(2, drawn.Count);
    }
}
