namespace Whirlo.Game.Screens.Home.Profile;

/// <summary>The player's battles won, and the share of them among all battles.</summary>
public sealed class WinLossStats : Behaviour
{
    private readonly LocalizedString _winLossCountLoc = new("UI/Profile/WinCount");
    private readonly LocalizedString _winLossRatioLoc = new("UI/Profile/WinRatio");
    private Label _winLossCountTexts = null!;
    private Label _winLossRatioTexts = null!;

    /// <summary>Whether it reads the player's own figures whenever it is enabled.</summary>
    public bool FillWhenEnabled { get; init; } = true;

    public string CountText => _winLossCountTexts.Text;
    public string RatioText => _winLossRatioTexts.Text;

    /// <summary>The value that the ratio's text shows: a percentage, or "--" before the first battle.</summary>
    public static object RatioValue(int wins, int losses) =>
        losses > 0 ? wins / (float)(wins + losses) * 100
        : wins > 0 ? 100
        : "--";

    public void SetWinLoss(int wins, int losses)
    {
        _winLossCountTexts.Format(_winLossCountLoc, wins, wins + losses);
        var ratio = RatioValue(wins, losses);
        _winLossRatioTexts.Text = ratio as string ?? StringUtils.SafeFormat(_winLossRatioLoc.ToString(), ratio);
    }

    protected override void OnEnabled()
    {
        if (!FillWhenEnabled || GameEngine.FindModule<IPlayerModule>() is not { } player)
            return;
        player.GetWinLoss(out var wins, out var losses);
        SetWinLoss(wins, losses);
    }

    protected override SceneObject Build() =>
        Row(
                Figures(Glyph.Trophy, Theme.Reward, _winLossCountTexts = Heading().Named("WinCount"), "UI/Profile/Wins"),
                Figures("chart-pie-slice", Theme.Player, _winLossRatioTexts = Heading().Named("WinRatio"), "UI/Profile/Ratio")
            )
            .Gap(Theme.CardGap);

    // The caption runs under the icon and the figure together, and both keep to one line, a little smaller when a narrow panel such
    // as the top details' needs it, rather than break.
    private static Shape Figures(string glyph, Color color, Label value, string term) =>
        Well(Row(Icon(glyph, color, 34), OneLine(value, 24).Flex()).Gap(8), OneLine(Caption(term), 22)).Gap(2).Pad(14, 14).Flex();

    private static Label OneLine(Label label, float smallest) =>
        label.Configure(each => (each.Wrap, each.AutoSize, each.MinFontSize) = (false, true, smallest));
}
