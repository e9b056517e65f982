namespace Whirlo.Game.Screens.Competition.Friends;

public delegate void FriendClickDelegate(Friend friend, bool clickedBattleButton);

public sealed record FriendSelectionPromptViewInfo(
    FriendClickDelegate? OnFriendClick,
    Action? OnCancel,
    bool OverrideTitle,
    LocalizedString Title,
    bool ShowHeaderButtons,
    bool HighlightClickedFriends,
    bool ShowBattleButton
) : IViewInfo;

// TODO: It lists no friends yet.
public sealed partial class FriendSelectionPrompt : View
{
    public override void Back()
    {
        CloseSelf();
        (ViewInfo as FriendSelectionPromptViewInfo)?.OnCancel?.Invoke();
    }

    protected override SceneObject Build() => Screen("UI/Hub/Friends", Back, Area());
}
