/*
 * Loads the battle scene from the constructor, so each test case starts with a fresh battle
 * already under way. A test may call LoadScene again, and since the accessors look their object up
 * on every read, they then return the new scene's objects.
 */
using Whirlo.Game.Tests.Battle;

namespace Whirlo.Game.Tests.BattleActors;

/// <summary>The real battle scene without its screens, with both tops assembled and circling.</summary>
public abstract class BattleSceneTest : BattleTest
{
    protected BattleSceneTest() => LoadScene();

    protected static IArena Stadium => Arena.Instance!;
    protected static WhirloOrbitManager Views => Battle.OrbitManager!;
    protected static WhirloMovement Movement => PlayerTop.Movement;
    protected static VirtualCamera LiveCamera => Battle.MainCamera.Get<CameraBrain>()!.ActiveCamera!;

    protected static float RadiusOf(Whirlo top) => top.Position.XZ.Length();

    protected void LoadScene()
    {
        Scenes.Load(nameof(BattleScene));
        Step();
        Battle.InitializeZims();
        PlayerTop.ResetHealthValues();
        OpponentTop.ResetHealthValues();
        Views.ShowBattle();
        Run(0.2f);
    }
}
