namespace Whirlo.Game.Startup;

/// <summary>The game's scenes. Each is the template of the behaviour with the same name.</summary>
public static class GameScenes
{
    public static readonly SceneId Launch = new("LaunchScene");
    public static readonly SceneId Main = new("MainScene");
    public static readonly SceneId Battle = new("BattleScene");
}
