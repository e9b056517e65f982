namespace Whirlo.Framework.UI.News;

/// <summary>
/// The ids of "new item" markers. Besides these, the text of a top, portrait, frame or badge id marks that item's tile,
/// and the name of a top type marks the power cores of that type.
/// </summary>
public static class NewsNotificationIDs
{
    public const string HOME_SCREEN_ZIMLOCKER_BTN = "HomeScreenZimlockerBtn";
    public const string HOME_SCREEN_EDIT_PROFILE_BTN = "HomeScreenEditProfileBtn";
    public const string NEW_COLLAB = "NewCollab";
    public const string NEW_FRIEND = "NewFriendRequest";

    /// <summary>Followed by the power core's index.</summary>
    public const string POWER_CORE = "PowerCore_";

    /// <summary>Followed by the number of unlocked loadout slots.</summary>
    public const string LOADOUT = "Loadout_";

    /// <summary>Followed by the top's id.</summary>
    public const string COLOR_SELECTOR = "ColorSelector_";

    /// <summary>Followed by the top's id. Also the group of that top's edit button and colour selectors.</summary>
    public const string EDIT_FORMAT = "Edit_";

    /// <summary>Takes the top's id and the colour's id.</summary>
    public const string COLOR_TILE_FORMAT = "{0}_{1}";

    /// <summary>Takes the collaboration collection's id.</summary>
    public const string NEW_COLLAB_FORMAT = "Collab_{0}";

    /// <summary>Ids that stand for a whole kind of item. Without a configured group, each is an ordinary id.</summary>
    public static class NewsGroupNotificationIDs
    {
        public const string NEW_WHIRLO = "NewWhirlo";
        public const string NEW_POWER_CORE = "NewPowerCore";
        public const string NEW_PART_COLOR = "NewPartColor";
        public const string NEW_FRAME = "NewFrame";
        public const string NEW_PORTRAIT = "NewPortrait";
        public const string NEW_CONFIGURATION_SLOT = "NewConfigurationSlot";
        public const string NEW_BADGE = "NewBadge";
    }
}
