using Whirlo.Playtest.Running;

namespace Whirlo.Desktop.Tests.Playtest;

public sealed class ReportLinesTests
{
    private const string Report = "{\"Outcome\":1,\"Text\":\"views: HomeScreen\"}";

    // What the runtime's dump writer prints on the game's standard output while a dump of it is taken, in the middle of a scene load
    // or at any other moment; read as a report, its first line broke the whole run.
    private const string DumpProgress =
        "[createdump] Gathering state for process 4242 dotnet\n"
        + "[createdump] Writing minidump to file /var/tmp/game.dmp\n"
        + "[createdump] Dump successfully written in 587ms\n";

    [Theory]
    [InlineData(DumpProgress, DumpProgress)]
    [InlineData("", "")]
    // A native library's output that lacked its line end shares the report's line.
    [InlineData("warning: no swap interval", "warning: no swap interval\n")]
    public void AReportIsFoundBehindWhateverElseTheProcessPrintedAndTheRestIsPassedOn(string before, string passedOn)
    {
        var stream = new StringReader(before + ReportLines.Framed(Report) + "\n" + ReportLines.Framed("{}") + "\n");
        var aside = new StringWriter();

        Assert.Equal(Report, ReportLines.Next(stream, aside));
        Assert.Equal("{}", ReportLines.Next(stream, aside));
        Assert.Null(ReportLines.Next(stream, aside));
        Assert.Equal(passedOn.ReplaceLineEndings(), aside.ToString());
    }

    [Fact]
    public void AStreamThatEndsWithoutAReportHasNone()
    {
        var aside = new StringWriter();

        Assert.Null(ReportLines.Next(new StringReader(DumpProgress), aside));
        Assert.Equal(DumpProgress.ReplaceLineEndings(), aside.ToString());
    }
}
