/*
 * Sets up pictures of the battle scene without menus: four arenas at rest, the same four at
 * launch, effects on the tops, and a sheet of arena thumbnails. The arena methods open an orbiting
 * battle by name, and the other battle pictures pass a set-up to After, which finishes it,
 * performs an action and lets time run so that the effect is caught part-way. Touching is the
 * shared set-up for the two contact effects. The actions reach the tops through the current
 * battle, so they may only run once the set-up has opened it.
 */
using Whirlo.Game.Battle.Match;
using Whirlo.Game.BattleActors.Arenas;
using Whirlo.Game.BattleActors.Cameras;
using Whirlo.Game.BattleActors.Effects;
using Whirlo.Game.BattleActors.Tops;
using Whirlo.Game.Progression.Catalogue;

namespace Whirlo.Playtest.Gallery;

/// <summary>The battle scene without its screens: each arena, its cameras, and what happens to the tops.</summary>
internal static class ArenaPictures
{
    /// <summary>
    /// Looked up at each use, because the battle is not there until a set-up has opened it; the
    /// actions below are delegates for the same reason.
    /// </summary>
    private static BattleManager Battle => BattleManager.Instance!;

    [Picture("Arena-NeonDome")]
    private static IEnumerator NeonDome() => BattleCommands.OpenOrbiting("NeonDome", "FrostCrown", "EmberSaw");

    [Picture("Arena-MagmaPit")]
    private static IEnumerator MagmaPit() => BattleCommands.OpenOrbiting("MagmaPit", "TideTalon", "NovaDrake");

    [Picture("Arena-GlacierRing")]
    private static IEnumerator GlacierRing() => BattleCommands.OpenOrbiting("GlacierRing", "EmberSaw", "DuskCross");

    [Picture("Arena-OrbitDeck")]
    private static IEnumerator OrbitDeck() => BattleCommands.OpenOrbiting("OrbitDeck", "MossOrbit", "SunCleaver");

    [Picture("ArenaLaunch-NeonDome")]
    private static IEnumerator NeonDomeLaunch() => After(NeonDome(), Launch, 1);

    [Picture("ArenaLaunch-MagmaPit")]
    private static IEnumerator MagmaPitLaunch() => After(MagmaPit(), Launch, 1);

    [Picture("ArenaLaunch-GlacierRing")]
    private static IEnumerator GlacierRingLaunch() => After(GlacierRing(), Launch, 1);

    [Picture("ArenaLaunch-OrbitDeck")]
    private static IEnumerator OrbitDeckLaunch() => After(OrbitDeck(), Launch, 1);

    [Picture("TopEffect-Impact")]
    private static IEnumerator Impact() =>
        After(
            Touching(),
            () =>
            {
                Battle.OpponentTop.ImpactHandler.PlayImpact(isAttacking: true, EImpactOptions.Everything);
                Battle.PlayerTop.ImpactHandler.PlayImpact(isAttacking: false, EImpactOptions.Everything);
                HitOverlay.Impact();
            },
            0.1f
        );

    [Picture("TopEffect-Grind")]
    private static IEnumerator Grind() =>
        After(
            Touching(),
            () =>
            {
                Battle.PlayerTop.ImpactHandler.PlayLongImpact(isAttacking: true, EImpactOptions.Everything);
                Battle.OpponentTop.ImpactHandler.PlayLongImpact(isAttacking: false, EImpactOptions.Everything);
            },
            0.7f
        );

    /// <summary>
    /// Nests one After in another: the combo trail gets a full second behind the opponent before
    /// the player's charge effect starts, and the picture comes 0.28 seconds into that effect.
    /// </summary>
    [Picture("TopEffect-ChargeUp")]
    private static IEnumerator ChargeUp() =>
        After(
            After(NeonDome(), () => Battle.OpponentTop.Movement.Trail!.IsComboTrailActive = true, 1),
            () => Battle.PlayerTop.OnAugmentChargeReceived(isAttacking: false, combo: null),
            0.28f
        );

    [Picture("TopEffect-Burst")]
    private static IEnumerator Burst() => After(NeonDome(), () => Battle.OpponentTop.PlayBurst(), 0.3f);

    [Picture("TopEffect-Results")]
    private static IEnumerator Results() => After(MagmaPit(), () => CameraManager.Instance!.ShowOrbitCamera(Battle.PlayerTop), 2);

    [Picture("ArenaThumbnail")]
    private static IEnumerator Thumbnails()
    {
        var arenas = ArenaDatabase.Instance.Dictionary.Values;
        // This query is lazy and builds a new tile each time it is walked, so it is spread just
        // once below.
        var tiles = arenas.Select(arena => Piece<ArenaThumbnail>().Wide(440).Configure(tile => tile.Initialize(arena)).Object);
        new UiRect("Thumbnails")
            .With(new Canvas { SortingLayer = 99 })
            .Holding(Plate(Theme.Night).Fill(), Row([.. tiles]).Aligned(Alignment.Center).Fill())
            .Spawn();
        return Steps.Run(0.5f);
    }

    private static void Launch() => Battle.OrbitManager!.ShowLauncher();

    private static IEnumerator Touching() =>
        After(
            NeonDome(),
            () =>
            {
                // The orbit is stopped before the tops are placed by hand, since it would
                // otherwise move them on; at x -62 and 62 they stand 124 apart.
                Battle.OrbitManager!.Enabled = false;
                Battle.OrbitManager.PickCloseUpView();
                Battle.PlayerTop.TryGet();
                Battle.OpponentTop.TryGet();
                (Battle.PlayerTop.Position, Battle.OpponentTop.Position) = (new(-62, 0, 0), new(62, 0, 0));
            },
            1.5f
        );

    private static IEnumerator After(IEnumerator setUp, Action act, float seconds)
    {
        // Yielding the enumerator lets it finish first, so act runs on the completed set-up.
        yield return setUp;
        act();
        yield return Steps.Run(seconds);
    }
}
