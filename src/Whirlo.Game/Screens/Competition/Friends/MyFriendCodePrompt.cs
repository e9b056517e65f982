namespace Whirlo.Game.Screens.Competition.Friends;

// TODO: It shows no code yet.
public sealed partial class MyFriendCodePrompt : View
{
    protected override SceneObject Build() => Dialog("UI/Profile/FriendCode", Area(), onClose: CloseSelf);
}
