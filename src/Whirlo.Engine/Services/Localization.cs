using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Whirlo.Engine.Services;

/// <summary>Texts by term, from every file in <c>content/text/&lt;language&gt;/</c>. English fills the gaps of other languages.</summary>
public static class Localization
{
    public const string DefaultLanguage = "en";

    private static readonly Dictionary<string, Dictionary<string, string>> Tables = [];
    private static string _language = DefaultLanguage;

    public static event Action? LanguageChanged;

    /// <summary>Counts the changes of language, so that what was filled in an older one can tell.</summary>
    public static int Version { get; private set; }

    /// <summary>Two-letter codes.</summary>
    public static IReadOnlyList<string> Languages =>
        [.. Directory.GetDirectories(Path.Combine(Content.Root, "text")).Select(folder => Path.GetFileName(folder)).Order()];

    /// <summary>A two-letter code; setting one that has no texts changes nothing.</summary>
    public static string Language
    {
        get => _language;
        set
        {
            if (value == _language || !Languages.Contains(value))
                return;
            _language = value;
            Version++;
            LanguageChanged?.Invoke();
            World.LanguageFollowers.Run();
        }
    }

    /// <summary>The current language's way of writing dates and numbers.</summary>
    public static CultureInfo Culture => CultureInfo.GetCultureInfo(_language);

    /// <summary>The current language's English name, such as "Spanish".</summary>
    public static string LanguageName => CultureInfo.GetCultureInfo(_language).EnglishName;

    /// <summary>An empty term gives an empty text; an unknown one is logged as a fault and stands for itself.</summary>
    public static string Get(string? term)
    {
        if (string.IsNullOrEmpty(term))
            return "";
        if (TryGet(term, out var text))
            return text;
        Log.FaultOnce($"There is no text for the term \"{term}\".");
        return term;
    }

    public static bool TryGet(string term, [NotNullWhen(true)] out string? text) =>
        TableOf(_language).TryGetValue(term, out text) || TableOf(DefaultLanguage).TryGetValue(term, out text);

    public static IReadOnlyDictionary<string, string> TableOf(string language) =>
        Tables.TryGetValue(language, out var table) ? table : Tables[language] = Content.MergeTables<string>($"text/{language}");

    internal static void Reset()
    {
        Tables.Clear();
        _language = DefaultLanguage;
    }
}
