/*
 * Builds the layout of the battle history and the rows that fill it. The prompt's Build makes the
 * filter tabs, two ratio figures, the scrolling list and two notices, and each tab calls
 * FillBattleList when it is toggled. For a row, BattleHistoryEntry.Setup first repairs the saved
 * battle, then derives status, colours and age from it and gives each side's load-out to a
 * WhirloInfoDisplay, which looks the parts up in the database. A click on a row tells the player
 * module which battle to replay and then calls the callback that Setup received.
 */
namespace Whirlo.Game.Screens.Battle.Menus;

partial class BattleHistoryPrompt
{
    private Label _titleLabel = null!;
    private Label _victoryRatioLabel = null!;
    private Label _rushvaneFinishRatioLabel = null!;
    private UToggleGroup _victoryDefeatToggleGroup = null!;
    private UToggleButton _victoryToggle = null!;
    private UToggleButton _victoryByRushvaneFinishToggle = null!;
    private UToggleGroup _leagueQuickToggleGroup = null!;
    private UToggleButton _leagueBattleToggle = null!;
    private Template<BattleHistoryEntry> _battleEntryTemplate = null!;
    private SceneObject _battleEntriesContainer = null!;
    private SceneObject _emptyNotice = null!;
    private SceneObject _filteredNotice = null!;

    protected override SceneObject Build()
    {
        _victoryToggle = FilterTab("UI/BattleHistory/Victories", Glyph.Trophy).Named("FilterVictories");
        _victoryByRushvaneFinishToggle = FilterTab("UI/BattleHistory/RailVictories", Glyph.Star).Named("FilterRailVictories");
        _leagueBattleToggle = FilterTab("UI/BattleHistory/League", Glyph.Friends).Named("FilterLeague");
        // The two victory filters exclude each other as one group, yet both may be off, which a
        // group would otherwise not allow.
        _victoryDefeatToggleGroup = Tabs(_victoryToggle, _victoryByRushvaneFinishToggle)
            .Gap(12)
            .Configure(group => group.AllowSwitchOff = true);
        // A group of its own, so that the league filter can be on together with either victory
        // filter instead of switching it off.
        _leagueQuickToggleGroup = Tabs(_leagueBattleToggle).Configure(group => group.AllowSwitchOff = true);

        var ratios = Row(
                Ratio(_victoryRatioLabel = Figure().TextSize(40).Named("VictoryRatio"), "UI/BattleHistory/VictoryRatio", Theme.Reward),
                Ratio(_rushvaneFinishRatioLabel = Figure().TextSize(40).Named("RailRatio"), "UI/BattleHistory/RailRatio", Theme.Player)
            )
            .Gap(Theme.CardGap);
        var filters = Row(_victoryDefeatToggleGroup, Spacer(), _leagueQuickToggleGroup).Gap(12).Tall(64);

        _battleEntryTemplate = TemplateOf<BattleHistoryEntry>();
        var list = ScrollList(_battleEntryTemplate);
        _battleEntriesContainer = list.Object;
        // Both notices start hidden and share the list's space. They are separate because an empty
        // history and a filter that matches nothing call for different words.
        _emptyNotice = EmptyState("UI/BattleHistory/None", Glyph.Timer).Named("NoBattles").Fill().Inactive();
        _filteredNotice = EmptyState("UI/BattleHistory/NoneFiltered", Glyph.Timer).Named("NoBattlesFiltered").Fill().Inactive();

        _titleLabel = Title();
        return Screen(
            _titleLabel,
            Back,
            Column(Row(ratios, Spacer(), filters).Gap(Theme.CardGap), Layers(list.Fill(), _emptyNotice, _filteredNotice).FlexHeight())
                .Gap(22)
        );
    }

    private UToggleButton FilterTab(string term, string glyph)
    {
        var tab = Tab(term, null, glyph).Compact();
        // The new state is ignored, since switching a tab off changes the list as much as
        // switching it on; FillBattleList has to read the tabs itself.
        tab.OnToggleEventHandler += _ => FillBattleList();
        return tab;
    }

