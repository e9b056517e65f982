/*
 * Builds the single row layout that serves friends, league members and invitations alike. Build
 * creates the parts of all three and stores them in fields; the Initialize overloads then switch
 * parts on or off and fill in the texts, and UpdateStatus swaps the online and offline parts.
 * Nothing here depends on the data shown, so Build must finish before any Initialize call.
 */
namespace Whirlo.Game.Screens.Competition.Leagues;

partial class BattleLeagueFriendDisplay
{
    /// <summary>
    /// Also sets the length of the edge bars in Build: 128 - 48 = 80.
    /// </summary>
    public const float RowHeight = 128;

    /// <summary>Gold, silver and bronze: the colours of the three podium places.</summary>
    public static readonly Color[] PodiumColors = [Theme.Reward, Color.Rgb(0xC9D3EA), Color.Rgb(0xE0915A)];

    protected override SceneObject Build()
    {
        _portraitDisplay = Piece<PortraitDisplay>();
        _portraitRoot = _portraitDisplay.Sized(92);

        // Both marks share one 28-wide spot; UpdateStatus shows one and hides the other, so the
        // status text beside them does not shift.
        SceneObject onlineDot = Disc(Theme.Success, 18).Glowing(Theme.Success, 10).Named("OnlineDot"),
            offlineIcon = Icon(Glyph.Offline, Theme.Locked, 26).Named("OfflineIcon");
        _onlineIcons = [onlineDot];
        _offlineIcons = [offlineIcon];
        _defaultStatusContainer = Row(Layers(onlineDot, offlineIcon).Sized(28), _playerStatusText = Caption().Named("FriendStatus"))
            .Gap(10)
            .Named("Presence");

        // The order matters: Initialize shows the icon whose index equals the rank, counted from
        // 0, and ShownRankIcon returns that index. Rank 1 lights the second icon, while rank -1 or
        // 3 lights none.
        _rankIcons =
        [
            Icon(Glyph.Trophy, PodiumColors[0], 54).Named("Rank1"),
            Icon("medal", PodiumColors[1], 50).Named("Rank2"),
            Icon("medal", PodiumColors[2], 50).Named("Rank3"),
        ];
        // Icons and rank text overlap, which works because RankLabel gives an empty text for ranks
        // 0 to 2, where an icon shows.
        _scoreAndRankStatusContainer = Layers(
                Centered(_rankIcons),
                (_playerRankText = Figure().TextSize(38).Tinted(Theme.QuietText).Named("Rank")).Aligned(Alignment.Center)
            )
            .Wide(72)
            .Named("Place");

        // Header and value are separate fields so that ShowScore can hide both; the column around
        // them keeps its width of 150.
        _playerScoreHeader = Caption("UI/Leagues/Picker/Points").Aligned(Alignment.Right).Named("PointsHeader");
        _playerScoreValues = (_playerScoreText = Figure().TextSize(40).Tinted(Theme.Reward).Named("Points")).Aligned(Alignment.Right);
        var score = Column(_playerScoreHeader, _playerScoreValues).Gap(0).Wide(150);

        _onlineBackground = Area(Plate(Theme.Success, 4).Glowing(Theme.Success, 10).Sized(8, RowHeight - 48).Pin(Alignment.Left, 8, 0))
            .Named("OnlineEdge");
        _offlineBackground = Area(Plate(Theme.Edge, 4).Sized(8, RowHeight - 48).Pin(Alignment.Left, 8, 0)).Named("OfflineEdge");
        _selectedBoarder = Layers(
                Plate(Theme.Player.WithAlpha(0.08f), Theme.CornerRadius).Outlined(Theme.Player, 5).Glowing(Theme.Player, 14).Fill(),
                Layers(Disc(Theme.Player, 44), Icon(Glyph.Confirm, Theme.Ink, 26).Pin(Alignment.Center))
                    .Sized(44)
                    .Pin(Alignment.Right, 22, 0)
            )
            .Fill()
            .Named("Selected");

        // The space at the end keeps the score clear of the selection tick, which is 44 wide and
        // pinned 22 from the right edge.
        var content = Row(
                _scoreAndRankStatusContainer,
                _portraitRoot,
                Column(_playerNameText = NameLabel(34).Named("FriendName"), _defaultStatusContainer).Gap(6).Flex(),
                score,
                Space(56)
            )
            .Gap(20);
        _headerBackground = Card(content).Pad(new Insets(16, 28)).Tall(RowHeight);

        _selectButton = Tappable(
                Layers(_headerBackground.Fill(), _onlineBackground.Fill(), _offlineBackground.Fill(), _selectedBoarder),
                OnFriendDisplayClick,
                UiSound.Toggle
            )
            .Named("LeagueFriend");
        // Matches IsSelected, which starts out false; from here on OnFriendDisplayClick and
        // Deselect change the two together.
        _selectedBoarder.SetActive(false);
        _scoreAndRankStatusContainer.SetActive(false);
        return _selectButton.Object.Tall(RowHeight);
    }
}
