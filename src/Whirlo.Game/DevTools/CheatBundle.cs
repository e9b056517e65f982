namespace Whirlo.Game.DevTools;

/// <summary>
/// The cheats of one feature, registered together under one category and withdrawn together. A feature derives from it and
/// registers its cheats in <see cref="OnAddCheats"/>; the bundle keeps what it registered.
/// </summary>
public abstract class CheatBundle : DataAsset
{
    public bool _enabled { get; set; } = true;
    public string _category { get; set; } = "Battle";

    [System.Text.Json.Serialization.JsonIgnore]
    public List<CheatData>? _cheats { get; private set; } = [];

    public string Category => _category;

    private static ICheatModule Cheats => GameEngine.Module<ICheatModule>();

    /// <summary>Withdraws the bundle's cheats, then registers them afresh when it is enabled.</summary>
    public void AddCheats()
    {
        RemoveCheats();
        if (_enabled)
            OnAddCheats();
    }

    public void RemoveCheats()
    {
        _cheats ??= [];
        if (GameEngine.FindModule<ICheatModule>() is { } cheats)
        {
            foreach (var cheat in _cheats)
                cheats.RemoveCheat(cheat);
        }
        _cheats.Clear();
    }

    protected virtual void OnAddCheats() { }

    public void Add(CheatData cheatData) => (_cheats ??= []).Add(cheatData);

    public CheatDataNoInput AddCheatNoInput(string cheatName, CheatActionNoInput action) =>
        Kept(Cheats.AddCheatNoInput(cheatName, _category, action));

    public CheatDataBoolInput AddCheatBoolInput(string cheatName, CheatActionBoolInput action, GetBool getCheatDefaultValue) =>
        Kept(Cheats.AddCheatBoolInput(cheatName, _category, action, getCheatDefaultValue));

    public CheatDataStringInput AddCheatStringInput(string cheatName, CheatActionStringInput action, GetString getStringDefaultValue) =>
        Kept(Cheats.AddCheatStringInput(cheatName, _category, action, getStringDefaultValue));

    public CheatDataDropdownInput AddCheatDropdownInput(
        string cheatName,
        CheatActionStringInput action,
        GetListString getDropdownValues,
        GetString getDropdownDefaultValue,
        bool hasFilter
    ) => Kept(Cheats.AddCheatDropdownInput(cheatName, _category, action, getDropdownValues, getDropdownDefaultValue, hasFilter));

    public CheatDataDropdownInputWithMetaData AddCheatDropdownInput(
        string cheatName,
        CheatActionCheatMetaDataInput action,
        GetListCheatMetaData getDropdownValues,
        GetString getDropdownDefaultValue,
        bool hasFilter
    ) => Kept(Cheats.AddCheatDropdownInput(cheatName, _category, action, getDropdownValues, getDropdownDefaultValue, hasFilter));

    public CheatDataSliderInput AddCheatSliderInput(
        string cheatName,
        CheatActionFloatInput action,
        GetFloat getSliderDefaultValue,
        float sliderMinValue,
        float sliderMaxValue,
        float sliderSnapValue,
        bool useWholeNumbers
    ) =>
        Kept(
            Cheats.AddCheatSliderInput(
                cheatName,
                _category,
                action,
                getSliderDefaultValue,
                sliderMinValue,
                sliderMaxValue,
                sliderSnapValue,
                useWholeNumbers
            )
        );

    /// <summary>Withdraws one cheat from the panel; the bundle's own list is left as it is.</summary>
    public void RemoveCheat(CheatData cheatData) => Cheats.RemoveCheat(cheatData);

    public void ToggleCheatPanel() => Cheats.ToggleCheatPanel();

    private T Kept<T>(T cheat)
        where T : CheatData
    {
        Add(cheat);
        return cheat;
    }
}

/// <summary>Bundles that a scene brings along; <see cref="CheatActivator"/> adds them to the panel for as long as it is enabled.</summary>
public sealed class CheatBundleCollection
{
    public List<CheatBundle> _cheatBundles { get; init; } = [];

    public void AddToCheatMenu() => _cheatBundles.ForEach(bundle => bundle.AddCheats());

    public void RemoveFromCheatMenu() => _cheatBundles.ForEach(bundle => bundle.RemoveCheats());
}

/// <summary>Put in a scene, it offers the scene's cheat bundles on the panel while it is enabled.</summary>
public sealed class CheatActivator : Behaviour
{
    public CheatBundleCollection _cheats { get; init; } = new();

    protected override void OnEnabled() => _cheats.AddToCheatMenu();

    protected override void OnDisabled() => _cheats.RemoveFromCheatMenu();
}
