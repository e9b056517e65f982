/*
 * Hands the built-in cheats to the cheat module, each with a label, a category, an action and,
 * where it has a value, a way to read that value back. Register performs none of the actions
 * itself; the lambdas and methods it passes run later, when a cheat is shown or fired. A dropdown
 * choice arrives as a CheatMetaData whose value holds a top's id or a cutscene, and the handler
 * unpacks it by pattern and ignores an entry of another kind. Handlers that give tops or cores, or
 * select a top, save the player data before they return.
 */
namespace Whirlo.Game.DevTools;

/// <summary>The cheats a developer build registers at start: the player's settings and data, the collection, and the time scale.</summary>
public static class GameCheats
{
    public const string PlayerCategory = "Player";
    public const string CollectionCategory = "Collection";
    public const string CoresCategory = "Cores";
    public const string GameCategory = "Game";
    public const string ToolsCategory = "Tools";

    public static void Register(ICheatModule cheats)
    {
        cheats.AddCheatBoolInput("Music", PlayerCategory, on => Player.SetIsMusicOn(on), () => Player.IsMusicOn());
        cheats.AddCheatBoolInput("Sound Effects", PlayerCategory, on => Player.SetIsSfxOn(on), () => Player.IsSfxOn());
        // The slider opens at 100 and runs from 0 to 5000 in steps of 50. It hands over a float,
        // and whole numbers keep the cast to int from cutting off a fraction.
        cheats.AddCheatSliderInput(
            "Add Top XP",
            PlayerCategory,
            xp => Player.AddXPToSelectedLoadout((int)xp),
            () => 100,
            0,
            5000,
            50,
            useWholeNumbers: true
        );
        cheats.AddCheatNoInput("Save Player Data", PlayerCategory, () => Player.SavePlayerData());

        // The list is passed as a method, not as a finished list, so asking again after a top was
        // given leaves that top out.
        cheats.AddCheatDropdownInput("Add Top", CollectionCategory, AddTop, TopsToAdd, () => "", hasFilter: true);
        cheats.AddCheatStringInput("Add Top By Id", CollectionCategory, AddTopById, () => "");
        // The current value is matched to the list by its text, so it has to come from ShownName
        // just as the entries of OwnedTops do.
        cheats.AddCheatDropdownInput(
            "Select Top",
            CollectionCategory,
            (ICheatMetaData entry) => SelectTop(entry),
            OwnedTops,
            () => ShownName(Player.GetSelectedWhirlo().Id),
            hasFilter: false
        );

        cheats.AddCheatSliderInput("Add Random Cores", CoresCategory, count => AddRandomCores((int)count), () => 5, 1, 30, 1, true);

        cheats.AddCheatBoolInput("Frame Rate", ToolsCategory, on => Show<FPSOverlayPrompt>(on), () => IsShown<FPSOverlayPrompt>());
        cheats.AddCheatBoolInput("Battle Debug", ToolsCategory, on => Show<BattleDebugPrompt>(on), () => IsShown<BattleDebugPrompt>());
        cheats.AddCheatDropdownInput(
            "Play Cutscene",
            ToolsCategory,
            (ICheatMetaData entry) => PlayCutscene(entry),
            () =>
                [.. CutsceneDatabase.Instance.Available.Select(cutscene => (ICheatMetaData)new CheatMetaData(cutscene.Id.name, cutscene))],
            () => "",
            hasFilter: true
        );
        cheats.AddCheatNoInput("Battle Switches", ToolsCategory, ShowBattleSwitches);
        cheats.AddCheatNoInput("Web Page", ToolsCategory, () => Ui.ShowView(typeof(WebPagePrompt), EViewLayer.Prompt));
        // Checked once, at registration: the two log buttons exist only if the module already has
        // its console by then, and they stay bound to that console.
        if (cheats is CheatModule { LogConsole: { } console })
        {
            cheats.AddCheatNoInput("Log Console", ToolsCategory, console.Toggle);
            cheats.AddCheatNoInput("Copy Log", ToolsCategory, console.CopyToClipboard);
        }
        // The field shows the default folder while none is stored. Entering only blanks stores an
        // empty string, which makes ExportFolder fall back to that default again.
        cheats.AddCheatStringInput(
            "Sheet Folder",
            ToolsCategory,
            folder => SheetExporter.ExportFolder = folder,
            () => SheetExporter.ExportFolder
        );
        cheats.AddCheatNoInput("Export Top Sheets", ToolsCategory, ExportSheets);

        cheats.AddCheatSliderInput(
            "Time Scale",
            GameCategory,
            scale =>
            {
                // Stored first, because the slider reads its value from here and not from
                // Time.Scale. While an open panel holds the game still, SetTimeScale ignores the
                // new scale, so a move to 2 shows on the slider but leaves the game standing.
                cheats.CheatTimeScale = scale;
                if (cheats is CheatModule { CheatPanelInstance: { } panel })
                    panel.SetTimeScale(scale);
                else
                    Time.Scale = scale;
            },
            () => cheats.CheatTimeScale,
            0.1f,
            4,
            0.1f,
            false
        );
    }

    /// <summary>
    /// Looked up on each use, so the registered lambdas keep no module from the time of
    /// registration.
    /// </summary>
    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();
    private static IUIModule Ui => GameEngine.Module<IUIModule>();

