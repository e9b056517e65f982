using Whirlo.Desktop.Sounds;

namespace Whirlo.Desktop.Tests.Sounds;

public sealed class MasteringTests
{
    /// <summary>What stays under the knee is only made quieter, by the master gain, so the usual mix keeps its shape.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(0.1f)]
    [InlineData(-0.5f)]
    [InlineData(Mastering.Knee / Mastering.Gain)]
    public void AQuietMixOnlyTakesTheMasterGain(float sample)
    {
        float[] samples = [sample];
        Mastering.Apply(samples);
        Assert.Equal(sample * Mastering.Gain, samples[0], 6);
    }

    /// <summary>Sounds that pile up past full scale are rounded off below it, in order and without a step at the knee.</summary>
    [Fact]
    public void ALoudPileOfSoundsBendsUnderFullScaleWithoutAStep()
    {
        var inputs = Enumerable.Range(0, 4001).Select(i => i / 1000f).ToArray();
        var outputs = inputs.ToArray();
        Mastering.Apply(outputs);

        Assert.All(outputs, output => Assert.InRange(output, 0, Mastering.Ceiling));
        Assert.True(outputs.Zip(outputs.Skip(1)).All(pair => pair.Second >= pair.First), "the limiter turns a louder mix quieter");
        var largestStep = outputs.Zip(outputs.Skip(1)).Max(pair => pair.Second - pair.First);
        Assert.True(largestStep <= 0.001f * Mastering.Gain + 1e-6f, $"the mix jumps {largestStep} between neighbouring levels");
        float[] negative = [-3];
        Mastering.Apply(negative);
        Assert.Equal(-outputs[3000], negative[0]);
    }
}
