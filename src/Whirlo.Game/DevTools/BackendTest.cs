/*
 * Builds a column of cards whose buttons call the backend or the open league page, and writes the
 * answers back into the cards. Health and time arrive through callbacks, so the disc and the label
 * keep their placeholder look until the first answer. Registering takes two steps: the first
 * button only swaps itself for a question, and the confirming button sends the request. The
 * handlers use fields that Build fills, so it has to run before them.
 */
using System.Globalization;
using Whirlo.Game.Screens.Competition.Leagues;

namespace Whirlo.Game.DevTools;

/// <summary>
/// A developer's checks of the backend, shown as its own category of the cheat panel: the server's health as a coloured light, its
/// clock, a fresh test identity, and points in the league that shows.
/// </summary>
public sealed class BackendTest : Behaviour
{
    public static readonly DateTime epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Build assigns this property in the middle of the tree expression, while it passes the button
    /// on to its row.
    /// </summary>
    public UButton CheckServerHealthButton { get; private set; } = null!;
    public Label ServerTimeLabel { get; private set; } = null!;
    public Shape ServerHealth { get; private set; } = null!;
    /// <summary>
    /// Both colours are read when the answer arrives, so a new value shows from the next answer on
    /// and leaves a disc that is already coloured as it is.
    /// </summary>
    public Color HealthyColor { get; set; } = new(0, 1, 0, 1);
    public Color UnhealthyColor { get; set; } = new(1, 0, 0, 1);

    /// <summary>
    /// Counts whole seconds from the epoch and stays in UTC: 86400 gives midnight on 2 January
    /// 1970. A count beyond the range of DateTime throws.
    /// </summary>
    public static DateTime FromUnixTime(long seconds) => epoch.AddSeconds(seconds);

    public void CheckServerHealth() =>
        BackendManager.Instance.CheckServerHealth(isOk => ServerHealth.Color = isOk ? HealthyColor : UnhealthyColor);

    // A failed request answers 0, which shows the epoch itself.
    public void CheckServerTime() =>
        BackendManager.Instance.CheckServerTime(seconds =>
        {
            // The answer can come after the panel has been torn down, so the label is checked
            // before it is written. The invariant culture puts the month first, whatever the
            // game's language: 86400 reads 01/02/1970 00:00:00.
            if (ServerTimeLabel.IsAlive())
                ServerTimeLabel.Text = FromUnixTime(seconds).ToString(CultureInfo.InvariantCulture);
        });

    /// <summary>
    /// This button and the question below share one place in the card, and AskToRegister keeps
    /// exactly one of them active.
    /// </summary>
    private SceneObject _registerButton = null!;
    private SceneObject _registerQuestion = null!;

    /// <summary>Asks first: a new identity replaces the player's own, whose progress then stays only on the server.</summary>
    public void RegisterNewUser() => AskToRegister(true);

    /// <summary>
    /// The only handler here that sends the registration; it is reached through the question's
    /// confirming button.
    /// </summary>
    public void ConfirmRegisterNewUser()
    {
        // Puts the question away before the request goes out, so a second confirmation needs the
        // first button again.
        AskToRegister(false);
        BackendManager.Instance.TestRegisterNewUser();
    }

    public void CancelRegisterNewUser() => AskToRegister(false);

    /// <summary>
    /// True shows the question and hides the button, false the reverse. Build leaves the pair in
    /// the state for false, with the question row inactive.
    /// </summary>
    private void AskToRegister(bool asks)
    {
        _registerButton.SetActive(!asks);
        _registerQuestion.SetActive(asks);
    }

    /// <summary>Ten points on the player's score in the league whose page the league hub shows; without one, a note says so.</summary>
    public void AddLeagueScore()
    {
        // The pattern fails both when the league view is not found and when it shows no page, so
        // one note covers the two cases.
        if (ViewUtility.UIModule.GetView<BattleLeagueSelectionPrompt>()?.ShownLeaguePage is { } page)
            page.TestAddScore();
        else
            Toast.Show(Localization.Get("UI/Dev/NeedsLeague"), Glyph.Trophy);
    }

    public void SaveDummyData() => Log.Error("SaveDummyData() REMOVED");

    public void LoadDummyData() => Log.Error("LoadDummyData() REMOVED");

    protected override SceneObject Build()
    {
        // The neutral colour is neither the healthy nor the unhealthy one, so an unchecked server
        // does not look like a verdict.
        ServerHealth = Disc(Theme.Well, 36).Named("ServerHealth");
        ServerTimeLabel = Figure().Saying("--").Named("ServerTime");
        return Column(
                Card(
                    Row(
                            ServerHealth,
                            Column(Figure("UI/Dev/ServerHealth"), Caption("UI/Dev/ServerHealthNote").Tinted(Theme.QuietText)).Gap(4).Flex(),
                            CheckServerHealthButton = AccentButton("UI/Dev/Check", CheckServerHealth, "heartbeat")
                                .Named("CheckServerHealth")
                        )
                        .Gap(20)
                ),
                Card(
                    Row(
                            Column(Figure("UI/Dev/ServerTime"), ServerTimeLabel.Tinted(Theme.Stamina)).Gap(4).Flex(),
                            AccentButton("UI/Dev/Check", CheckServerTime, "clock").Named("CheckServerTime")
                        )
                        .Gap(20)
                ),
                Card(
                    Row(
                            Column(Figure("UI/Dev/NewUser"), Caption("UI/Dev/NewUserNote").Tinted(Theme.QuietText)).Gap(4).Flex(),
                            _registerButton = DangerButton("UI/Dev/Register", RegisterNewUser, "user-plus").Named("RegisterNewUser"),
                            _registerQuestion = Row(
                                    Caption("UI/Dev/RegisterAsk").Tinted(Theme.Danger).Wide(300),
                                    SecondaryButton("UI/Common/Cancel", CancelRegisterNewUser).Named("RegisterCancel"),
                                    DangerButton("UI/Dev/RegisterConfirm", ConfirmRegisterNewUser, "user-plus").Named("RegisterConfirm")
                                )
                                .Gap(14)
                                .Configure(row => row.SetActive(false))
                        )
                        .Gap(20)
                ),
                Card(
                    Row(
                            Column(Figure("UI/Dev/LeagueScore"), Caption("UI/Dev/LeagueScoreNote").Tinted(Theme.QuietText)).Gap(4).Flex(),
                            AccentButton("UI/Dev/AddPoints", AddLeagueScore, Glyph.Trophy).Named("AddLeagueScore")
                        )
                        .Gap(20)
                ),
                Card(
                    Row(
                            Column(Figure("UI/Dev/DummyData"), Caption("UI/Dev/DummyDataNote").Tinted(Theme.QuietText)).Gap(4).Flex(),
                            SecondaryButton("UI/Dev/Save", SaveDummyData).Named("SaveDummyData"),
                            SecondaryButton("UI/Dev/Load", LoadDummyData).Named("LoadDummyData")
                        )
                        .Gap(20)
                )
            )
            .Gap(14);
    }
}
