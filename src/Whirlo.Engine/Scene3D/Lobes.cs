namespace Whirlo.Engine.Scene3D;

/// <summary>How the outline of a turned shape swells as it goes round. The default is a plain circle.</summary>
public sealed record Lobes
{
    public int Count { get; init; } = 1;

    /// <summary>The share of the radius that is cut away between two lobes.</summary>
    public float Depth { get; init; }

    /// <summary>0 for round lobes, 1 for saw teeth; negative teeth point the other way.</summary>
    public float Skew { get; init; }

    /// <summary>The share of a lobe that is flat at its full radius.</summary>
    public float Blunt { get; init; }

    /// <summary>Degrees by which the outside is swept round against the inside.</summary>
    public float Twist { get; init; }

    /// <summary>Degrees by which the whole outline is turned.</summary>
    public float Phase { get; init; }

    /// <summary>Small teeth cut into the long side of each lobe.</summary>
    public int Notches { get; init; }

    /// <summary>Where in a lobe, from 0 to 1, its peak stands.</summary>
    public float Peak => 0.5f + 0.46f * Skew;

    /// <summary>
    /// The outline as angles in degrees with their swell from 0 to 1, in about <paramref name="segments"/> steps that land on every
    /// corner. The first sample is repeated a full turn later as the last.
    /// </summary>
    public List<(float Angle, float Swell)> Sample(int segments)
    {
        var lobe = SampleOneLobe((float)segments / Count);
        var outline = new List<(float Angle, float Swell)>();
        for (int index = 0; index < Count; index++)
            outline.AddRange(lobe.Select(sample => (Phase + 360 * (index + sample.At) / Count, sample.Swell)));
        outline.Add((Phase + 360, outline[0].Swell));
        return outline;
    }

    private List<(float At, float Swell)> SampleOneLobe(float steps)
    {
        float sharpness = MathF.Abs(Skew);
        float rise = (0.5f + 0.46f * sharpness) * (1 - Blunt);
        float fall = 1 - Blunt - rise;
        var samples = new List<(float At, float Swell)>();

        if (Notches > 0)
        {
            for (int notch = 0; notch < Notches; notch++)
            {
                AddRising((float)notch / Notches, cut: notch == 0 ? 0 : 0.24f);
                AddRising((notch + 0.45f) / Notches, cut: notch == 0 ? 0 : 0.1f);
                AddRising((notch + 0.9f) / Notches, cut: 0);
            }
        }
        else
        {
            foreach (float t in Steps(rise))
                AddRising(t, cut: 0);
        }

        if (Blunt > 0)
            samples.AddRange(Steps(Blunt).Select(t => (rise + Blunt * t, 1f)));
        samples.AddRange(Steps(fall).Select(t => (rise + Blunt + fall * t, float.Lerp(Round(1 - t), 1 - t, MathF.Max(sharpness, Blunt)))));

        if (Skew < 0)
            samples = [samples[0], .. samples.Skip(1).Reverse().Select(sample => (1 - sample.At, sample.Swell))];
        return samples;

        void AddRising(float t, float cut) =>
            samples.Add((rise * t, float.Lerp(Round(t), MathF.Sin(t * MathF.PI / 2), MathF.Max(sharpness, Blunt)) - cut));

        IEnumerable<float> Steps(float share)
        {
            int count = Math.Max(1, (int)MathF.Round(steps * share));
            return Enumerable.Range(0, count).Select(step => (float)step / count);
        }
    }

    private static float Round(float t) => 0.5f - 0.5f * MathF.Cos(t * MathF.PI);
}