    private static Shape Ratio(Label value, string term, Color color) =>
        Well(Row(value.Tinted(color), Caption(term)).Gap(14).Aligned(Alignment.Left)).Pad(22, 10);
}

/// <summary>One battle of the history: how long ago, how it ended, and both tops. Clicking it plays that battle again.</summary>
public sealed class BattleHistoryEntry : Behaviour
{
    public const float DaysInAYear = 365.2422f;

    private Label _timeAgoField = null!;
    private Shape _victoryStatusFrame = null!;
    private Image _victoryStatusImage = null!;
    private Label _statusLabel = null!;
    private WhirloInfoDisplay _playerWhirloDisplay = null!;
    private WhirloInfoDisplay _opponentBladeDisplay = null!;
    private Label _opponentName = null!;
    /// <summary>
    /// Counts from zero: the row named Battle1 holds 0. OnRematch passes this number on unchanged,
    /// so it must match the position that SetReplayedBattle expects.
    /// </summary>
    private int _battlesAgo;
    private Action<BattleSaveData>? _onBattleSelected;

    /// <summary>How a battle ended, as its row pictures it.</summary>
    public enum EStatus
    {
        Win,
        Loss,
        Forfeit,
        RailFinish,
    }

    public BattleSaveData SaveData { get; private set; } = null!;
    public string TimeAgoText => _timeAgoField.Text;
    public EStatus Status { get; private set; }
    public Sprite? StatusPicture => _victoryStatusImage.Sprite;

    /// <summary>
    /// Overwrites all that the row shows and makes it active again, so a row put away by Hide can
    /// be filled with another battle.
    /// </summary>
    public void Setup(BattleSaveData saveData, int battlesAgo, Action<BattleSaveData>? onBattleSelected)
    {
        // Has to come first, because it may replace the opponent and unknown part ids, and the
        // name and both displays below are read from the repaired record.
        SaveData = ValidateBattleSaveData(saveData);
        (_battlesAgo, _onBattleSelected) = (battlesAgo, onBattleSelected);
        Object.SetActive(true);
        Object.Name = $"Battle{battlesAgo + 1}";
        SetTimeAgo();
        // The outcome sets the colour and the wording, while Status sets just the picture. A lost
        // battle in which somebody made a rail finish therefore shows the star, in the danger
        // colour, above the lost text.
        var won = BattleHistoryPrompt.WasBattleWon(SaveData);
        Status = StatusOf(SaveData);
        var color = won ? Theme.Success : Theme.Danger;
        _victoryStatusFrame.OutlineColor = color;
        _victoryStatusImage.Sprite = Sprite.Glyph(GlyphOf(Status));
        _victoryStatusImage.Color = color;
        _statusLabel.Term = won ? "UI/BattleHistory/Won" : "UI/BattleHistory/Lost";
        _statusLabel.Color = color;
        // A record without an opponent profile gets an empty name, which also clears the one left
        // by an earlier battle.
        _opponentName.Text = SaveData.Opponent?.GetFullName() ?? "";
        _playerWhirloDisplay.Setup(SaveData.PlayerLoadOut);
        _opponentBladeDisplay.Setup(SaveData.OpponentLoadOut);
    }

    public void Hide() => Object.SetActive(false);

    public void OnRematch()
    {
        // The replayed battle is set before the callback runs, so that a handler which starts the
        // battle at once finds it in place.
        GameEngine.Module<IPlayerModule>().SetReplayedBattle(_battlesAgo);
        _onBattleSelected?.Invoke(SaveData);
    }

