/*
 * Shows a player's new league place with either a rise or a fall marker. Build has RankBadge
 * create the labels and both markers, which come back through out parameters into the prompt's
 * fields. Initialize_Internal then fills them from the view info, so it relies on Build having
 * run. Acknowledging the prompt passes control to the league selection prompt for its
 * end-of-league check.
 */
namespace Whirlo.Game.Screens.Competition.Leagues;

/// <param name="NewRank">The place from 1.</param>
public sealed record LeagueRankChangedPromptViewInfo(bool IsRankUp, int NewRank, int TotalPlayers) : IViewInfo;

/// <summary>Tells that the last match moved the player up or down the league's table.</summary>
public sealed class LeagueRankChangedPrompt : AcknowledgedPrompt
{
    /// <summary>
    /// Null until Build assigns it, as are the three fields below, so the getters that read them
    /// throw before then.
    /// </summary>
    private Label _rankingText = null!;
    private Label _currentRankingText = null!;
    private SceneObject _rankUpContainer = null!;
    private SceneObject _rankDownContainer = null!;

    public string RankingText => _rankingText.Text;
    public string CurrentRankingText => _currentRankingText.Text;
    public bool ShowsRankUp => _rankUpContainer.ActiveSelf;
    public bool ShowsRankDown => _rankDownContainer.ActiveSelf;

    /// <summary>
    /// If GetView returns null, the end-of-league check is skipped.
    /// </summary>
    protected override void OnAcknowledged() => ViewUtility.UIModule.GetView<BattleLeagueSelectionPrompt>()?.CheckEndOfLeague();

    protected override IEnumerator Initialize_Internal()
    {
        // With any other view info, the labels, markers and sound are left untouched.
        if (ViewInfo is LeagueRankChangedPromptViewInfo info)
        {
            _rankingText.Text = info.NewRank.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _currentRankingText.Bind(() => Localization.Get("UI/LeagueBattle/CurrentRanking").SafeFormat(info.NewRank, info.TotalPlayers));
            // The two flags are opposites, so exactly one marker shows; there is no state for an
            // unchanged place, and false always means down.
            _rankUpContainer.SetActive(info.IsRankUp);
            _rankDownContainer.SetActive(!info.IsRankUp);
            Audio.Play(info.IsRankUp ? "TrackRewardReveal" : "UI_deny");
        }
        yield return null;
    }

    protected override SceneObject Build() =>
        Dialog(
            "UI/LeagueBattle/RankChangedTitle",
            RankBadge.Make(out _rankingText, out _currentRankingText, out _rankUpContainer, out _rankDownContainer),
            [MainButton("UI/Common/Ok", OnOkClick, Glyph.Confirm).Named("RankChangedOk")],
            width: 760
        );
}

/// <summary>A place in a big disc with an arrow up in gold or down in rose, and a line below it.</summary>
internal static class RankBadge
{
    /// <summary>
    /// Both markers are handed back without a choice between them; the caller must hide one,
    /// because they share a single layered area.
    /// </summary>
    public static UiRect Make(out Label place, out Label line, out SceneObject up, out SceneObject down)
    {
        up = Column(
                Icon("arrow-fat-up", Theme.Success, 72).Aligned(Alignment.Center),
                Subheading("UI/LeagueBattle/RankUp").Tinted(Theme.Success).Aligned(Alignment.Center)
            )
            .Gap(8)
            .Named("RankUp");
        down = Column(
                Icon("arrow-fat-down", Theme.Opponent, 72).Aligned(Alignment.Center),
                Subheading("UI/LeagueBattle/RankDown").Tinted(Theme.Opponent).Aligned(Alignment.Center)
            )
            .Gap(8)
            .Named("RankDown");
        return Column(
                Layers(up, down).Tall(120),
                Centered(
                        Halo(Theme.Reward.WithAlpha(0.45f)).Sized(280).Pin(Alignment.Center),
                        Disc(Theme.Well, 190).Outlined(Theme.Reward).Pin(Alignment.Center),
                        place = Hero().TextSize(110).Named("RankPlace")
                    )
                    .Tall(220),
                line = Heading().Aligned(Alignment.Center).Named("RankLine")
            )
            .Gap(14);
    }
}