    /// <summary>
    /// A view counts as shown only if it exists, is revealed and its object is active; one that is
    /// loaded but hidden reads as off, and its switch can then turn it on.
    /// </summary>
    private static bool IsShown<T>()
        where T : View => Ui.GetView<T>() is { } view && Ui.IsViewRevealed(typeof(T)) && view.Object.ActiveSelf;

    // The tool views sit on the overlay layer, which takes no back key, so only the panel closes them.
    private static void Show<T>(bool on)
        where T : View
    {
        if (on && !IsShown<T>())
            Ui.ShowView(typeof(T), EViewLayer.Overlay);
        else if (!on && IsShown<T>())
            Ui.CloseView(typeof(T));
    }

    // The switches belong to the running battle's settings, so they need a battle on the field.
    private static void ShowBattleSwitches()
    {
        // The battle check comes first because the prompt reads the battle's settings as soon as
        // it initializes. The loaded check keeps a second press from opening the prompt again.
        if (BattleManager.Instance is null)
            Toast.ShowFailure(Localization.Get("UI/Dev/SwitchesNeedBattle"));
        else if (!Ui.IsViewLoaded(typeof(SettingsPrompt)))
            Ui.ShowView(typeof(SettingsPrompt), EViewLayer.Overlay);
    }

    private static void ExportSheets()
    {
        // This puts a whole temporary scene under one root object, with a model for each top in
        // the database.
        var exporter = SheetExporter.ForTops(WhirloDatabase.Instance.Entries.Select(entry => entry.Value));
        try
        {
            var files = exporter.Export();
            Toast.Show(StringUtils.SafeFormat(Localization.Get("UI/Dev/SheetsWritten"), files.Count, SheetExporter.ExportFolder));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // Covers a folder or file that cannot be written and the exception Export throws when
            // nothing draws. Other exceptions pass on, after the cleanup below.
            Log.Error($"The top sheets could not be written: {exception.Message}");
            Toast.ShowFailure(StringUtils.SafeFormat(Localization.Get("UI/Dev/SheetsFailed"), SheetExporter.ExportFolder));
        }
        finally
        {
            // The exporter sits on the root object, so destroying it takes the models, anchors,
            // camera and canvas along, whether the export succeeded or failed.
            exporter.Object.DestroyNow();
        }
    }

    /// <summary>The tops the player does not own yet, by their shown name.</summary>
    public static List<ICheatMetaData> TopsToAdd() =>
        [
            .. WhirloDatabase
                .Instance.Entries.Select(entry => entry.Value)
                .Where(top => !Player.DoesAlreadyOwnZim(top.Id))
                .Select(top => (ICheatMetaData)new CheatMetaData(top.DisplayName, top.Id, top.Id.name)),
        ];

    private static void AddTop(ICheatMetaData entry)
    {
        if (entry is CheatMetaData { value: WhirloDatabaseId id })
            Give(id);
    }

    private static void AddTopById(string text)
    {
        // Blanks around the text are ignored but letter case counts: " abc " finds the id abc,
        // while "ABC" does not.
        var top = WhirloDatabase.Instance.Entries.Select(entry => entry.Value).FirstOrDefault(top => top.Id.name == text.Trim());
        if (top is null)
            Toast.ShowFailure(StringUtils.SafeFormat(Localization.Get("UI/Dev/NoSuchTop"), text));
        else
            Give(top.Id);
    }

    private static void Give(WhirloDatabaseId id)
    {
        // An id typed by hand can name a top the player already has; it is then neither added
        // again nor saved.
        if (Player.DoesAlreadyOwnZim(id))
            return;
        Player.AddWhirlo(id);
        Player.SavePlayerData();
    }

    /// <summary>The tops the player owns, by their shown name, as the other lists of the panel name them.</summary>
    public static List<ICheatMetaData> OwnedTops() =>
        Player.GetZimCollection().ConvertAll(entry => (ICheatMetaData)new CheatMetaData(ShownName(entry.Id), entry.Id, entry.Id.name));

    /// <summary>
    /// An id that the database does not hold is shown by its own name, so an owned top still gets a
    /// list entry.
    /// </summary>
    private static string ShownName(WhirloDatabaseId id) => WhirloDatabase.Instance.Get(id)?.DisplayName ?? id.name;

    private static void SelectTop(ICheatMetaData entry)
    {
        // Ownership is checked again at the moment of choice, since the list may have been made
        // earlier.
        if (entry is CheatMetaData { value: WhirloDatabaseId id } && Player.DoesAlreadyOwnZim(id))
        {
            Player.SelectWhirlo(id);
            Player.SavePlayerData();
        }
    }

    // A cutscene plays in the arena between the two tops, so it needs a battle on the field.
    private static void PlayCutscene(ICheatMetaData entry)
    {
        if (entry is not CheatMetaData { value: CutsceneDefinition cutscene })
            return;
        if (BattleManager.Instance is null)
            Toast.ShowFailure(Localization.Get("UI/Dev/NeedsBattle"));
        else
            Ui.ShowView(typeof(CutscenePlayerScreen), EViewLayer.Prompt, new CutscenePlayerScreenViewInfo(cutscene));
    }

    private static void AddRandomCores(int count)
    {
        foreach (var core in GameEngine.Module<IAugmentModule>().GetRandomRewardDeck(count))
            Player.AddPowerCore(core);
        // One save after the loop covers all the cores, up to 30 from the slider.
        Player.SavePlayerData();
    }
}
