/*
 * Stages the home screen, its locker section and the quit prompt. These pictures run after the
 * start command, so the home screen is already up and the stagings fetch it with GetView, change
 * its content or section, and let the game run until the change shows.
 */
using Whirlo.Game.Screens.Home.Hub;

namespace Whirlo.Playtest.Gallery;

internal static class HubPictures
{
    [Picture("HomeScreen")]
    private static IEnumerator Home() => Steps.Run(0.5f);

    // A news card whose picture the server does not have.
    [Picture("HomeScreen-NewsNoPicture")]
    private static IEnumerator NewsWithoutPicture()
    {
        var carousel = Sight.Ui.GetView<HomeScreen>()!.Object.GetInChildren<Whirlo.Game.Media.Marketing.MarketingSubSection>()!;
        var news = new Whirlo.Game.Online.Backend.MarketingPublication
        {
            name = "World events",
            text = "Climb the board. One champion.",
            image = "no-such-picture.jpg",
            display_name_as_title = true,
        };
        // The carousel is rebuilt with this one publication, so the card waited for next is at
        // index 0.
        carousel.Rebuild(new("Live") { publications = [news] }, false, null);
        // The picture is looked for while the game runs, so the staging waits for the card to
        // report it missing instead of running a fixed time.
        yield return Steps.Until(() => carousel.Cards.Count > 0 && carousel.Cards[0].IsPictureMissing, "the missing picture", 30);
        yield return Steps.Run(1);
    }

    // A player may wear every badge from the profile, where there is no limit; the header has to find room for them all.
    [Picture("HomeScreen-AllBadges")]
    private static IEnumerator AllBadges()
    {
        var player = GameEngine.Module<IPlayerModule>();
        foreach (var badge in BadgeDatabase.Instance.Ids)
        {
            player.UnlockBadge(badge);
            player.SetBadgeSelectionState(badge, true);
        }
        var profile = player.GetPlayerProfile()!;
        (profile.FirstName, profile.SecondName, profile.Suffix) = (9, 61, 99999);
        // The profile and badges were changed behind the screen that is already showing, so its
        // header is refreshed by hand.
        GameEngine.Module<IUIModule>().GetView<HomeScreen>()!.RefreshHeader();
        yield return Steps.Run(0.5f);
    }

    [Picture("ZimLockerSubSection")]
    private static IEnumerator Locker()
    {
        Sight.Ui.GetView<HomeScreen>()!.GoToSubSection(HomeScreen.ESection.ZimLocker);
        yield return Steps.Run(1.5f);
    }

    [Picture("QuitAppPrompt")]
    private static IEnumerator Quit() => Steps.Show<QuitAppPrompt>(EViewLayer.Prompt);
}
