using Whirlo.Game.Screens.Home.Hub;
using Whirlo.Game.Screens.Home.TopDetails;

namespace Whirlo.Game.Screens.Home.Locker;

public sealed record ZimLockerScreenViewInfo : IViewInfo;

/// <summary>The whole collection in one group, on a screen of its own.</summary>
public sealed class ZimLockerScreen : View
{
    private Template<ZimCollectionDisplay> _groups = null!;

    private static IUIModule UiModule => GameEngine.Module<IUIModule>();

    public void OnHomeClick() => UiModule.ShowView(typeof(HomeScreen), EViewLayer.Main);

    public void OnBattleClick() =>
        UiModule.ShowView(typeof(HomeScreen), EViewLayer.Main, new HomeScreenViewInfo(HomeScreen.ESection.Battle));

    protected override IEnumerator Initialize_Internal()
    {
        yield return null;
        if (!UiModule.IsViewRevealed(typeof(PlayerInformationHeader)))
            UiModule.ShowView(typeof(PlayerInformationHeader), EViewLayer.Prompt);
        var collection = GameEngine.Module<IPlayerModule>().GetZimCollection();
        _groups.Instantiate().Initialize(collection, Localization.Get("UI/Locker/Collection"), OnZimClicked, null, null);
    }

    protected override SceneObject Build()
    {
        var content = Column().Gap(30);
        _groups = TemplateOf<ZimCollectionDisplay>();
        _groups.Parent = content;
        return Screen(
            "UI/Hub/Locker",
            OnHomeClick,
            Scroll(content),
            buttons: [SecondaryButton("UI/Hub/Home", OnHomeClick, Glyph.Home), MainButton("UI/Hub/Battle", OnBattleClick, Glyph.Battle)]
        );
    }

    private static void OnZimClicked(ZimDisplay tile)
    {
        if (tile.Zim is { } entry)
            UiModule.ShowView(typeof(ZimDetailsScreen), EViewLayer.Main, new ZimDetailsScreenViewInfo(entry));
    }
}
