using System.Text;
using Whirlo.Playtest.Commands;

namespace Whirlo.Desktop.Tests.Playtest;

public sealed class ProcStatusTests
{
    private const string Sample =
        "Name:\twhirlo\nVmPeak:\t  912340 kB\nVmHWM:\t   23996 kB\nVmHWMx:\t1 kB\nRssAnon:\t 4 kB\nThreads:\t12\nOdd:\t 1x kB";

    [Theory]
    [InlineData("VmHWM", 23996L * 1024)]
    [InlineData("VmPeak", 912340L * 1024)]
    [InlineData("RssAnon", 4096L)]
    [InlineData("VmHW", null)]
    [InlineData("Threads", null)]
    [InlineData("Odd", null)]
    [InlineData("RssFile", null)]
    public void AFieldIsReadByItsWholeNameAndOnlyAsAFigureInKilobytes(string field, long? expected) =>
        Assert.Equal(expected, ProcStatus.Parse(Encoding.ASCII.GetBytes(Sample), Encoding.ASCII.GetBytes(field)));

    // The reading runs between the frames of a playtest whose frames are weighed by what they allocate, and a read of the file as
    // text took some ten kilobytes each time. A reading that allocates does so in every round; the runtime's own one-off work (the
    // methods being recompiled as they warm up, on a loaded machine) can land in any one round, but not in all of them.
    [Fact]
    public void ReadingTheProcesssOwnFigureAgainAllocatesNothing()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var status = new ProcStatus("/proc/self/status");
        Assert.True(status.Bytes("VmHWM"u8) > 0);
        var rounds = new long[5];
        for (var round = 0; round < rounds.Length; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 100; i++)
                Assert.True(status.Bytes("VmHWM"u8) > 0);
            rounds[round] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.True(rounds.Contains(0), $"bytes allocated by each round of 100 readings: {string.Join(", ", rounds)}");
    }

    [Fact]
    public void EachReadingTakesTheFileAsItIsNow()
    {
        var path = Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"));
        try
        {
            File.WriteAllText(path, "VmHWM:\t 100 kB\n");
            var status = new ProcStatus(path);
            Assert.Equal(100 * 1024, status.Bytes("VmHWM"u8));
            File.WriteAllText(path, "VmRSS:\t 7 kB\nVmHWM:\t 250 kB\n");
            Assert.Equal(250 * 1024, status.Bytes("VmHWM"u8));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void AFileThatIsNotThereGivesNoFigure() =>
        Assert.Null(new ProcStatus(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"))).Bytes("VmHWM"u8));
}
