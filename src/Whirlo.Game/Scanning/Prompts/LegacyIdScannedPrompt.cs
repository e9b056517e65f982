/*
 * Presents the outcome of a legacy marker scan as one of three panels with one matching button.
 * Build creates all the panels and both buttons, and Initialize_Internal then shows those that fit
 * the state in the view info. Nothing is awarded here: HandleLegacyCode has tracked the reward
 * before the prompt opens, so each way of closing just calls CloseSelf.
 */
using System.Globalization;

namespace Whirlo.Game.Scanning.Prompts;

public enum LegacyScanState
{
    None = 0,
    Reward = 1,
    ScannedAlready = 2,
    Completed = 3,
}

/// <summary>
/// HandleLegacyCode passes an XpGained above its initial 0 only along with Reward.
/// </summary>
public sealed record LegacyIdScannedPromptViewInfo(LegacyScanState ScanState, int XpGained) : IViewInfo;

/// <summary>Says what a marker of the earlier toy line gave on the legacy track.</summary>
public sealed class LegacyIdScannedPrompt : View
{
    private const string XpGainedString = "UI/Scan/LegacyXp";

    private UButton _okButton = null!;
    private UButton _collectButton = null!;
    private SceneObject _awardXP = null!;
    private SceneObject _alreadyScannedXP = null!;
    private SceneObject _completedTrackXP = null!;
    private Label _xpTicketText = null!;
    private Label _xpGainedText = null!;

    public bool ShowsCollect => _collectButton.Object.ActiveSelf;
    public bool ShowsOk => _okButton.Object.ActiveSelf;
    public string XpGainedText => _xpGainedText.PlainText;

    /// <summary>
    /// Needs no callback: RefreshTrackAfterLegacyResult polls until this prompt is no longer
    /// revealed, then refreshes the track screen.
    /// </summary>
    public void OnOkClick() => CloseSelf();

    public void OnCollectClick() => CloseSelf();

    public override void Back() => CloseSelf();

    public override void OnReveal() => BackButtonHandler.RegisterHandler(CloseSelf);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(CloseSelf);

    protected override IEnumerator Initialize_Internal()
    {
        // Missing or foreign info becomes state None with 0 experience, so the prompt still opens
        // with a panel and a way out.
        var info = ViewInfo as LegacyIdScannedPromptViewInfo ?? new LegacyIdScannedPromptViewInfo(LegacyScanState.None, 0);
        var isReward = info.ScanState == LegacyScanState.Reward;
        var isAlready = info.ScanState == LegacyScanState.ScannedAlready;
        _awardXP.SetActive(isReward);
        _alreadyScannedXP.SetActive(isAlready);
        // Takes whatever is left, so None shows the completed panel just as Completed does.
        // Exactly one panel is visible for any value.
        _completedTrackXP.SetActive(!isReward && !isAlready);
        // The buttons are opposites: Reward shows Collect alone, any other state shows Ok alone.
        _okButton.Object.SetActive(!isReward);
        _collectButton.Object.SetActive(isReward);
        // Both texts are set in every state; outside Reward they sit in the hidden award panel.
        _xpGainedText.Format(XpGainedString, info.XpGained);
        _xpTicketText.Text = info.XpGained.ToString(CultureInfo.InvariantCulture);
        if (isReward)
            Audio.Play("ScanReward");
        yield return null;
    }

    protected override SceneObject Build() =>
        Dialog(
            "UI/Scan/LegacyTitle",
            Column(
                    _awardXP = Column(ScanPromptLook.XpTicket(out _xpTicketText), _xpGainedText = Message()).Gap(20),
                    _alreadyScannedXP = Column(ScanPromptLook.Badge(Glyph.Scan, Theme.Player), Message("UI/Scan/LegacyAlready")).Gap(24),
                    _completedTrackXP = Column(ScanPromptLook.Badge(Glyph.Trophy, Theme.Reward), Message("UI/Scan/LegacyCompleted")).Gap(24)
                )
                .Gap(0),
            [
                _okButton = MainButton("UI/Common/Ok", OnOkClick, Glyph.Confirm).Named("Ok"),
                _collectButton = MainButton("UI/Scan/Collect", OnCollectClick, Glyph.Gift).Named("Collect"),
            ],
            width: 900
        );
}
