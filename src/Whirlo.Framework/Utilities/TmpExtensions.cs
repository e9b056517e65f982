/*
 * Gives one text to a whole set of labels.
 */
namespace Whirlo.Framework.Utilities;

public static class TmpExtensions
{
    public static void SetText(this IEnumerable<Label> texts, string text)
    {
        foreach (var label in texts)
            label.Text = text;
    }
}
