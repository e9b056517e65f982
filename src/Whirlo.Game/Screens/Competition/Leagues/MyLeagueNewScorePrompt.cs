/*
 * Shows a league total running from its old value to the new one, with the points added beneath.
 * Build creates the labels and the counter, and Initialize_Internal then feeds them from the view
 * info, so Build has to come first. Once the player acknowledges the prompt, OnAcknowledged picks
 * what follows: a rank change prompt, or an end-of-league check on the selection prompt if that
 * view is found.
 */
namespace Whirlo.Game.Screens.Competition.Leagues;

public sealed record MyLeagueNewScorePromptViewInfo(int OriginalScore, int PointsToAdd) : IViewInfo;

/// <summary>
/// The player's new league total after a match, counted up from the old one. Closing it tells of a changed place, or lets the
/// league's page see whether the league has ended.
/// </summary>
public sealed class MyLeagueNewScorePrompt : AcknowledgedPrompt
{
    private Label _totalScoreText = null!;
    private RunningNumber _totalScore = null!;
    private Label _addScoreText = null!;

    public string TotalText => _totalScoreText.Text;
    public string AddText => _addScoreText.Text;

    protected override void OnAcknowledged()
    {
        // The status is read before the change is acknowledged, so the branch below works on the
        // value as it stood until then.
        var leagues = GameEngine.Module<ILeagueModule>();
        var status = leagues.GetRankChangeStatus();
        leagues.AcknowledgeRankChange();
        // The next prompt gets the current rank plus one, so rank 0 is passed as 1. Without a
        // selected league slot the player count is passed as 0.
        if (status != EPlayerRankChange.None)
            ViewUtility.UIModule.ShowView(
                typeof(LeagueRankChangedPrompt),
                EViewLayer.Prompt,
                new LeagueRankChangedPromptViewInfo(
                    status == EPlayerRankChange.RankUp,
                    leagues.GetCurrentRank() + 1,
                    GameEngine.Module<IPlayerModule>().GetSelectedLeagueSlot()?.Players.Count ?? 0
                )
            );
        else
            ViewUtility.UIModule.GetView<BattleLeagueSelectionPrompt>()?.CheckEndOfLeague();
    }

    protected override IEnumerator Initialize_Internal()
    {
        if (ViewInfo is MyLeagueNewScorePromptViewInfo info)
        {
            // The old total goes in first and the new one is set after it as the target: with 120
            // and 15, the counter snaps to 120 and its Value becomes 135.
            _totalScore.Snap(info.OriginalScore);
            _totalScore.Value = info.OriginalScore + info.PointsToAdd;
            _addScoreText.Bind(() => Localization.Get("UI/LeagueBattle/AddScore").SafeFormat(info.PointsToAdd));
        }
        yield return null;
    }

    protected override SceneObject Build()
    {
        _totalScoreText = Hero().TextSize(110).Tinted(Theme.Reward).Named("NewLeagueTotal");
        // The counter sits on the label's own object, the same label that TotalText reads.
        _totalScore = _totalScoreText.Object.Add<RunningNumber>();
        return Dialog(
            "UI/LeagueBattle/NewScoreTitle",
            Column(
                    Centered(
                            Halo(Theme.Reward.WithAlpha(0.45f)).Sized(300).Pin(Alignment.Center),
                            Disc(Theme.Well, 200).Outlined(Theme.Reward).Pin(Alignment.Center),
                            _totalScoreText
                        )
                        .Tall(240),
                    Caption("UI/LeagueBattle/TotalCaption").Aligned(Alignment.Center),
                    _addScoreText = Title().Tinted(Theme.Success).Aligned(Alignment.Center).Named("AddedPoints")
                )
                .Gap(14),
            [MainButton("UI/Common/Ok", OnOkClick, Glyph.Confirm).Named("NewScoreOk")],
            width: 760
        );
    }
}
