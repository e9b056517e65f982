namespace Whirlo.Playtest.Commands;

internal static class InputCommands
{
    // A person does not click again in the very next frame.
    private const float PauseSeconds = 0.4f;

    [Command("click")]
    private static IEnumerator Click(Arguments arguments)
    {
        var target = arguments.Target();
        yield return target.Reach(forClick: true);
        for (var clicks = arguments.HasMore ? arguments.Number() : 1; clicks > 0; clicks--)
            yield return Mouse.Click(target.Point);
        yield return Steps.Run(PauseSeconds);
    }

    /// <summary>
    /// Clicks where the target is as soon as it is in sight, covered or not, and goes on at once: as a person clicks a button that
    /// a prompt still fades over, or a second one right after the first.
    /// </summary>
    [Command("tap")]
    private static IEnumerator Tap(Arguments arguments)
    {
        var target = arguments.Target();
        yield return target.See();
        yield return Mouse.Click(target.Found.ScreenRect.Center);
    }

    [Command("hover")]
    private static IEnumerator Hover(Arguments arguments)
    {
        var target = arguments.Target();
        yield return target.Reach();
        Mouse.MoveTo(target.Point);
        yield return Steps.Run(PauseSeconds);
    }

    [Command("drag")]
    private static IEnumerator Drag(Arguments arguments)
    {
        var (from, to) = (arguments.Target(), arguments.Target());
        yield return from.Reach();
        yield return to.Reach();
        yield return Mouse.Drag(from.Point, to.Point);
        yield return Steps.Run(PauseSeconds);
    }

    /// <summary>The distances are in pixels of a 720-pixel-high window, to the right and up.</summary>
    [Command("swipe")]
    private static IEnumerator Swipe(Arguments arguments)
    {
        var target = arguments.Target();
        var distance = new Vector2(arguments.Number(), arguments.Number()) * Display.Height / 720;
        yield return target.Reach();
        yield return Mouse.Drag(target.Point, target.Point + distance, frames: 10, restFrames: 0);
        yield return Steps.Run(PauseSeconds);
    }

    [Command("wheel")]
    private static IEnumerator Wheel(Arguments arguments)
    {
        var target = arguments.Target();
        yield return target.Reach();
        yield return Mouse.Wheel(target.Point, (int)arguments.Number());
        yield return Steps.Run(PauseSeconds);
    }

    [Command("key")]
    private static IEnumerator Press(Arguments arguments)
    {
        Input.Enqueue(new InputEvent(InputKind.KeyDown, Key: arguments.Choice<Key>()));
        return Steps.Run(PauseSeconds);
    }

    [Command("type")]
    private static IEnumerator Type(Arguments arguments)
    {
        Input.Enqueue(new InputEvent(InputKind.Text, Text: arguments.Text()));
        return Steps.Run(PauseSeconds);
    }

    /// <summary>
    /// N random inputs on whatever is in sight. It fails on a fault, as every command does, and when the game is stuck: see
    /// <see cref="StuckWatch"/>. It says how many inputs it made, the views it saw, and the errors the game logged.
    /// </summary>
    [Command("monkey")]
    private static IEnumerator Monkey(Arguments arguments)
    {
        var (game, watch, seen) = (PlayedGame.Current, new StuckWatch(), new HashSet<string>());
        var chance = game.Chance;
        var errorsBefore = game.Errors.Count;
        Key[] keys = [Key.Escape, Key.Space, Key.Enter, Key.Up, Key.Down, Key.Left, Key.Right];
        var count = (int)arguments.Number();
        for (var inputs = count; inputs > 0; inputs--)
        {
            var controls = CanvasQuery.Clickables();
            watch.Check(controls.Count > 0);
            seen.UnionWith(Sight.OpenViews.Select(view => view.GetType().Name));
            var anywhere = new Vector2(chance.NextSingle(), chance.NextSingle()) * Display.Size;
            var point = controls.Count == 0 ? anywhere : CanvasQuery.ReachablePoint(controls[chance.Next(controls.Count)].Item) ?? anywhere;
            switch (chance.Next(20))
            {
                case 0 or 1:
                    Input.Enqueue(new InputEvent(InputKind.KeyDown, Key: keys[chance.Next(keys.Length)]));
                    break;
                case 2 or 3:
                    yield return Mouse.Drag(point, anywhere, frames: 6, restFrames: chance.Next(2));
                    break;
                case 4:
                    yield return Mouse.Wheel(anywhere, chance.Next(-3, 4));
                    break;
                case 5:
                    Input.Enqueue(new InputEvent(InputKind.Text, Text: ((char)chance.Next(' ', '~')).ToString()));
                    break;
                default:
                    yield return Mouse.Click(chance.Next(10) == 0 ? anywhere : point);
                    break;
            }
            yield return Steps.Run(chance.NextSingle() * 0.6f);
        }
        game.Say($"{count} inputs, {seen.Count} views: {string.Join(", ", seen.Order())}");
        foreach (var error in game.Errors.Skip(errorsBefore).Distinct().Take(12))
            game.Say($"error: {error}");
    }
}
