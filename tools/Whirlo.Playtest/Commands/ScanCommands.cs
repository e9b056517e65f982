using Whirlo.Game.Scanning;

namespace Whirlo.Playtest.Commands;

internal static class ScanCommands
{
    /// <summary>
    /// Holds a card with this marker code up to the open scanner: the code goes to the scanner's reader by the way a marker read in
    /// its scan square takes. In the legacy track's mode it is a marker of the legacy line.
    /// </summary>
    [Command("marker")]
    private static IEnumerator Marker(Arguments arguments)
    {
        var code = (int)arguments.Number();
        if (Sight.Ui.GetView<ScanningPrompt>() is not { } scanner || !Sight.Ui.IsViewRevealed(typeof(ScanningPrompt)))
            throw new CommandFailed("the scanner is not open");
        var reader = scanner.Reader;
        if (reader.IsStopRequested || reader.IsCameraPaused)
            throw new CommandFailed("the scanner is not looking");
        if (reader.ScanningMode == EScanningMode.LegacyTrack)
            reader.OnLegacyMarkerRead(code);
        else
            reader.OnMarkerRead(code);
        yield return Steps.Run(0.25f);
    }
}
