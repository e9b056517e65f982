using System.CommandLine;
using System.Text.RegularExpressions;

namespace Whirlo.Playtest.Running;

/// <param name="DataFolder">Null for an empty folder that is deleted afterwards.</param>
public sealed record RunOptions(string? DataFolder = null, int Seed = 1, string Size = "1280x720", string? ServerUrl = null)
{
    public bool IsDeveloper { get; init; }

    /// <summary>Prints the game's whole log, not only its faults.</summary>
    public bool IsVerbose { get; init; }

    public static Option<string> SizeOption()
    {
        var size = new Option<string>("--size") { HelpName = "WxH", DefaultValueFactory = _ => "1280x720" };
        size.Validators.Add(result =>
        {
            if (!Regex.IsMatch(result.GetValueOrDefault<string>(), @"^[1-9]\d{2,3}x[1-9]\d{2,3}$"))
                result.AddError("A size looks like 1280x720.");
        });
        return size;
    }
}
