/*
 * Shows a player's new place and the number of places, with either the climbing or the dropping
 * content switched on. Build makes the badge and fills the four fields, so it has to run before
 * Initialize_Internal, which writes the view info into them.
 */
namespace Whirlo.Game.Screens.Competition.Leagues;

/// <summary>Places from 0.</summary>
public sealed record RankChangePromptViewInfo(int PreviousRankIndex, int NewRankIndex, int TotalRanks) : IViewInfo
{
    /// <summary>
    /// A smaller index is a better place: 4 to 1 is a climb, while 1 to 4 and 1 to 1 are not.
    /// </summary>
    public bool RankUp => NewRankIndex < PreviousRankIndex;
}

/// <summary>A world event's place after a match. A place that stayed reads as no climb, with the look of a drop.</summary>
public sealed class RankChangePrompt : AcknowledgedPrompt
{
    private Label _rankText = null!;
    private Label _rankCountText = null!;
    private SceneObject _rankUpContent = null!;
    private SceneObject _rankDownContent = null!;

    public string RankText => _rankText.Text;
    public string RankCountText => _rankCountText.Text;
    public bool ShowsRankUp => _rankUpContent.ActiveSelf;
    public bool ShowsRankDown => _rankDownContent.ActiveSelf;

    protected override IEnumerator Initialize_Internal()
    {
        if (ViewInfo is RankChangePromptViewInfo info)
        {
            _rankUpContent.SetActive(info.RankUp);
            _rankDownContent.SetActive(!info.RankUp);
            // Indices count from 0 and players from 1, so index 0 reads as "1".
            _rankText.Text = (info.NewRankIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            _rankCountText.Bind(() => Localization.Get("UI/LeagueBattle/RankCount").SafeFormat(info.TotalRanks));
        }
        yield return null;
    }

    protected override SceneObject Build() =>
        Dialog(
            "UI/LeagueBattle/EventRankTitle",
            RankBadge.Make(out _rankText, out _rankCountText, out _rankUpContent, out _rankDownContent),
            [MainButton("UI/Common/Ok", OnOkClick, Glyph.Confirm).Named("RankChangeOk")],
            width: 760
        );
}
