/*
 * Steps through the names of players who left a league, one at a time, in a single dialog.
 * Initialize_Internal stores the names and league id and shows the first page; each press of the
 * button, or of back, runs OnOkayClick, which moves the shared index on and redraws the text.
 * After the last name it reports the whole list to the player module and closes.
 */
namespace Whirlo.Game.Screens.Competition.Leagues.Notices;

/// <param name="PlayerNames">The numeric names of the members who left, in the order they are told.</param>
public sealed record PlayerLeftLeaguePromptViewInfo(IReadOnlyList<string> PlayerNames, string LeagueId) : IViewInfo;

/// <summary>Tells, one page per name, who left a league. The notices count as seen only once the last page is passed.</summary>
public sealed class PlayerLeftLeaguePrompt : View
{
    private Label _playerLeftDescriptionText = null!;
    private IReadOnlyList<string> _playerNames = [];
    private string _leagueDuration = "";
    private int _currentPlayerIndex;
    private string _leagueId = "";

    public void OnOkayClick()
    {
        // The index moves before the test: with two names, the first press gives 1 and shows the
        // second, the next gives 2 and falls through to the report. An empty list falls through on
        // the first press.
        _currentPlayerIndex++;
        if (_currentPlayerIndex < _playerNames.Count)
        {
            UpdatePrompt();
            return;
        }
        GameEngine.Module<IPlayerModule>().ViewPlayerQuitNotifications(_leagueId, [.. _playerNames]);
        CloseSelf();
    }

    public void UpdatePrompt()
    {
        // Guards the lookup below when the list is empty; the description is then left untouched.
        if (_currentPlayerIndex >= _playerNames.Count)
            return;
        var name = WhirlerNameUtility.GetReadableName(_playerNames[_currentPlayerIndex]);
        _playerLeftDescriptionText.Text =
            _leagueDuration.Length > 0
                ? Localization.Get("UI/Leagues/Notice/PlayerLeft").SafeFormat(name, _leagueDuration)
                : Localization.Get("UI/Leagues/Notice/PlayerLeftEvent").SafeFormat(name);
    }

    /// <summary>
    /// Back does the same as the button, so it turns the page and can't skip names that are still
    /// to be told.
    /// </summary>
    public override void OnReveal() => BackButtonHandler.RegisterHandler(OnOkayClick);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(OnOkayClick);

    protected override IEnumerator Initialize_Internal()
    {
        if (ViewInfo is PlayerLeftLeaguePromptViewInfo info)
        {
            var slot = GameEngine.Module<IPlayerModule>().GetLeagueSlotNum(info.LeagueId);
            // Slots 0 to 2 get their length as a word. Any other number, such as 3, leaves it
            // empty, which makes UpdatePrompt choose the text without a duration.
            _leagueDuration = slot is >= 0 and <= 2 ? QuitLeaguePrompt.LeagueWord(slot) : "";
            (_playerNames, _leagueId, _currentPlayerIndex) = (info.PlayerNames, info.LeagueId, 0);
            UpdatePrompt();
        }
        yield return null;
    }

    protected override SceneObject Build() =>
        Dialog(
            "UI/Leagues/Notice/PlayerLeftTitle",
            Column(
                    Centered(Icon(Glyph.Friends, Theme.Opponent, 90)).Tall(100),
                    _playerLeftDescriptionText = Body().Aligned(Alignment.Center).Named("Description")
                )
                .Gap(24),
            [MainButton("UI/Leagues/Notice/Okay", OnOkayClick, Glyph.Confirm).Named("Okay")],
            width: 820
        );
}
