/*
 * Lays out the battle overlay: a button that stays in the corner and, below it, a panel with three
 * switches, one box of figures for each side and a scrolling list of hits. Side builds a box, adds
 * its rows to the group lists that the switches act on, and hands its labels back as a PlayerInfo
 * for later updates. The panel is built visible and is collapsed once the view has been created.
 */
namespace Whirlo.Game.DevTools;

partial class BattleDebugPrompt
{
    private Shape _promptObject = null!;
    /// <summary>
    /// Each of the three lists ends up with two entries, one a side, so one switch shows or hides
    /// its rows for both tops.
    /// </summary>
    private readonly List<SceneObject> _healthGroup = [];
    private readonly List<SceneObject> _statGroup = [];
    private readonly List<SceneObject> _coreGroup = [];
    private Template<Label> _historyItemTemplate = null!;
    private PlayerInfo _playerInfo = null!;
    private PlayerInfo _opponentInfo = null!;

    protected override SceneObject Build()
    {
        var history = Column().Gap(8);
        // Rich text has to be on because a hit's line wraps the two sides' names in colour tags,
        // which would otherwise appear as plain characters.
        _historyItemTemplate = Template.Of(() => Caption().Tinted(Theme.Text).Configure(label => label.RichText = true));
        // New rows are made from the template later, when the log is filled; its parent places
        // them in the scrolled column.
        _historyItemTemplate.Parent = history;
        _promptObject = Panel(
                Row(
                        Switch(HpToggleChanged, isOn: true).Named("ShowHealth"),
                        Caption("UI/Dev/Health"),
                        Switch(StatToggleChanged, isOn: true).Named("ShowStats"),
                        Caption("UI/Dev/Stats"),
                        Switch(CoreToggleChanged, isOn: true).Named("ShowCores"),
                        Caption("UI/Dev/Cores")
                    )
                    .Gap(12),
                Row(Side("UI/Dev/Player", Theme.Player, out _playerInfo), Side("UI/Dev/Opponent", Theme.Opponent, out _opponentInfo))
                    .Gap(24),
                Subheading("UI/Dev/Hits"),
                Scroll(history).Tall(150)
            )
            .Gap(14)
            .Wide(1420);
        return ViewRoot(
            null,
            // The button keeps to the corner whether the body is shown or not, so that it stays under the pointer that opened it.
            Column(Row(AccentButton("UI/Dev/BattleDebug", ToggleVisibility, "bug-beetle").Named("BattleDebug")), _promptObject)
                .Gap(12)
                .Pin(Alignment.TopLeft, 24, 24)
        );
    }

    /// <summary>
    /// Runs once for each side and has a side effect beyond its result: it appends to the shared
    /// group lists, so a further call would put another box under the same switches.
    /// </summary>
    private Shape Side(string term, Color color, out PlayerInfo info)
    {
        Label health,
            burstHealth,
            attack,
            defense,
            stamina,
            burst,
            cores;
        // The labels are assigned while the rows are being built, so that the same instances serve
        // the layout here and PlayerInfo below.
        var healthRows = Column(Line("UI/Dev/HealthLine", health = Figure()), Line("UI/Dev/BurstHealth", burstHealth = Figure()));
        var statRows = Column(
            Line("UI/Dev/Attack", attack = Figure()),
            Line("UI/Dev/Defense", defense = Figure()),
            Line("UI/Dev/Stamina", stamina = Figure()),
            Line("UI/Dev/Burst", burst = Figure())
        );
        // One label holds the whole deck, a line for each core, so the number of cores needs no
        // rows of its own.
        cores = Caption().TextSize(20);
        var coreRows = Column(cores);
        _healthGroup.Add(healthRows);
        _statGroup.Add(statRows);
        _coreGroup.Add(coreRows);
        info = new PlayerInfo(health, burstHealth, attack, defense, stamina, burst, cores);
        return Well(Heading(term).Tinted(color), healthRows, statRows, coreRows).Flex();
    }

    private static UiRect Line(string term, Label value) => Row(Caption(term).Flex(), value).Gap(12);
}
