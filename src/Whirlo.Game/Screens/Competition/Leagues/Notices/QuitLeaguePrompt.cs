namespace Whirlo.Game.Screens.Competition.Leagues.Notices;

/// <param name="LeagueSlot">The slot of the league to leave: 0 to 2 the private leagues, from 3 the special events.</param>
public sealed record QuitLeaguePromptViewInfo(int LeagueSlot, Action? OnOkayClicked) : IViewInfo;

/// <summary>Asks the player to confirm leaving a league.</summary>
public sealed class QuitLeaguePrompt : View
{
    private Label _descriptionText = null!;
    private Action? _onOkayClicked;

    /// <summary>The word for a league in the slot: its length for the private ones, a plain word for any other.</summary>
    public static string LeagueWord(int slot) =>
        Localization.Get(
            slot switch
            {
                0 => "UI/Leagues/Notice/OneDay",
                1 => "UI/Leagues/Notice/OneWeek",
                2 => "UI/Leagues/Notice/OneMonth",
                _ => "UI/Leagues/Notice/DefaultLeague",
            }
        );

    public void OnOkayClick()
    {
        _onOkayClicked?.Invoke();
        CloseSelf();
    }

    public void OnCancelClick() => CloseSelf();

    public override void OnReveal() => BackButtonHandler.RegisterHandler(OnCancelClick);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(OnCancelClick);

    protected override IEnumerator Initialize_Internal()
    {
        if (ViewInfo is QuitLeaguePromptViewInfo info)
        {
            _onOkayClicked = info.OnOkayClicked;
            _descriptionText.Bind(() => Localization.Get("UI/Leagues/Notice/QuitQuestion").SafeFormat(LeagueWord(info.LeagueSlot)));
        }
        yield return null;
    }

    protected override SceneObject Build() =>
        Dialog(
            "UI/Leagues/Notice/QuitTitle",
            Column(Centered(Icon(Glyph.Close, Theme.Danger, 90)).Tall(100), _descriptionText = Body().Aligned(Alignment.Center)).Gap(24),
            [
                SecondaryButton("UI/Leagues/Notice/Cancel", OnCancelClick).Named("Cancel"),
                DangerButton("UI/Leagues/Notice/Quit", OnOkayClick, Glyph.Confirm).Named("Quit"),
            ],
            width: 820
        );
}
