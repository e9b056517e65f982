using Whirlo.Game.Screens.Competition.Friends;

namespace Whirlo.Game.Online.Presence;

// What the friends screens ask of the presence channel.
partial class ChatServer
{
    /// <summary>
    /// Whether an incoming friend request may show the invitation prompt: only while the player allows friend requests and is free
    /// to answer.
    /// </summary>
    public static bool ShowsFriendInvitations(EFriendStatus ownStatus) =>
        ownStatus == EFriendStatus.Online && GameEngine.Module<ISettingsModule>().GetAllowFriendRequests();

    /// <summary>
    /// Opens the friend invitation prompt for a request from <paramref name="requesterName"/>, unless friend requests are switched
    /// off, the player is busy or it is their own name; answers whether it opened.
    /// </summary>
    public bool ShowFriendInvitePrompt(string requesterName, EFriendStatus ownStatus)
    {
        if (requesterName == GameEngine.Module<IPlayerModule>().GetIntName() || !ShowsFriendInvitations(ownStatus))
            return false;
        GameEngine
            .Module<IUIModule>()
            .ShowView(typeof(FriendInvitePrompt), EViewLayer.Prompt, new FriendInvitePromptViewInfo(requesterName));
        return true;
    }
}
