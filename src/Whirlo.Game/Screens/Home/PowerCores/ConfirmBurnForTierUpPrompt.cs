using System.Globalization;

namespace Whirlo.Game.Screens.Home.PowerCores;

/// <param name="OnChoiceMade">Told true for a confirmed burn, false for any other way of closing.</param>
public sealed record ConfirmBurnForTierUpPromptViewInfo(bool CanBurn, Augment Augment, Action<bool>? OnChoiceMade) : IViewInfo;

/// <summary>
/// Asks before a burn, naming the core and the tier it reaches. When the burn would leave too few cores it only warns, and then no
/// button confirms anything.
/// </summary>
public sealed partial class ConfirmBurnForTierUpPrompt : View
{
    private Action<bool>? _onResult;
    private bool _hasConfirmed;
    private bool _canBurn;

    public void OnConfirmClick()
    {
        _hasConfirmed = _canBurn;
        CloseSelf();
    }

    public void OnCancelClick()
    {
        _hasConfirmed = false;
        CloseSelf();
    }

    public override void Back() => OnCancelClick();

    // The back key answers no, rather than leaving the cores screen under the question with the burn still waiting on it.
    public override void OnReveal() => BackButtonHandler.RegisterHandler(OnCancelClick);

    public override void OnHide()
    {
        BackButtonHandler.UnregisterHandler(OnCancelClick);
        var answer = _onResult;
        _onResult = null;
        answer?.Invoke(_hasConfirmed);
        base.OnHide();
    }

    protected override IEnumerator? Initialize_Internal()
    {
        if (ViewInfo is not ConfirmBurnForTierUpPromptViewInfo info)
            return null;
        (_canBurn, _onResult, _hasConfirmed) = (info.CanBurn, info.OnChoiceMade, false);
        _confirmPanel.SetActive(info.CanBurn);
        _warningPanel.SetActive(!info.CanBurn);
        _core.Initialize(info.Augment, 0);
        if (info.CanBurn)
            _description.Text = Localization
                .Get("UI/BurnPrompt/Description")
                .SafeFormat(info.Augment.Name, (info.Augment.TierNumber + 1).ToString(CultureInfo.InvariantCulture));
        else
            _errorDescriptionLabel.Format("UI/BurnPrompt/NotEnough", info.Augment.AugmentType?.Name ?? "");
        return OneFrame();
    }

    private static IEnumerator OneFrame()
    {
        yield return null;
    }
}
