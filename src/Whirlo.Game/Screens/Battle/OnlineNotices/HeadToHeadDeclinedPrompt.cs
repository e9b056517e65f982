namespace Whirlo.Game.Screens.Battle.OnlineNotices;

/// <param name="PlayerName">The display name of the player who was asked.</param>
/// <param name="HasLeft">The other player went away after the challenge was taken up, before the battle began.</param>
public sealed record HeadToHeadDeclinedPromptViewInfo(string PlayerName, bool IsFriendBattle, bool HasLeft = false) : IViewInfo;

/// <summary>Says that the player who was challenged has said no, or that the other player left before the battle began.</summary>
public sealed class HeadToHeadDeclinedPrompt : AcknowledgedPrompt
{
    private static readonly LocalizedString _headToHeadDeclinedDescriptionString = new("UI/Online/HeadToHeadDeclined");
    private static readonly LocalizedString _friendBattleDeclinedDescriptionString = new("UI/Online/FriendBattleDeclined");
    private static readonly LocalizedString _headToHeadLeftString = new("UI/Online/HeadToHeadLeft");
    private static readonly LocalizedString _friendLeftString = new("UI/Online/FriendLeft");

    private Label _title = null!;
    private Label _declinedDescriptionText = null!;

    public string TitleText => _title.Text;
    public string DescriptionText => _declinedDescriptionText.Text;

    protected override IEnumerator Initialize_Internal()
    {
        if (ViewInfo is HeadToHeadDeclinedPromptViewInfo info)
        {
            if (info.HasLeft)
                _title.Term = "UI/Online/LeftTitle";
            var format = (info.HasLeft, info.IsFriendBattle) switch
            {
                (true, true) => _friendLeftString,
                (true, false) => _headToHeadLeftString,
                (false, true) => _friendBattleDeclinedDescriptionString,
                (false, false) => _headToHeadDeclinedDescriptionString,
            };
            if (info.PlayerName != "")
                _declinedDescriptionText.Text = format.ToString().SafeFormat(info.PlayerName);
            else if (info.HasLeft)
                _declinedDescriptionText.Term = "UI/Online/FriendLeftPlain";
        }
        yield return null;
    }

    protected override SceneObject Build() =>
        Dialog(
            _title = Title("UI/Online/DeclinedTitle"),
            Notice(
                "hand-waving",
                Theme.Opponent,
                _declinedDescriptionText = Message("UI/Online/FriendBattleDeclinedPlain").Named("DeclinedText")
            ),
            [MainButton("UI/Common/Ok", OnOkClick, Glyph.Confirm).Named("DeclinedOk")]
        );
}
