/*
 * DetectRatio compares the camera's aspect, width over height, with a small table and stores the
 * nearest shape until it is called again.
 */
namespace Whirlo.Framework.UI.Views;

/// <summary>Sorts the screen into the nearest of a few upright shapes.</summary>
public static class AspectRatioUtility
{
    private static readonly (EAspectRatio Shape, float Ratio)[] AspectRatios =
    [
        (EAspectRatio.Aspect4by3, 0.75f),
        (EAspectRatio.Aspect16by9, 0.563f),
        (EAspectRatio.Aspect18_5by9, 0.486f),
    ];

    public enum EAspectRatio
    {
        /// <summary>
        /// Not in the table, so it only means that DetectRatio has not run.
        /// </summary>
        AspectOthers = 0,
        Aspect4by3 = 1,
        Aspect16by9 = 2,
        Aspect18_5by9 = 3,
    }

    public static EAspectRatio CurrentAspectRatio { get; private set; }

    public static void DetectRatio(Camera camera) =>
        CurrentAspectRatio = AspectRatios.MinBy(entry => MathF.Abs(entry.Ratio - camera.Aspect)).Shape;
}
