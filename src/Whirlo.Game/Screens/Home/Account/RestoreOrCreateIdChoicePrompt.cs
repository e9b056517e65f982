/*
 * Offers two cards, whose buttons pass straight to the callbacks in the view info; the view does
 * not close itself. Alongside that, Update_Internal watches the backend's network state and shows
 * or hides RestoreWhirlerIdErrorPrompt over the page. The layout depends on the window's shape:
 * Build lays the page out once, and a ShapeBlend callback then has Arrange replace its content
 * when the shape changes.
 */
namespace Whirlo.Game.Screens.Home.Account;

public sealed record RestoreOrCreateIdChoicePromptViewInfo(Action? OnCreate, Action? OnRestore) : IViewInfo;

/// <summary>The first question a new player meets: a new identity, or one from before. It warns while the backend is out of reach.</summary>
public sealed class RestoreOrCreateIdChoicePrompt : View
{
    private RestoreOrCreateIdChoicePromptViewInfo? _info;
    /// <summary>
    /// Set when this view has shown the error prompt, so that Update_Internal does not open it
    /// again and hides only a prompt that it opened itself.
    /// </summary>
    private bool _showedOfflineErrorPopup;

    private static IUIModule UiModule => GameEngine.Module<IUIModule>();

    public void OnCreateAccount() => _info?.OnCreate?.Invoke();

    public void OnRestoreCode() => _info?.OnRestore?.Invoke();

    protected override IEnumerator Initialize_Internal()
    {
        _info = ViewInfo as RestoreOrCreateIdChoicePromptViewInfo;
        yield return null;
    }

    protected override void Update_Internal()
    {
        // Asked anew on each update, as the error prompt can also close through its own button.
        var isErrorShown = UiModule.IsViewRevealed(typeof(RestoreWhirlerIdErrorPrompt));
        switch (BackendManager.Instance.NetworkState)
        {
            // Both guards matter: the flag stops a repeat on the next update, and isErrorShown
            // avoids a second copy when the prompt is already up. Network states other than the
            // two cases here change nothing.
            case eNetworkState.OFFLINE when !_showedOfflineErrorPopup && !isErrorShown:
                UiModule.ShowView(typeof(RestoreWhirlerIdErrorPrompt), EViewLayer.Prompt, new RestoreWhirlerIdErrorPromptViewInfo());
                _showedOfflineErrorPopup = true;
                break;
            case eNetworkState.ONLINE when _showedOfflineErrorPopup && isErrorShown:
                _showedOfflineErrorPopup = false;
                UiModule.HideView(typeof(RestoreWhirlerIdErrorPrompt));
                break;
        }
    }

    // A 4:3 window's taller page shows the wordmark and the two choices larger and further apart, rather than the 16:9 page's
    // set in the middle of wide bare bands. The page is laid out again when the window crosses from one shape to the other.
    private bool _tall;
    private UiRect _page = null!;

    protected override SceneObject Build()
    {
        // Recorded before the callback is attached, so that a first call with the same shape finds
        // nothing to do.
        _tall = ShapeBlend.Now > 0.5f;
        _page = Area(Lay(_tall)).Fill().Named("ChoicePage");
        _page.With(new ShapeBlend(t => Arrange(tall: t > 0.5f)));
        return BareScreen(_page);
    }

    private void Arrange(bool tall)
    {
        // The blend is a number but the layout has only two forms. Going from 0.6 to 0.9 stays
        // tall and returns here, while going from 0.6 to 0.4 rebuilds the page.
        if (tall == _tall)
            return;
        _tall = tall;
        // Only the children are replaced. The page itself has to survive, since it carries the
        // ShapeBlend and is the object that Build returned. The old children go first so that the
        // two layouts never stand together.
        _page.DestroyChildren();
        Lay(tall).Spawn(_page);
        _page.MarkLayoutDirty();
    }

    private UiRect Lay(bool tall) =>
        Centered(
                Logo.Wordmark(tall ? 190 : 150),
                Subheading("UI/Account/Welcome").Tinted(Theme.QuietText).Aligned(Alignment.Center),
                Row(
                        Choice(
                            "UI/Account/NewPlayer",
                            "UI/Account/NewPlayerHint",
                            "user-plus",
                            Theme.Reward,
                            OnCreateAccount,
                            "NewPlayer",
                            tall
                        ),
                        Choice(
                            "UI/Account/Returning",
                            "UI/Account/ReturningHint",
                            "cloud-arrow-down",
                            Theme.Player,
                            OnRestoreCode,
                            "Returning",
                            tall
                        )
                    )
                    .Gap(Theme.CardGap * 2)
                    .Aligned(Alignment.Center)
            )
            .Gap(tall ? 64 : 40)
            .Fill();

    private static Shape Choice(string title, string hint, string glyph, Color color, Action onClick, string name, bool tall)
    {
        // The name does more than label the object: "NewPlayer" selects the main button style and
        // any other value the accent style, so renaming that card also changes its look.
        var button = (name == "NewPlayer" ? MainButton(title, onClick, glyph) : AccentButton(title, onClick, glyph)).Named(name);
        return Card(
                Centered(tall ? HaloIcon(glyph, color, 150, 230, spread: 70) : HaloIcon(glyph, color, 110, 170, spread: 50))
                    .Tall(tall ? 300 : 190),
                Body(hint).Aligned(Alignment.Center).Tall(100),
                button.Wide(tall ? 500 : 470)
            )
            .Pad(40, tall ? 52 : 36)
            .Gap(tall ? 32 : 24)
            .Wide(tall ? 620 : 570);
    }
}
