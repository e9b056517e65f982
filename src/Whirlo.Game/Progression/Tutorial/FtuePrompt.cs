namespace Whirlo.Game.Progression.Tutorial;

/// <summary>The tutorial's overlay.</summary>
// TODO: Its panels, highlights and hand are missing.
public sealed partial class FtuePrompt : View
{
    static FtuePrompt() => World.Resetting += () => IsRunning = false;

    /// <summary>While this is set, the player module hands out the starting tops and cores instead of the player's own.</summary>
    public static bool IsRunning { get; set; }

    /// <summary>Ends the whole tutorial.</summary>
    public void OnQuitConfirmed() { }
}
