/*
 * Stages the shop link prompt in each of its states for gallery pictures. The pictures go through
 * OpenShopLink, which opens the prompt over the locker and moves it forward to the state asked
 * for; the two failure pictures then hand the open prompt a failed lookup.
 */
using Whirlo.Game.Media.WhereToBuy;
using Whirlo.Game.Screens.Home.Hub;

namespace Whirlo.Playtest.Gallery;

internal static class MediaPictures
{
    [Picture("ShopLinkPrompt")]
    private static IEnumerator AgeGate() => OpenShopLink(ShopLinkScreenState.AgeGate);

    [Picture("ShopLinkPrompt-TooYoung")]
    private static IEnumerator TooYoung() => OpenShopLink(ShopLinkScreenState.AgeGateFail);

    [Picture("ShopLinkPrompt-Country")]
    private static IEnumerator Country() => OpenShopLink(ShopLinkScreenState.Location);

    [Picture("ShopLinkPrompt-Stores")]
    private static IEnumerator Stores() => OpenShopLink(ShopLinkScreenState.WhereToBuy);

    [Picture("ShopLinkPrompt-Failed")]
    private static IEnumerator Failed()
    {
        yield return OpenShopLink(ShopLinkScreenState.WhereToBuy);
        // Reports the failure through the prompt's own callback, with null in place of results,
        // after the stores page has opened.
        Sight.Ui.GetView<ShopLinkPrompt>()!.OnAvailablitiesLoaded(null, ShopLookupFailure.Unreachable);
        yield return Steps.Run(0.3f);
    }

    [Picture("ShopLinkPrompt-NoFinder")]
    private static IEnumerator NoFinder()
    {
        yield return OpenShopLink(ShopLinkScreenState.WhereToBuy);
        Sight.Ui.GetView<ShopLinkPrompt>()!.OnAvailablitiesLoaded(null, ShopLookupFailure.Refused);
        yield return Steps.Run(0.3f);
    }

    [Picture("ShopLinkPrompt-Leaving")]
    private static IEnumerator Leaving() => OpenShopLink(ShopLinkScreenState.Redirect);

    /// <summary>
    /// States build on each other: Location takes one step, WhereToBuy adds the choice of a
    /// country, and Redirect adds the terms link. AgeGate takes no step at all.
    /// </summary>
    private static IEnumerator OpenShopLink(ShopLinkScreenState state)
    {
        yield return Steps.Until(() => Sight.IsRevealed(typeof(HomeScreen)), "the hub", 30);
        Sight.Ui.GetView<HomeScreen>()!.OnZimlockerClick();
        yield return Steps.Run(1);
        yield return Steps.Show<ShopLinkPrompt>(EViewLayer.Prompt, new ShopLinkPromptViewInfo("whirlo-gale-heron", "GaleHeron"));
        var prompt = Sight.Ui.GetView<ShopLinkPrompt>()!;
        // Confirms without entering an age, which is what brings up the refusal.
        if (state == ShopLinkScreenState.AgeGateFail)
            prompt.OnConfirmAgeClick();
        if (state is ShopLinkScreenState.Location or ShopLinkScreenState.WhereToBuy or ShopLinkScreenState.Redirect)
            prompt.ToggleScreenState(ShopLinkScreenState.Location);
        if (state is ShopLinkScreenState.WhereToBuy or ShopLinkScreenState.Redirect)
        {
            prompt.OnCountrySelected();
            // A longer run after the country is chosen, so the stores page can load before a
            // further step.
            yield return Steps.Run(3);
        }
        if (state == ShopLinkScreenState.Redirect)
            prompt.OnTermsOfUseClick();
        yield return Steps.Run(0.6f);
    }
}
