/*
 * Opens an orbiting battle, then shows the cutscene player with the attack cutscene FrostGuard2
 * and stops 0.7 seconds after it has come up.
 */
using Whirlo.Game.BattleActors.Cutscenes;

namespace Whirlo.Playtest.Gallery;

internal static class CutscenePictures
{
    [Picture(nameof(CutscenePlayerScreen))]
    private static IEnumerator PlayerScreen()
    {
        yield return BattleCommands.OpenOrbiting();
        var cutscene = CutsceneDatabase.Instance.Find<AttackCutscene>(new("FrostGuard2"));
        yield return Steps.Show<CutscenePlayerScreen>(EViewLayer.Prompt, new CutscenePlayerScreenViewInfo(cutscene));
        yield return Steps.Run(0.7f);
    }
}
