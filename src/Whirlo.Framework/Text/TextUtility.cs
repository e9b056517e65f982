/*
 * Replaces just the last match, so "a-b-c" with "+" for "-" gives "a-b+c"; without a match the
 * source comes back unchanged.
 */
namespace Whirlo.Framework.Text;

public static class TextUtility
{
    public static string ReplaceLastOccurrence(string source, string textToReplace, string replacement)
    {
        var index = source.LastIndexOf(textToReplace, StringComparison.InvariantCulture);
        return index < 0 ? source : source.Remove(index, textToReplace.Length).Insert(index, replacement);
    }
}
