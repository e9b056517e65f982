/*
 * Draws a separate random value for each of three colour channels.
 */
namespace Whirlo.Framework.Utilities;

public static class ColorUtility
{
    public static Color GetRandomColor() => new(Rng.Value, Rng.Value, Rng.Value);
}