    /// <summary>The status picture: a rail finish by either side shows first, then the last round decides.</summary>
    public static EStatus StatusOf(BattleSaveData battle)
    {
        // Looks through all rounds, not just the last. An opponent's rail finish in round one
        // followed by two plain wins of the player still gives RailFinish.
        if (
            battle.BattleResult.Exists(result =>
                result is EBattleResultType.PlayerWonRoundWithRushvaneFinish or EBattleResultType.OpponentWonRoundWithRushvaneFinish
            )
        )
            return EStatus.RailFinish;
        // Giving up is told apart by side: the opponent's counts as a plain win, and the player's
        // own has its own picture. Any last result not listed falls back on the outcome of the
        // whole battle.
        return BattleHistoryPrompt.GetLastRoundResult(battle) switch
        {
            EBattleResultType.PlayerWonRound or EBattleResultType.PlayerWonRoundWithBurst or EBattleResultType.OpponentForfeited =>
                EStatus.Win,
            EBattleResultType.PlayerForfeited => EStatus.Forfeit,
            EBattleResultType.OpponentWonRound or EBattleResultType.OpponentWonRoundWithBurst => EStatus.Loss,
            _ => BattleHistoryPrompt.WasBattleWon(battle) ? EStatus.Win : EStatus.Loss,
        };
    }

    /// <summary>The term and the count that say how long ago a battle was.</summary>
    public static (string Term, int Count) TimeAgo(TimeSpan span)
    {
        // The largest unit that the span exceeds is taken and rounded down. The limits are strict,
        // so exactly 24 hours reads as 24 hours, while 36 hours is 1.5 days and reads as one day.
        // At 365 days the span is still below 365.2422 and counts in days; at 366 it becomes one
        // year.
        var (count, one, many) =
            span.TotalDays > (double)DaysInAYear ? ((int)Math.Floor(span.TotalDays / DaysInAYear), "OneYearAgo", "YearsAgo")
            : span.TotalDays > 1.0 ? ((int)Math.Floor(span.TotalDays), "OneDayAgo", "DaysAgo")
            : span.TotalHours > 1.0 ? ((int)Math.Floor(span.TotalHours), "OneHourAgo", "HoursAgo")
            : ((int)Math.Floor(span.TotalMinutes), "OneMinuteAgo", "MinutesAgo");
        // Just a count of 1 takes the singular term. A battle 30 seconds old rounds down to 0 and
        // gets MinutesAgo with 0.
        return ("UI/BattleHistory/" + (count == 1 ? one : many), count);
    }

    /// <summary>
    /// Parts that the game no longer knows are shown, and kept, as a top that always exists. The computer of an exhibition, which
    /// fought under the computer's own name, gets that name back: the file keeps only the random name beneath it. So does the computer
    /// of a rematch of an exhibition, known by the name it shares with that exhibition's record.
    /// </summary>
    public static BattleSaveData ValidateBattleSaveData(BattleSaveData data)
    {
        // Rewrites the opponent only where the record still marks it as human. The rematch check
        // compares data.Opponent with other records, so it must run before the copy below takes
        // its place.
        if (data.Opponent is { IsHuman: true } opponent && (FoughtTheStockComputer(data.BattleType) || IsRematchOfAnExhibition(data)))
        {
            // A copy, so that nothing else holding that profile changes with it.
            data.Opponent = new PlayerProfile(opponent.FirstName, opponent.SecondName, opponent.Suffix)
            {
                Wins = opponent.Wins,
                Losses = opponent.Losses,
                PortraitId = opponent.PortraitId,
                PortraitFrameId = opponent.PortraitFrameId,
                ClanId = opponent.ClanId,
            };
            data.Opponent.SetAsAIProfile(useDefaultAIName: true);
        }
        // One id serves for blade, ratchet and bit alike, because each database entry supplies all
        // three. The database must hold at least one entry, or First throws even when no part is
        // missing.
        var fallback = WhirloDatabase.Instance.Ids.First();
        foreach (var side in new[] { data.PlayerLoadOut, data.OpponentLoadOut })
        {
            // A side without a load-out is passed over and stays null.
            if (side is null)
                continue;
            // Each part is checked by itself, so a top with an unknown ratchet keeps its own blade
            // and bit. The log comes before the replacement, as afterwards the unknown id would be
            // lost.
            if (WhirloDatabase.Instance.Get(side.BladeId) is null)
            {
                Log.Error(StringUtils.SafeFormat("Could not find blade part for id: {0}", side.BladeId.name));
                side.BladeId = fallback;
            }
            if (WhirloDatabase.Instance.Get(side.RatchetId) is null)
            {
                Log.Error(StringUtils.SafeFormat("Could not find ratchet part for id: {0}", side.RatchetId.name));
                side.RatchetId = fallback;
            }
            if (WhirloDatabase.Instance.Get(side.BitId) is null)
            {
                Log.Error(StringUtils.SafeFormat("Could not find bit part for id: {0}", side.BitId.name));
                side.BitId = fallback;
            }
        }
        // This is the object that came in, not a copy, so the repairs also reach whoever else
        // holds the record.
        return data;
    }

