namespace Whirlo.Game.Screens.Home.Profile.Badges;

/// <summary>A badge that can be worn beside the player's name. A badge that is still to be earned shows a lock and ignores taps.</summary>
public sealed class ProfileBadgeItem : Behaviour
{
    private BadgeId _badgeId = BadgeId.Invalid;
    private SceneObject _selectedBackground = null!;
    private SceneObject _lockedIcon = null!;
    private Image _image = null!;
    private Label _name = null!;
    private RedDotNewsNotification _newsNotification = null!;
    private UButton _button = null!;
    private bool _isLocked = true;
    private bool _isInitialized;
    private IPlayerModule _playerModule = null!;

    public event Action<ProfileBadgeItem>? OnClickEvent;

    /// <summary>The tile's side over the standard one; a screen given to badges alone shows them larger.</summary>
    public float Scale { get; init; } = 1;

    /// <summary>The room a tile of <paramref name="scale"/> takes in a grid.</summary>
    public static Vector2 CellSize(float scale = 1) => new(170 * scale, 196 * scale);

    public BadgeId BadgeId => _badgeId;
    public bool IsSelected { get; private set; }
    public bool IsLocked => _isLocked;
    public Sprite? Sprite => _image.Sprite;

    /// <summary>Runs once; a tile without a valid id stays locked.</summary>
    public void Initialize(BadgeId id)
    {
        if (_isInitialized)
            return;
        _isInitialized = true;
        _badgeId = id;
        _playerModule ??= GameEngine.Module<IPlayerModule>();
        if (!id.IsValid)
            return;
        _image.Sprite = BadgeDatabase.Instance.Dictionary.GetValueOrDefault(id)?.Sprite;
        _name.Term = "Badges/" + id.name;
        Object.Name = "Badge" + id.name;
        _isLocked = false;
        SetSelectedState(_playerModule.IsBadgeSelected(id), updatePlayerModule: false);
        _isLocked = !_playerModule.IsBadgeUnlocked(id);
        ShowLock();
        _newsNotification.ChangeID(id.ToString());
        _newsNotification.AddToGroup(NewsNotificationIDs.NewsGroupNotificationIDs.NEW_BADGE, allowNewGroupCreation: true);
    }

    public void SetSelectedState(bool isSelected, bool updatePlayerModule)
    {
        if (_isLocked)
            return;
        IsSelected = isSelected;
        _selectedBackground.SetActive(isSelected);
        if (updatePlayerModule)
            _playerModule.SetBadgeSelectionState(_badgeId, isSelected);
    }

    public void OnClick()
    {
        if (_isLocked)
            return;
        OnClickEvent?.Invoke(this);
        _newsNotification.Hide();
    }

    protected override void OnCreated()
    {
        _playerModule = GameEngine.Module<IPlayerModule>();
        ShowLock();
        _selectedBackground.SetActive(false);
    }

    // A badge still to be earned refuses a click as any other control that is off, rather than rising under the pointer.
    private void ShowLock()
    {
        _lockedIcon.SetActive(_isLocked);
        _button.Interactable = !_isLocked;
    }

    protected override SceneObject Build()
    {
        var lit = Plate(Color.White, Theme.CornerRadius).Shaded(Theme.PlayerFill).Glowing(Theme.Player.WithAlpha(0.5f)).Fill();
        _selectedBackground = lit;
        var face = Card(
                Layers(lit, Area((_image = Picture()).Fill(14 * Scale))).Sized(118 * Scale),
                _name = Caption().TextSize(Theme.SmallestText + (Scale > 1 ? 2 : 0)).Aligned(Alignment.Center).Tall(30 * Scale)
            )
            .Pad(12 * Scale, 12 * Scale)
            .Gap(6 * Scale)
            .Aligned(Alignment.Center);
        _lockedIcon = Area(Disc(Theme.Well, 46).Pin(Alignment.Center), Icon(Glyph.Lock, Theme.QuietText, 28).Pin(Alignment.Center))
            .Sized(46)
            .Pin(Alignment.TopRight, 10, 10);
        _newsNotification = NewMarker();
        var cell = CellSize(Scale);
        return (_button = Tappable(Layers(face, _lockedIcon, _newsNotification), OnClick)).Sized(cell.X, cell.Y);
    }
}
