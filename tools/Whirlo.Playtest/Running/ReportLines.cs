namespace Whirlo.Playtest.Running;

/// <summary>
/// How a player's reports travel on its standard output. That stream is also the one that the process's native libraries and every
/// program it starts inherit: a memory dump of the game, for one, has the runtime's dump writer print its progress there, in lines
/// that begin with a bracket. Each report carries a mark that no such output holds, and whatever else comes is set aside.
/// </summary>
public static class ReportLines
{
    private const string Mark = "\u001eWhirlo report ";

    public static string Framed(string report) => Mark + report;

    /// <summary>
    /// The next report on the stream, without its mark; null once the stream ends. Anything else that comes first, even the start of
    /// the report's own line when some output lacked its line end, goes to <paramref name="aside"/>.
    /// </summary>
    public static string? Next(TextReader reader, TextWriter aside)
    {
        while (reader.ReadLine() is { } line)
        {
            var start = line.IndexOf(Mark, StringComparison.Ordinal);
            if (start > 0)
                aside.WriteLine(line[..start]);
            if (start >= 0)
                return line[(start + Mark.Length)..];
            aside.WriteLine(line);
        }
        return null;
    }
}
