/*
 * Shows one special event by name and passes a tap on to the league selection prompt. Build
 * creates the label that Initialize writes to, so it has to run first; Initialize then keeps the
 * slot and prompt that OnClick hands back.
 */
namespace Whirlo.Game.Screens.Competition.Leagues;

/// <summary>A plain button for one joined special event, showing only its name.</summary>
public sealed class BattleLeagueFeaturedEventButton : Behaviour
{
    private Image _eventImage = null!;
    private Label _eventText = null!;
    private SpecialEventData? _specialEventData;
    private LeagueSlot? _leagueSlot;
    private BattleLeagueSelectionPrompt? _battleLeagueSelectionPrompt;

    public string EventName => _eventText.Text;

    public void Initialize(LeagueSlot leagueSlot, BattleLeagueSelectionPrompt battleLeagueSelectionPrompt)
    {
        (_leagueSlot, _battleLeagueSelectionPrompt) = (leagueSlot, battleLeagueSelectionPrompt);
        // The slot's LeagueId is the key for the event lookup.
        _specialEventData = GameEngine.Module<IPlayerModule>().GetSpecialEvent(leagueSlot.LeagueId);
        if (_specialEventData is null)
        {
            Log.Error("Could not find the Special event: " + leagueSlot.LeagueId);
            // Without event data there is no name to show, so the whole button is hidden rather
            // than left blank.
            Object.SetActive(false);
            return;
        }
        _eventText.Text = _specialEventData.Name ?? "";
    }

    public void OnClick()
    {
        // A tap before Initialize does nothing, as slot and prompt are still null.
        if (_leagueSlot is not null)
            _battleLeagueSelectionPrompt?.OnSpecialEventClick(_leagueSlot, _specialEventData);
    }

    protected override SceneObject Build() =>
        Tappable(
                Card(Row(_eventImage = Icon(Glyph.Star, Theme.Reward, 56), _eventText = Heading().Flex()).Gap(18)).Pad(new Insets(24, 20)),
                OnClick,
                UiSound.Confirm
            )
            .Named("FeaturedEvent")
            .Object;
}
