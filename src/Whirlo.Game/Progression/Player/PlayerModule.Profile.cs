/*
 * Manages how the player appears to others: badges, portrait, frame and clan. Badges and what has
 * been unlocked sit on the save record, while the chosen portrait, frame and clan sit on the
 * player's profile. Their setters end in PortraitChanged, which saves if asked and raises
 * OnPortraitChanged; a new portrait or clan is then also announced to friends.
 */
namespace Whirlo.Game.Progression.Player;

public sealed partial class PlayerModule
{
    public event Action? OnPortraitChanged;
    public event Action<BadgeId, bool>? OnBadgeSelectionChanged;

    public IReadOnlyList<BadgeId> UnlockedBadges => _playerSaveData.UnlockedBadges;
    public IReadOnlyList<BadgeId> SelectedBadges => _playerSaveData.SelectedBadges;

    public void UnlockBadge(BadgeId badge) => ChangeAndSave(record => record.UnlockBadge(badge));

    public bool IsBadgeUnlocked(BadgeId badge) => _playerSaveData.IsBadgeUnlocked(badge);

    public void SetBadgeSelectionState(BadgeId badge, bool isSelected)
    {
        ChangeAndSave(record => record.SetBadgeSelectionState(badge, isSelected));
        // Raised after the change, so a handler that asks IsBadgeSelected gets the new state.
        OnBadgeSelectionChanged?.Invoke(badge, isSelected);
    }

    public bool IsBadgeSelected(BadgeId badge) => _playerSaveData.IsBadgeSelected(badge);

    public void UnlockPortrait(PortraitId portrait) => ChangeAndSave(record => record.UnlockPortrait(portrait));

    public bool IsPortraitUnlocked(PortraitId portrait) => _playerSaveData.IsPortraitUnlocked(portrait);

    public void SetPortrait(PortraitId portrait, bool save = true)
    {
        // Without a profile the assignment is skipped, yet the event and the friend requests still
        // follow.
        GetPlayerProfile()?.PortraitId = portrait;
        PortraitChanged(save);
        AskFriendsToRefresh();
    }

    /// <summary>
    /// Invalid stands for having no profile; frame and clan do the same.
    /// </summary>
    public PortraitId GetPortrait() => GetPlayerProfile()?.PortraitId ?? PortraitId.Invalid;

    public PortraitId GetDefaultPortrait() => Config.DefaultPortrait;

    public void UnlockPortraitFrame(PortraitFrameId frame) => ChangeAndSave(record => record.UnlockFrame(frame));

    public bool IsFrameUnlocked(PortraitFrameId frame) => _playerSaveData.IsFrameUnlocked(frame);

    public void SetFrame(PortraitFrameId frame, bool save = true)
    {
        GetPlayerProfile()?.PortraitFrameId = frame;
        PortraitChanged(save);
    }

    public PortraitFrameId GetFrame() => GetPlayerProfile()?.PortraitFrameId ?? PortraitFrameId.Invalid;

    public PortraitFrameId GetDefaultFrame() => Config.DefaultFrame;

    public void SetClan(ClanId clan)
    {
        GetPlayerProfile()?.ClanId = clan;
        // A clan change raises OnPortraitChanged too, so its listeners must expect more than a new
        // portrait.
        PortraitChanged(save: true);
        AskFriendsToRefresh();
    }

    public ClanId GetClan() => GetPlayerProfile()?.ClanId ?? ClanId.Invalid;

    private void PortraitChanged(bool save)
    {
        if (save)
            SavePlayerData();
        OnPortraitChanged?.Invoke();
    }

    private void AskFriendsToRefresh()
    {
        // GetFriendNames builds a new list, so the loop is unaffected if the friends change
        // meanwhile. No invite prompt is asked for, unlike after a friend request.
        foreach (var name in GetFriendNames())
            ChatServer.Instance.RequestSync(name, showInvitePrompt: false);
    }
}
