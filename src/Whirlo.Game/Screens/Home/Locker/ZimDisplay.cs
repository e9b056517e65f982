/*
 * Fills a tile with either a top or a collaboration and answers clicks on it. The Initialize
 * overload for a top reads ownership from the player module, then has ShowLoadout fill in the
 * name, model, level and type, the last through SetZimType. Zim and IsOwned steer nearly all later
 * behaviour, so they must be set before ShowLoadout runs. The overload for a collaboration leaves
 * Zim null and IsOwned false, which turns the methods for tops into no-ops or keeps their pieces
 * hidden. A click on an owned top goes to the callback given at initialization.
 */
using System.Globalization;
using Whirlo.Game.Media.WhereToBuy;

namespace Whirlo.Game.Screens.Home.Locker;

/// <summary>One top of the collection, or one collaboration. An unowned top shows as a locked silhouette and cannot be chosen.</summary>
public sealed partial class ZimDisplay : Behaviour, ISelectableTile
{
    private const float ShopButtonRoom = 62;

    private Action<ZimDisplay>? _onClicked;
    private CollabCollectionDefinition? _collabCollectionDefinition;
    /// <summary>
    /// Holds a default until Initialize finds a definition for the top, so the shop prompt has a
    /// value to receive even when the database lacks the entry.
    /// </summary>
    private ShopLinkProductId _shopLinkProductId = new();

    public PlayerZimCollectionEntry? Zim { get; private set; }
    public bool IsOwned { get; private set; }
    /// <summary>
    /// Comes from the entry without regard to ownership. The shop button also requires that the top
    /// is not owned.
    /// </summary>
    public bool CanBeBought { get; private set; } = true;
    public EWhirloType Type { get; private set; }

    /// <summary>The tile's own toggle, which a list can put into its group.</summary>
    public UToggleButton Toggle => _uToggleButton;

    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();

    /// <summary>
    /// An entry without a definition skips the name, type, selection and toggle group, but
    /// ownership still decides between model and silhouette and whether the toggle reacts.
    /// </summary>
    public void Initialize(
        PlayerZimCollectionEntry entry,
        Action<ZimDisplay>? onClicked,
        bool allowRedDotNotification,
        UToggleGroup? toggleGroup,
        NewsNotificationScreenClear? notificationScreenClear
    )
    {
        _container.SetActive(true);
        _collabContainer.SetActive(false);
        (Zim, _onClicked) = (entry, onClicked);
        IsOwned = Player.DoesAlreadyOwnZim(entry.Id);
        CanBeBought = entry.CanBeBought();

        _newsNotification.Object.SetActive(allowRedDotNotification);
        _newsPowerCoreNotification.Object.SetActive(false);
        _newsCollabNotification.Object.SetActive(false);
        if (allowRedDotNotification)
        {
            // The marker gets its ID before it is subscribed. The group clears its subscribed
            // markers when it is disabled; the power core marker below is not subscribed here.
            _newsNotification.ChangeID(entry.Id.ToString());
            notificationScreenClear?.Subscribe(_newsNotification);
        }
        _favoriteIcon.SetActive(Player.IsZimFavorite(entry.Id));

        Object.Name = entry.Id.ToString();
        if (WhirloDatabase.Instance.Get(entry.Id) is { } definition)
        {
            _shopLinkProductId = definition.ShopLinkProductId;
            ShowLoadout(entry.GetLoadout(0));
            if (allowRedDotNotification && IsOwned)
            {
                _newsPowerCoreNotification.Object.SetActive(true);
                // Type was set by ShowLoadout just above, so this must come after it. The ID is
                // the type's name, so owned tops of one type share one notification.
                _newsPowerCoreNotification.ChangeID(Type.ToString());
            }

            var selected = Player.GetSelectedWhirlo();
            _selectedBackground.SetActive(selected.Id == entry.Id);
            // Events stay off because this only mirrors the player's current selection and must
            // not count as a new choice.
            _uToggleButton.SetToggleValue(selected.Id == entry.Id && IsOwned, triggerEvents: false, forceState: true);
            if (toggleGroup is not null)
                _uToggleButton.SetToggleGroup(toggleGroup);
        }

        _zimModelPreview.Object.SetActive(IsOwned);
        _notOwnedAsset.SetActive(!IsOwned);
        _zimLevel.Object.SetActive(IsOwned);
        if (!IsOwned)
            _typeIcon.Color = Theme.Locked;
        _uToggleButton.Interactable = IsOwned;
        var canBeBought = !IsOwned && CanBeBought;
        _buyButton.Object.SetActive(canBeBought);
        // The name stops short of the shop button beside it.
        _zimName.Rect.SetOffsets(Vector2.Zero, new Vector2(canBeBought ? -ShopButtonRoom : 0, 72));
    }

