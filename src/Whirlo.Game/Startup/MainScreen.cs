namespace Whirlo.Game.Startup;

/// <summary>An empty view for the main layer.</summary>
public sealed class MainScreen : View;