    /// <summary>
    /// RecentExhibitionBattle is left out because its type alone does not settle who the opponent
    /// was; IsRematchOfAnExhibition searches the history for that.
    /// </summary>
    private static bool FoughtTheStockComputer(EBattleType type) =>
        type is EBattleType.CustomExhibitionBattle or EBattleType.RandomExhibitionBattle or EBattleType.Tutorial or EBattleType.UnlockZim;

    /// <summary>A rematch fights the replayed record's opponent under that opponent's profile, so both records bear one name.</summary>
    private static bool IsRematchOfAnExhibition(BattleSaveData data) =>
        data.BattleType == EBattleType.RecentExhibitionBattle
        && GameEngine
            .Module<IPlayerModule>()
            .GetBattleHistory()
            .Any(other => FoughtTheStockComputer(other.BattleType) && other.Opponent == data.Opponent);

    protected override SceneObject Build()
    {
        // The trophy and the success colour are just opening values, which Setup replaces with
        // those of the battle.
        var status = Layers(
                _victoryStatusFrame = Plate(Theme.Well, 16).Outlined(Theme.Success).Fill(),
                Column(
                        (_victoryStatusImage = Icon(Glyph.Trophy, Theme.Success, 56)).Aligned(Alignment.Center),
                        (_statusLabel = Subheading()).Aligned(Alignment.Center)
                    )
                    .Gap(6)
                    .Aligned(Alignment.Center)
            )
            .Sized(150, 130);
        var face = Card(
                Row(
                        status,
                        Column(_timeAgoField = Caption().Named("TimeAgo"), (_playerWhirloDisplay = Piece<WhirloInfoDisplay>()).Flex())
                            .Gap(4)
                            .Flex(),
                        Subheading().Saying("VS").Tinted(Theme.Reward).Wide(70).Aligned(Alignment.Center),
                        Column(
                                _opponentName = Caption().Tinted(Theme.Opponent).Named("OpponentName"),
                                // Its snapshot keeps no colours, and the opponent fought in its models' own.
                                (_opponentBladeDisplay = Piece<WhirloInfoDisplay>().Configure(top => top.UsePlayerColors = false)).Flex()
                            )
                            .Gap(4)
                            .Flex(),
                        Row(Icon(Glyph.Battle, Theme.Reward, 40), Subheading("UI/BattleHistory/Rematch").Tinted(Theme.Reward)).Gap(10)
                    )
                    .Gap(24)
            )
            .Pad(new Insets(20, 14))
            .Tall(170);
        return Tappable(face, OnRematch, UiSound.Confirm).Named("Battle");
    }

    private void SetTimeAgo()
    {
        // Worked out when Setup runs and not again while the row is shown, so the text ages until
        // the list is next filled.
        var (term, count) = TimeAgo(Clock.Now - SaveData.Time);
        _timeAgoField.Format(term, count);
    }

