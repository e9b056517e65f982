/*
 * Draws each arena model under models/arenas from one fixed viewpoint in an offscreen window and
 * saves it as a JPEG named after the last part of its key.
 */
using System.CommandLine;
using SkiaSharp;
using Whirlo.Desktop.Rendering;
using Whirlo.Desktop.Windowing;
using Whirlo.Playtest.Running;

namespace Whirlo.Playtest.Gallery;

public sealed class ArenasSubcommand : ISubcommand
{
    public Command Describe()
    {
        var folder = new Argument<DirectoryInfo>("dir");
        var command = new Command("arenas", "Draw the picture of each stadium that the menus show") { folder };
        command.SetAction(result => Draw(result.GetValue(folder)!));
        return command;
    }

    private static void Draw(DirectoryInfo folder)
    {
        using var window = new GameWindow(1280, 720, isOffscreen: true);
        using var renderer = new FrameRenderer();
        folder.Create();
        foreach (var key in Content.KeysIn("models/arenas"))
        {
            ModelPictures.Stadium(key, from: new Vector3(-420, 400, -960), at: new Vector3(0, 130, 0), fieldOfView: 46);

            // Long enough for fires to burn and snow to fall.
            Rng.Seed(1);
            // These 180 steps draw nothing; only the 181st passes the renderer, so Capture finds
            // that one frame. The seed is set again for each arena, so its random effects do not
            // depend on the arenas drawn before it.
            for (var frame = 0; frame < 180; frame++)
                World.Step(PlayedGame.FrameSeconds);
            World.Step(PlayedGame.FrameSeconds, renderer.Draw);
            using var picture = renderer.Capture();
            using var file = picture.Encode(SKEncodedImageFormat.Jpeg, 90);
            File.WriteAllBytes(Path.Combine(folder.FullName, Path.GetFileName(key) + ".jpg"), file.ToArray());
        }
    }
}
