namespace Whirlo.Game.Screens.Battle.OnlineNotices;

/// <param name="PlayerName">The display name of the player who was asked.</param>
public sealed record HeadToHeadDeclinedPromptViewInfo(string PlayerName, bool IsFriendBattle) : IViewInfo;

/// <summary>Says that the player who was challenged has said no.</summary>
public sealed class HeadToHeadDeclinedPrompt : AcknowledgedPrompt
{
    private static readonly LocalizedString _headToHeadDeclinedDescriptionString = new("UI/Online/HeadToHeadDeclined");
    private static readonly LocalizedString _friendBattleDeclinedDescriptionString = new("UI/Online/FriendBattleDeclined");

    private Label _declinedDescriptionText = null!;

    public string DescriptionText => _declinedDescriptionText.Text;

    protected override IEnumerator Initialize_Internal()
    {
        if (ViewInfo is HeadToHeadDeclinedPromptViewInfo info)
        {
            var format = info.IsFriendBattle ? _friendBattleDeclinedDescriptionString : _headToHeadDeclinedDescriptionString;
            _declinedDescriptionText.Text = format.ToString().SafeFormat(info.PlayerName);
        }
        yield return null;
    }

    protected override SceneObject Build() =>
        Dialog(
            "UI/Online/DeclinedTitle",
            Notice(
                "hand-waving",
                Theme.Opponent,
                _declinedDescriptionText = Message("UI/Online/FriendBattleDeclinedPlain").Named("DeclinedText")
            ),
            [MainButton("UI/Common/Ok", OnOkClick, Glyph.Confirm).Named("DeclinedOk")]
        );
}