    /// <summary>
    /// Loss is the status that reaches the last arm.
    /// </summary>
    private static string GlyphOf(EStatus status) =>
        status switch
        {
            EStatus.Win => Glyph.Trophy,
            EStatus.RailFinish => Glyph.Star,
            // The flag that the player gave up under, not the sign of a lost connection.
            EStatus.Forfeit => Glyph.GiveUp,
            _ => Glyph.Close,
        };
}

/// <summary>A top of a past battle: a small model beside the names and levels of its blade, ratchet and bit.</summary>
public sealed class WhirloInfoDisplay : Behaviour
{
    private Label _LevelField = null!;
    private Label _LevelRatchetField = null!;
    private Label _LevelBitField = null!;
    private Label _ZimNameField = null!;
    private Label _RatchettField = null!;
    private Label _BitField = null!;
    private WhirloModelPreview _WhirloPrevire = null!;

    public string ShownName => _ZimNameField.Text;
    public WhirloModelPreview ModelPreview => _WhirloPrevire;

    /// <summary>Off for the opponent's side, whose model keeps its own colours.</summary>
    public bool UsePlayerColors { get; set; } = true;

    public void Setup(IReadonlyWhirloSaveData snapshot)
    {
        // The levels come from the snapshot, so they are those saved with the battle, even where a
        // fallback part stands in below.
        _LevelField.Text = Lv(snapshot.BladeLevel);
        _LevelRatchetField.Text = Lv(snapshot.RatchetLevel);
        _LevelBitField.Text = Lv(snapshot.BitLevel);
        var database = WhirloDatabase.Instance;
        // The lookups guard against unknown ids once more, so a snapshot that did not pass through
        // ValidateBattleSaveData can be shown too.
        var fallback = database.Get(database.Ids.First())!;
        var blade = database.Get(snapshot.BladeId) ?? fallback;
        // The top is named after the entry of its blade alone; a ratchet and bit from other
        // entries appear under their own names.
        _ZimNameField.Text = blade.DisplayName;
        var ratchet = database.Get(snapshot.RatchetId);
        if (ratchet is null)
            Log.Error(StringUtils.SafeFormat("Cannot find zim defintion for RatchetId: {0}", snapshot.RatchetId.name));
        var bit = database.Get(snapshot.BitId);
        if (bit is null)
            Log.Error(StringUtils.SafeFormat("Cannot find zim defintion for BitId: {0}", snapshot.BitId.name));
        _RatchettField.Text = (ratchet ?? fallback).Ratchet.Name;
        _BitField.Text = (bit ?? fallback).Bit.Name;
        // The flag reaches the model here and nowhere else, so a change to UsePlayerColors after
        // Setup waits for the next Setup.
        _WhirloPrevire.UsePlayerColors = UsePlayerColors;
        // The three parts may come from three different entries, so the model is put together from
        // them rather than taken whole from the blade's entry.
        _WhirloPrevire.Initialize(
            new WhirloParts
            {
                Blade = blade.Blade,
                Ratchet = (ratchet ?? fallback).Ratchet,
                Bit = (bit ?? fallback).Bit,
            }
        );
    }

    protected override SceneObject Build()
    {
        _WhirloPrevire = Piece<WhirloModelPreview>().Configure(preview => preview.CollapsedSpinSpeed = 0);
        return Row(
                _WhirloPrevire.Sized(110),
                Column(
                        Row(_ZimNameField = NameLabel(30).Named("TopName"), _LevelField = Caption()).Gap(10),
                        Row(
                                _RatchettField = Figure().TextSize(24),
                                _LevelRatchetField = Caption(),
                                Space(10),
                                _BitField = Figure().TextSize(24),
                                _LevelBitField = Caption()
                            )
                            .Gap(8)
                    )
                    .Gap(4)
                    .Flex()
            )
            .Gap(14);
    }

    /// <summary>
    /// The translated text is itself the format, so it needs a placeholder for the level, and each
    /// language can put the number where it belongs.
    /// </summary>
    private static string Lv(int level) => StringUtils.SafeFormat(Localization.Get("UI/BattleHistory/Level"), level);
}
