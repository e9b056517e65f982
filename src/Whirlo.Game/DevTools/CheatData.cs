/*
 * Describes developer cheats as data, with one class per kind of input, each pairing the action to
 * run with delegates that supply a starting value or the entries of a list. Execute reports the
 * run through ExecuteCallback and then invokes the action with the chosen input. That callback is
 * null until the cheat module registers the cheat and sets it. The panel's items read the
 * delegates and fall back to a plain value or an empty list where one is null.
 */
namespace Whirlo.Game.DevTools;

public delegate void CheatActionNoInput();

public delegate void CheatActionBoolInput(bool value);

public delegate void CheatActionStringInput(string value);

public delegate void CheatActionCheatMetaDataInput(ICheatMetaData value);

public delegate void CheatActionFloatInput(float value);

public delegate bool GetBool();

public delegate string GetString();

public delegate float GetFloat();

public delegate List<string> GetListString();

public delegate List<ICheatMetaData> GetListCheatMetaData();

// No kind of cheat asks for a single entry yet.
public delegate ICheatMetaData GetCheatMetaData();

/// <summary>One entry of a labelled list: what the list shows, and what the cheat's action receives.</summary>
public interface ICheatMetaData
{
    string MenuItemId { get; }
    string Label { get; }
    string Tags { get; }
}

/// <summary>
/// The label doubles as the id, so a cheat's current choice is matched against the label for these
/// entries. ICheatMetaData has no member for the value, so an action must cast the entry it
/// receives to this type to read it.
/// </summary>
public sealed record CheatMetaData(string label, object? value, string tags = "") : ICheatMetaData
{
    public string MenuItemId => label;
    public string Label => label;
    public string Tags => tags;
}

/// <summary>A registered cheat: its label, the category it is listed under, and the recorder that hears each run.</summary>
public abstract class CheatData(string name, string category)
{
    public string Name { get; } = name;
    public string Category { get; } = category;
    public Action<CheatData>? ExecuteCallback { get; set; }

    /// <summary>Tells the module that the cheat ran, without running its action.</summary>
    public void NotifyCheatModule() => ExecuteCallback?.Invoke(this);
}

public sealed class CheatDataNoInput(string name, string category, CheatActionNoInput? action) : CheatData(name, category)
{
    public CheatActionNoInput? Action { get; } = action;

    public void Execute()
    {
        // The report comes first, so a run is recorded even when the action throws.
        NotifyCheatModule();
        Action?.Invoke();
    }
}

public sealed class CheatDataBoolInput(string name, string category, CheatActionBoolInput? action, GetBool? getCheatDefaultValue)
    : CheatData(name, category)
{
    public CheatActionBoolInput? Action { get; } = action;
    public GetBool? GetCheatDefaultValue { get; } = getCheatDefaultValue;

    public void Execute(bool value)
    {
        NotifyCheatModule();
        Action?.Invoke(value);
    }
}

public sealed class CheatDataStringInput(string name, string category, CheatActionStringInput? action, GetString? getStringDefaultValue)
    : CheatData(name, category)
{
    public CheatActionStringInput? Action { get; } = action;
    public GetString? GetStringDefaultValue { get; } = getStringDefaultValue;

    public void Execute(string value)
    {
        NotifyCheatModule();
        Action?.Invoke(value);
    }
}

public sealed class CheatDataDropdownInput(
    string name,
    string category,
    CheatActionStringInput? action,
    GetListString? getDropdownValues,
    GetString? getDropdownDefaultValue,
    bool hasFilter
) : CheatData(name, category)
{
    public CheatActionStringInput? Action { get; } = action;
    public GetListString? GetDropdownValues { get; } = getDropdownValues;
    /// <summary>
    /// Compared with the entries themselves; when none is equal, the first entry shown is selected.
    /// </summary>
    public GetString? GetDropdownDefaultValue { get; } = getDropdownDefaultValue;
    public bool HasFilter { get; } = hasFilter;

    public void Execute(string value)
    {
        NotifyCheatModule();
        Action?.Invoke(value);
    }
}

public sealed class CheatDataDropdownInputWithMetaData(
    string name,
    string category,
    CheatActionCheatMetaDataInput? action,
    GetListCheatMetaData? getDropdownValues,
    GetString? getDropdownDefaultValue,
    bool hasFilter
) : CheatData(name, category)
{
    public CheatActionCheatMetaDataInput? Action { get; } = action;
    public GetListCheatMetaData? GetDropdownValues { get; } = getDropdownValues;
    /// <summary>
    /// Compared with each entry's MenuItemId, not with its Label.
    /// </summary>
    public GetString? GetDropdownDefaultValue { get; } = getDropdownDefaultValue;
    public bool HasFilter { get; } = hasFilter;

    public void Execute(ICheatMetaData value)
    {
        NotifyCheatModule();
        Action?.Invoke(value);
    }
}

public sealed class CheatDataSliderInput(
    string name,
    string category,
    CheatActionFloatInput? action,
    GetFloat? getSliderDefaultValue,
    float sliderMinValue,
    float sliderMaxValue,
    float sliderSnapValue,
    bool useWholeNumbers
) : CheatData(name, category)
{
    public CheatActionFloatInput? Action { get; } = action;
    public GetFloat? GetSliderDefaultValue { get; } = getSliderDefaultValue;
    public float SliderMinValue { get; } = sliderMinValue;
    public float SliderMaxValue { get; } = sliderMaxValue;
    /// <summary>
    /// Steps are counted from SliderMinValue, not from zero; a value of zero or less means no
    /// steps.
    /// </summary>
    public float SliderSnapValue { get; } = sliderSnapValue;
    public bool UseWholeNumbers { get; } = useWholeNumbers;

    /// <summary>
    /// Passes the value on as it is; the slider item calls Snap before it calls this.
    /// </summary>
    public void Execute(float value)
    {
        NotifyCheatModule();
        Action?.Invoke(value);
    }

    /// <summary>The value held to the range and, when a step is set, to the nearest step from the minimum.</summary>
    public float Snap(float value)
    {
        // Math.Clamp throws when the minimum is greater than the maximum.
        value = Math.Clamp(value, SliderMinValue, SliderMaxValue);
        // The last step can lie past the end of the range, hence the second clamp. With a range of
        // 0 to 10 and a step of 6, the value 10 is 1.67 steps, which rounds to 2 and gives 12,
        // held back to 10.
        if (SliderSnapValue > 0)
            value = Math.Clamp(
                SliderMinValue + MathF.Round((value - SliderMinValue) / SliderSnapValue) * SliderSnapValue,
                SliderMinValue,
                SliderMaxValue
            );
        // MathF.Round takes a midpoint to the even number: 2.5 gives 2 and 3.5 gives 4.
        return UseWholeNumbers ? MathF.Round(value) : value;
    }
}
