using System.Globalization;
using System.Security.Cryptography;

namespace Whirlo.Game.Progression.Player;

/// <summary>
/// A name is one word from each of two lists and a number from the backend. It reads "UltraSickle#45" and travels as "131073#45",
/// with the first word's index in the low 16 bits and the second's in the high ones.
/// </summary>
public static partial class WhirlerNameUtility
{
    private const int MaxRandomSuffix = 10000;

    /// <summary>Leaves out the characters that are easily mistaken for each other.</summary>
    public static string RecoveryCodeCharacters => "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";

    public static string GetUserName(int first, int second, string suffix) =>
        FormattableString.Invariant($"{first | (second << 16)}#{suffix}");

    public static string GetUserName(int first, int second, int suffix) =>
        GetUserName(first, second, suffix.ToString(CultureInfo.InvariantCulture));

    public static string GetUserName(string firstWord, string secondWord, string suffix) =>
        GetUserName(GetFirstNameIndex(firstWord), GetSecondNameIndex(secondWord), suffix);

    /// <summary>A malformed name comes back as it is.</summary>
    public static string GetReadableName(string userName) =>
        userName.Split('#') is [var words, var suffix] && TryUnpackWords(words, out var first, out var second)
            ? $"{GetReadableNamePair(first, second)}#{suffix}"
            : userName;

    /// <summary>A malformed name gives false, and -1 for all three numbers.</summary>
    public static bool GetSplitIntName(string? userName, out int first, out int second, out int suffix)
    {
        if (
            userName?.Split('#') is [var words, var number]
            && TryUnpackWords(words, out first, out second)
            && TryParseDigits(number, out suffix)
        )
            return true;

        first = second = suffix = -1;
        return false;
    }

    public static string GetReadableNamePair(int first, int second) => GetReadableFirstName(first) + GetReadableSecondName(second);

    /// <summary>Empty for an index outside the list, which a profile from elsewhere may hold.</summary>
    public static string GetReadableFirstName(int index) => FirstNameList.ElementAtOrDefault(index) ?? "";

    /// <inheritdoc cref="GetReadableFirstName"/>
    public static string GetReadableSecondName(int index) => SecondNameList.ElementAtOrDefault(index) ?? "";

    /// <summary>Ignores case; -1 for an unknown word.</summary>
    public static int GetFirstNameIndex(string word) => IndexOf(FirstNameList, word);

    /// <inheritdoc cref="GetFirstNameIndex"/>
    public static int GetSecondNameIndex(string word) => IndexOf(SecondNameList, word);

    /// <summary>Shown while the player has no profile.</summary>
    public static string GetDefaultName() => GetReadableNamePair(0, 0) + "0";

    /// <summary>The code opens the account, so it never comes from the game's seedable random source.</summary>
    public static string GetRandomizedRecoveryCode(int length) => RandomNumberGenerator.GetString(RecoveryCodeCharacters, length);

    public static PlayerProfile GetRandomPlayerProfile(bool isAi, bool useDefaultAIName)
    {
        var profile = new PlayerProfile(
            Rng.Range(0, FirstNameList.Count),
            Rng.Range(0, SecondNameList.Count),
            Rng.Range(1, MaxRandomSuffix + 1)
        )
        {
            PortraitId = PortraitDatabase.Instance.GetRandomPortrait(),
            PortraitFrameId = PortraitFrameDatabase.Instance.GetRandomPortraitFrame(),
            ClanId = ClanDatabase.Instance.GetRandomClan(),
        };
        if (isAi)
            profile.SetAsAIProfile(useDefaultAIName);
        return profile;
    }

    /// <summary>Whether the text holds a word of each list and a digit from 1 to 9, anywhere.</summary>
    public static bool IsValidNameFormat(string text) =>
        HasWordOf(FirstNameList, text) && HasWordOf(SecondNameList, text) && ContainsNumeric(text);

    /// <summary>Zero does not count.</summary>
    public static bool ContainsNumeric(string text) => text.AsSpan().ContainsAnyInRange('1', '9');

    /// <summary>Only checks for exactly one "#"; <see cref="GetSplitIntName"/> checks the rest.</summary>
    public static bool IsValidNumberNameFormat(string? text) => text?.Split('#').Length == 2;

    private static bool TryUnpackWords(string text, out int first, out int second)
    {
        var isNumber = TryParseDigits(text, out var packed);
        (first, second) = (packed & 0xFFFF, packed >>> 16);
        return isNumber && first < FirstNameList.Count && second < SecondNameList.Count;
    }

    private static bool TryParseDigits(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    private static int IndexOf(IReadOnlyList<string> words, string word) =>
        words.ToList().FindIndex(candidate => candidate.Equals(word, StringComparison.OrdinalIgnoreCase));

    private static bool HasWordOf(IReadOnlyList<string> words, string text) =>
        words.Any(word => text.Contains(word, StringComparison.OrdinalIgnoreCase));
}
