namespace Whirlo.Game.Startup;

/// <summary>The way into the game for whatever hosts it.</summary>
public static class GameStartup
{
    /// <summary>Opens the first scene. The host has set <see cref="Device.Host"/>, and steps the world from here on.</summary>
    public static void Start()
    {
        RegisterContent();
        Scenes.Load(GameScenes.Launch.name);
    }

    /// <summary>Makes the game's views, databases, templates and save records known, without starting anything.</summary>
    public static void RegisterContent()
    {
        Content.Register(typeof(GameEngine).Assembly);
        Content.Register(typeof(GameStartup).Assembly);
        VideoDecoding.Opener ??= Media.Clips.OpenCvVideoDecoder.Open;
    }
}
