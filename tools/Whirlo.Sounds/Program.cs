/*
 * Pipes each clip's mastered samples to an encoder process of its own, one after another, and
 * stops at the first that fails, returning its exit code.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Whirlo.Sounds;

// Synthesises content/sounds/clips/*.ogg, or only the clips named. Run it from the repository's root; it needs oggenc (vorbis-tools).
var folder = Directory.CreateDirectory(Path.Combine("content", "sounds", "clips")).FullName;
foreach (var (name, make) in MenuSounds.All.Concat(BattleSounds.All).Concat(Music.All).Where(clip => args is [] || args.Contains(clip.Key)))
{
    // The encoder gets raw samples without a header, so the options must state the layout that
    // Master produces: two channels of 16 bits at Mix.Rate.
    var samples = make().Master();
    string[] options =
    [
        "-Q",
        "-r",
        "-C",
        "2",
        "-R",
        $"{Mix.Rate}",
        "-q",
        "3",
        "--serial",
        "1",
        "-o",
        Path.Combine(folder, name + ".ogg"),
        "-",
    ];
    using var encoder = Process.Start(new ProcessStartInfo("oggenc", options) { RedirectStandardInput = true })!;
    // Closing the stream tells the encoder that the input has ended; without that, the wait below
    // would never finish.
    using (var input = encoder.StandardInput.BaseStream)
        input.Write(MemoryMarshal.AsBytes(samples.AsSpan()));
    encoder.WaitForExit();
    if (encoder.ExitCode != 0)
        return encoder.ExitCode;
    Console.WriteLine($"{name}: {samples.Length / 2.0 / Mix.Rate:0.00} s");
}
return 0;
