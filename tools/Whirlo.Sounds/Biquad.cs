namespace Whirlo.Sounds;

/// <summary>A second-order filter at the clips' sample rate, in the usual form of an equaliser's, for one channel.</summary>
public sealed class Biquad(double b0, double b1, double b2, double a1, double a2)
{
    /// <summary>The quality of a filter whose passband is as flat as can be.</summary>
    public static readonly double Flat = Math.Sqrt(2) / 2;

    private double _x1,
        _x2,
        _y1,
        _y2;

    /// <summary>Lifts (or, below zero, lowers) everything above about <paramref name="hertz"/> by <paramref name="decibels"/>.</summary>
    public static Biquad HighShelf(double hertz, double decibels, double q)
    {
        var (a, w) = (Math.Pow(10, decibels / 40), 2 * Math.PI * hertz / Mix.Rate);
        var (cos, alpha) = (Math.Cos(w), Math.Sin(w) / (2 * q));
        var a0 = a + 1 - (a - 1) * cos + 2 * Math.Sqrt(a) * alpha;
        return new Biquad(
            a * (a + 1 + (a - 1) * cos + 2 * Math.Sqrt(a) * alpha) / a0,
            -2 * a * (a - 1 + (a + 1) * cos) / a0,
            a * (a + 1 + (a - 1) * cos - 2 * Math.Sqrt(a) * alpha) / a0,
            2 * (a - 1 - (a + 1) * cos) / a0,
            (a + 1 - (a - 1) * cos - 2 * Math.Sqrt(a) * alpha) / a0
        );
    }

    public static Biquad HighPass(double hertz, double q)
    {
        var w = 2 * Math.PI * hertz / Mix.Rate;
        var (cos, alpha) = (Math.Cos(w), Math.Sin(w) / (2 * q));
        var a0 = 1 + alpha;
        return new Biquad((1 + cos) / 2 / a0, -(1 + cos) / a0, (1 + cos) / 2 / a0, -2 * cos / a0, (1 - alpha) / a0);
    }

    public static Biquad BandPass(double hertz, double q)
    {
        var w = 2 * Math.PI * hertz / Mix.Rate;
        var (cos, alpha) = (Math.Cos(w), Math.Sin(w) / (2 * q));
        var a0 = 1 + alpha;
        return new Biquad(alpha / a0, 0, -alpha / a0, -2 * cos / a0, (1 - alpha) / a0);
    }

    public double Next(double x)
    {
        var y = b0 * x + b1 * _x1 + b2 * _x2 - a1 * _y1 - a2 * _y2;
        (_x2, _x1, _y2, _y1) = (_x1, x, _y1, y);
        return y;
    }
}
