namespace Whirlo.Game.Progression.Leagues;

internal static class Podium
{
    /// <summary>The value for a final rank, 0 being first place.</summary>
    public static T Pick<T>(int rank, T first, T second, T third, T others) =>
        rank switch
        {
            0 => first,
            1 => second,
            2 => third,
            _ => others,
        };
}
