/*
 * Parses the command line into two dictionaries, one with exact keys and one that ignores case,
 * and answers lookups from them. Lookups go through Properties, which calls Initialize, so parsing
 * happens on first use and later calls only read. Override swaps the text and parses again at
 * once. This state is static, so an override affects all callers until Revert.
 */
using System.ComponentModel;
using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;

namespace Whirlo.Framework.Utilities;

/// <summary>Reads <c>-key=value</c>, <c>-key value</c> and <c>-key</c> from the command line. The first value of a key counts.</summary>
public static partial class EnvironmentUtil
{
    /// <summary>
    /// The quoted forms come before their unquoted twins, which would stop at the first space
    /// inside the quotes. Only the ="..." form can hold a hyphen in its value. Keys may contain
    /// hyphens, so "--key" is stored as "-key".
    /// </summary>
    private const string COMMAND_LINE_PROP_REGEX =
        """\-(?<key>[A-Za-z0-9_-]*)(?:="(?<value>[\s\S]+?)"|=(?<value>[^-]*?)(?:\s|$)|\s*"(?<value>[^-]*?)"\s*|\s(?<value>[^-]*?)(?:\s|$))?""";

    private static readonly Dictionary<string, string> _props = [];
    private static readonly Dictionary<string, string> _noCaseProps = new(StringComparer.OrdinalIgnoreCase);
    private static string _commandLine = Environment.CommandLine;
    private static bool _initialized;

    public static void Initialize()
    {
        if (_initialized)
            return;
        _initialized = true;
        // Without clearing, TryAdd would keep the values of the previous command line after an
        // override.
        _props.Clear();
        _noCaseProps.Clear();

        foreach (Match match in Property().Matches(_commandLine))
        {
            var (key, value) = (match.Groups["key"].Value, match.Groups["value"].Value);
            if (key.Length == 0)
                continue;
            // "-Port=1 -port=2" fills two entries here, but only Port=1 in the other dictionary,
            // which then warns.
            _props.TryAdd(key, value);
            if (!_noCaseProps.TryAdd(key, value))
                Log.Warning($"The command line gives '{key}' more than once. The first value is used.");
        }
    }

    public static void Override(string newCommandLine)
    {
        _commandLine = newCommandLine;
        _initialized = false;
        Initialize();
    }

    public static void Revert() => Override(Environment.CommandLine);

    public static bool HasProperty(string key, bool ignoreCase = false) => Properties(ignoreCase).ContainsKey(key);

    public static string? GetProperty(string key, bool ignoreCase = false) => Properties(ignoreCase).GetValueOrDefault(key);

    public static bool TryGetProperty(string key, [NotNullWhen(true)] out string? value, bool ignoreCase = false) =>
        Properties(ignoreCase).TryGetValue(key, out value);

    /// <summary>The default when the key is missing or its value does not convert.</summary>
    public static T? GetProperty<T>(string key, bool ignoreCase = false) =>
        TryConvert<T>(GetProperty(key, ignoreCase), ignoreEnumCase: false, out var value) ? value : default;

    /// <summary>
    /// Here ignoreCase covers enum names as well as the key; GetProperty&lt;T&gt; always matches
    /// enum names exactly.
    /// </summary>
    public static bool TryGetProperty<T>(string key, out T? value, bool ignoreCase = false) =>
        TryConvert(GetProperty(key, ignoreCase), ignoreCase, out value);

    /// <summary>
    /// This is the live dictionary, so a later Override changes what the holder sees.
    /// </summary>
    public static IReadOnlyDictionary<string, string> GetProperties() => Properties(ignoreCase: false);

    private static Dictionary<string, string> Properties(bool ignoreCase)
    {
        Initialize();
        return ignoreCase ? _noCaseProps : _props;
    }

    private static bool TryConvert<T>(string? text, bool ignoreEnumCase, out T? value)
    {
        value = default;
        // Null means a missing key. A bare "-key" has an empty text instead, which fails to
        // convert to a number or bool; HasProperty detects it.
        if (text is null)
            return false;
        try
        {
            var type = typeof(T);
            value = (T?)(type.IsEnum ? Enum.Parse(type, text, ignoreEnumCase) : TypeDescriptor.GetConverter(type).ConvertFromString(text));
            return true;
        }
        catch (Exception error) when (error is ArgumentException or FormatException or OverflowException or NotSupportedException)
        {
            return false;
        }
    }

    [GeneratedRegex(COMMAND_LINE_PROP_REGEX)]
    private static partial Regex Property();
}
