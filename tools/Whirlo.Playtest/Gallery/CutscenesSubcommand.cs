/*
 * Draws a sheet of twelve moments for each named cutscene. Describe turns the command line into
 * script lines and hands them to a Runner: start, open an orbiting battle in the arena, then one
 * strip command per id. Strip carries out the last kind: it plays the cutscene, copies a frame
 * into each cell, writes the PNG and restores the defender for the next strip.
 */
using System.CommandLine;
using SkiaSharp;
using Whirlo.Game.Battle.Attacks;
using Whirlo.Game.Battle.Match;
using Whirlo.Game.BattleActors.Cutscenes;
using Whirlo.Playtest.Running;

namespace Whirlo.Playtest.Gallery;

public sealed class CutscenesSubcommand : ISubcommand
{
    private const int Columns = 6;
    private const int Frames = 12;

    /// <summary>
    /// Half the 800x450 window in each direction, so the frames shrink without distortion; six
    /// columns and twelve frames make a sheet of 2400 by 450.
    /// </summary>
    private static readonly SKSizeI Cell = new(400, 225);

    public Command Describe()
    {
        var folder = new Argument<DirectoryInfo>("dir");
        var ids = new Argument<string[]>("ids") { Arity = ArgumentArity.OneOrMore, Description = "Such as FlameRush1 or SpinOut" };
        var opponent = new Option<bool>("--opponent") { Description = "The opponent attacks" };
        var arena = new Option<string>("--arena") { DefaultValueFactory = _ => "NeonDome" };
        var command = new Command("cutscenes", "Draw a strip of pictures of each cutscene") { folder, ids, opponent, arena };
        command.SetAction(result =>
        {
            using var runner = new Runner(new RunOptions(Size: "800x450"), Console.Out);
            var side = result.GetValue(opponent) ? EPlayerType.Opponent : EPlayerType.Player;
            // The side is written as its enum name, which Strip parses back, and the path is
            // quoted because it may hold spaces.
            var strips = result
                .GetValue(ids)!
                .Select(id => $"strip {id} {side} \"{Path.Combine(result.GetValue(folder)!.FullName, id)}.png\"");
            return runner.Run(["start", $"orbit {result.GetValue(arena)}", .. strips]) ? 0 : 1;
        });
        return command;
    }

    [Command("strip")]
    private static IEnumerator Strip(Arguments arguments)
    {
        var cutscene =
            CutsceneDatabase.Instance.Find<CutsceneDefinition>(new(arguments.Word()))
            ?? throw new CommandFailed("there is no such cutscene");
        var attacks = GameEngine.Module<IAttackModule>();
        attacks.SetAttackSequence(Enum.Parse<EPlayerType>(arguments.Word()) == EPlayerType.Player, new());
        var path = arguments.Text();

        var instantiating = cutscene.Instantiate(null);
        yield return Steps.Until(() => instantiating.IsDone, "the cutscene");
        if (cutscene is FinishCutscene { TriggeredBy: EFinishTriggerType.BurstInterrupt })
            attacks.Defender.PlayBurst();
        var director = cutscene.Instance!.Get<Director>()!;
        var playing = cutscene.Play(listener: null, unloadAutomatically: true);

        // The duration is read now, because the cutscene is told to unload itself.
        var (game, seconds) = (PlayedGame.Current, director.Sequence.Duration);
        using var strip = new SKBitmap(Cell.Width * Columns, Cell.Height * Frames / Columns);
        using var canvas = new SKCanvas(strip);
        for (var frame = 0; frame < Frames; frame++)
        {
            // Each picture comes from the middle of its twelfth: a 6-second cutscene is sampled at
            // 0.25, 0.75 and so on to 5.75 seconds.
            yield return Steps.Until(() => director.Time >= seconds * (frame + 0.5f) / Frames, "the next picture");
            // Drawing is requested for the next frame only, and yielding once lets it happen
            // before Capture reads the result.
            game.OnNextDraw = game.Renderer.Draw;
            yield return null;
            using var picture = game.Renderer.Capture();
            var corner = new SKPoint(frame % Columns * Cell.Width, frame / Columns * Cell.Height);
            canvas.DrawImage(picture, SKRect.Create(corner, Cell), new SKSamplingOptions(SKFilterMode.Linear));
        }

        using var png = strip.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, png.ToArray());
        game.Say($"{seconds:0.00} s");

        yield return Steps.Until(() => playing.IsDone, "the end of the cutscene");
        // Kept before Abort ends the attack that names the defender; the resets then undo what the
        // cutscene did to it, since the next strip uses the same battle.
        var loser = attacks.Defender;
        attacks.Abort();
        loser.ResetHealthValues();
        loser.ResetRotationalValue();
        loser.SetVisible();
        yield return Steps.Run(1);
    }
}
