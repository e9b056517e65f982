using Whirlo.Game.Screens.Home.Hub;

namespace Whirlo.Playtest.Gallery;

internal static class HubPictures
{
    [Picture("HomeScreen")]
    private static IEnumerator Home() => Steps.Run(0.5f);

    [Picture("ZimLockerSubSection")]
    private static IEnumerator Locker()
    {
        Sight.Ui.GetView<HomeScreen>()!.GoToSubSection(HomeScreen.ESection.ZimLocker);
        yield return Steps.Run(1.5f);
    }

    [Picture("QuitAppPrompt")]
    private static IEnumerator Quit() => Steps.Show<QuitAppPrompt>(EViewLayer.Prompt);
}
