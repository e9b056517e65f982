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

    protected override SceneObject Build() =>
        BareScreen(
            Centered(
                    Logo.Wordmark(150),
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
                .Gap(40)
                .Fill()
        );

    private static Shape Choice(string title, string hint, string glyph, Color color, Action onClick, string name)
    {
        var button = (name == "NewPlayer" ? MainButton(title, onClick, glyph) : AccentButton(title, onClick, glyph)).Named(name);
        return Card(
                Centered(HaloIcon(glyph, color, 110, 170, spread: 50)).Tall(190),
                Body(hint).Aligned(Alignment.Center).Tall(100),
                button.Wide(470)
            )
            .Pad(40, 36)
            .Gap(24)
            .Wide(570);
    }
}