    /// <summary>
    /// Shows one of the top's loadouts on the tile: its name, model, type and blade level. The locker shows the first; top selection
    /// shows the one chosen beside it.
    /// </summary>
    public void ShowLoadout(PlayerZimLoadout loadout)
    {
        // A collaboration tile has no entry and an unknown top has no definition; in both cases
        // the tile keeps what it already shows.
        if (Zim is null || WhirloDatabase.Instance.Get(Zim.Id) is not { } definition)
            return;
        var parts = WhirloParts.FromLoadout(loadout);
        _zimName.Text = ComposeName(
            parts,
            definition.IsDwemBlade,
            CultureInfo.GetCultureInfo(Localization.Language).TextInfo.IsRightToLeft
        );
        // An unowned top gets only its name and type here, since its model and level are hidden
        // behind the silhouette.
        if (IsOwned)
        {
            _zimModelPreview.Initialize(loadout);
            _zimModelPreview.SetExpanded(false);
            // The level follows the experience of the blade, not of the whole top, so two loadouts
            // with the same blade show the same level.
            var xp = Player.GetZimPartXP(loadout.BladeId, EWhirloPart.Blade);
            _zimLevel.Format("UI/Parts/Level", GameEngine.Module<ILevelUpModule>().GetPartLevel(xp));
        }
        // The type is worked out from all three parts together. If one is missing, the tile keeps
        // its earlier type.
        if (parts is { Blade: { } blade, Ratchet: { } ratchet, Bit: { } bit })
            SetZimType(WhirloStatTypeUtility.GetWhirloType(blade, ratchet, bit));
    }

    /// <summary>A tile of a collaboration, which the player unlocks by scanning its code. A click on it does nothing.</summary>
    public void Initialize(CollabCollectionId collabCollectionId, NewsNotificationScreenClear? notificationScreenClear)
    {
        (Zim, _onClicked, IsOwned) = (null, null, false);
        _collabCollectionDefinition = CollabCollectionDatabase.Instance.Dictionary.GetValueOrDefault(collabCollectionId);
        // The result stays in a local, and the IsOwned property remains false even for a scanned
        // collaboration, because that property speaks of a top.
        var isOwned = Player.HasScannedCollabCollectionId(collabCollectionId);
        _ownedCollab.SetActive(isOwned);
        _newsNotification.Object.SetActive(false);
        _newsPowerCoreNotification.Object.SetActive(false);
        _newsCollabNotification.Object.SetActive(isOwned);
        if (isOwned)
        {
            // A scanned collaboration that the database does not hold is shown with the number 0.
            _collabName.Format("UI/Locker/CollabName", _collabCollectionDefinition?.CollabNumber ?? 0);
            _newsCollabNotification.ChangeID("Collab_{0}".SafeFormat(collabCollectionId));
            notificationScreenClear?.Subscribe(_newsCollabNotification);
        }
        _notOwnedCollab.SetActive(!isOwned);
        _container.SetActive(false);
        _collabContainer.SetActive(true);
        _buyButton.Object.SetActive(false);
        _uToggleButton.Interactable = false;
        Object.Name = $"Collab_{collabCollectionId}";
    }

    /// <summary>The blade's name over the ratchet's and the bit's, with the blade's suffix on the side where the language starts.</summary>
    public static string ComposeName(WhirloParts parts, bool isThreePiece, bool isRightToLeft)
    {
        var blade = isThreePiece
            ? $"{parts.BladeLayer?.LocalizedName} {parts.BladeChip?.LocalizedName} {parts.RizozEing?.Name}"
            : parts.Blade?.LocalizedName.ToString() ?? "";
        // With blade "Storm", ratchet "3-60", bit "F" and suffix "X", this gives "Storm" over
        // "3-60F". The suffix then follows the second line as "3-60F X", or in a right-to-left
        // language leads the first as "X Storm".
        var name = $"{blade}\n{parts.Ratchet?.Name}{parts.Bit?.Name}";
        var suffix = parts.Blade?.LocalizedSuffixName.ToString() ?? "";
        return suffix.Length == 0 ? name
            : isRightToLeft ? $"{suffix} {name}"
            : $"{name} {suffix}";
    }

    public void SetZimType(EWhirloType type)
    {
        // Any other type is ignored, so Type, the icon and the halo stay as they were and keep
        // agreeing with each other.
        if (type is not (EWhirloType.Attack or EWhirloType.Defense or EWhirloType.Stamina or EWhirloType.Balance))
            return;
        Type = type;
        _typeIcon.ShowType(type);
        _halo.Color = type.ThemeColor();
    }

    /// <summary>Shows the highlight only on a top that the player owns.</summary>
    public void SetSelected(bool isSelected)
    {
        _uToggleButton.SetToggleValue(isSelected && IsOwned, triggerEvents: false, forceState: true);
        _selectedBackground.SetActive(isSelected && IsOwned);
    }

    /// <summary>Keeps the model loaded, but stops drawing it.</summary>
    public void SetVisible(bool isVisible) => _zimModelPreview.SetVisible(isVisible);

    /// <summary>
    /// The model of an unowned top stays hidden even when asked for, so that it does not appear
    /// over the silhouette.
    /// </summary>
    public void ToggleZimModel(bool isActive) => _zimModelPreview.Object.SetActive(isActive && IsOwned);

    public void OnClick()
    {
        // A collaboration tile stops here. Its IsOwned is false as well, so without this check a
        // click would open the shop prompt.
        if (Zim is null)
            return;
        if (!IsOwned)
            OnWhereToBuyClicked();
        else
            _onClicked?.Invoke(this);
    }

    public void OnWhereToBuyClicked() =>
        GameEngine
            .Module<IUIModule>()
            .ShowView(typeof(ShopLinkPrompt), EViewLayer.Prompt, new ShopLinkPromptViewInfo(_shopLinkProductId, Zim?.Id.ToString() ?? ""));
}
