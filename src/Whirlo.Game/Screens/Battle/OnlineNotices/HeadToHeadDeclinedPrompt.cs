namespace Whirlo.Game.Screens.Battle.OnlineNotices;

/// <param name="PlayerName">The display name of the player who was asked.</param>
public sealed record HeadToHeadDeclinedPromptViewInfo(string PlayerName, bool IsFriendBattle) : IViewInfo;

/// <summary>Says that the player who was challenged has said no.</summary>
public sealed class HeadToHeadDeclinedPrompt : View
{
    private static readonly LocalizedString _headToHeadDeclinedDescriptionString = new("UI/Online/HeadToHeadDeclined");
    private static readonly LocalizedString _friendBattleDeclinedDescriptionString = new("UI/Online/FriendBattleDeclined");

    private Label _declinedDescriptionText = null!;

    public string DescriptionText => _declinedDescriptionText.Text;

    public void OnOkayClick() => CloseSelf();

    public override void Back() => OnOkayClick();

    public override void OnReveal() => BackButtonHandler.RegisterHandler(Back);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(Back);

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
            Column(
                    Centered(Icon("hand-waving", Theme.Opponent, 96)),
                    _declinedDescriptionText = Message("UI/Online/FriendBattleDeclinedPlain").Named("DeclinedText")
                )
                .Gap(24),
            [MainButton("UI/Common/Ok", OnOkayClick, Glyph.Confirm).Named("DeclinedOk")]
        );
}
