namespace Whirlo.Game.Screens.Home.Account;

public sealed record RestoreOrCreateIdChoicePromptViewInfo(Action? OnCreate, Action? OnRestore) : IViewInfo;

/// <summary>The first question a new player meets: a new identity, or one from before. It warns while the backend is out of reach.</summary>
public sealed class RestoreOrCreateIdChoicePrompt : View
{
    private RestoreOrCreateIdChoicePromptViewInfo? _info;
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
        var isErrorShown = UiModule.IsViewRevealed(typeof(RestoreWhirlerIdErrorPrompt));
        switch (BackendManager.Instance.NetworkState)
        {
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
    // set in the middle of wide bare bands.
    private static bool Tall => ShapeBlend.Now > 0.5f;

    protected override SceneObject Build() =>
        BareScreen(
            Centered(
                    Logo.Wordmark(Tall ? 190 : 150),
                    Subheading("UI/Account/Welcome").Tinted(Theme.QuietText).Aligned(Alignment.Center),
                    Row(
                            Choice(
                                "UI/Account/NewPlayer",
                                "UI/Account/NewPlayerHint",
                                "user-plus",
                                Theme.Reward,
                                OnCreateAccount,
                                "NewPlayer"
                            ),
                            Choice(
                                "UI/Account/Returning",
                                "UI/Account/ReturningHint",
                                "cloud-arrow-down",
                                Theme.Player,
                                OnRestoreCode,
                                "Returning"
                            )
                        )
                        .Gap(Theme.CardGap * 2)
                        .Aligned(Alignment.Center)
                )
                .Gap(Tall ? 64 : 40)
                .Fill()
        );

    private static Shape Choice(string title, string hint, string glyph, Color color, Action onClick, string name)
    {
        var button = (name == "NewPlayer" ? MainButton(title, onClick, glyph) : AccentButton(title, onClick, glyph)).Named(name);
        return Card(
                Centered(Tall ? HaloIcon(glyph, color, 150, 230, spread: 70) : HaloIcon(glyph, color, 110, 170, spread: 50))
                    .Tall(Tall ? 300 : 190),
                Body(hint).Aligned(Alignment.Center).Tall(100),
                button.Wide(Tall ? 500 : 470)
            )
            .Pad(40, Tall ? 52 : 36)
            .Gap(Tall ? 32 : 24)
            .Wide(Tall ? 620 : 570);
    }
}
