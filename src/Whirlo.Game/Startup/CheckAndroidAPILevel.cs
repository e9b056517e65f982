/*
 * Compares the device's API level with a minimum on the behaviour's first frame and shows a prompt
 * when it is lower. The acknowledgement is a static flag, so it outlasts the scene that holds this
 * behaviour.
 */
using Whirlo.Game.Screens.Home.Account;

namespace Whirlo.Game.Startup;

public static class AndroidAPILevelChecker
{
    public static int GetAndroidAPILevel() => Device.OsApiLevel;
}

/// <summary>Warns of a system that is too old, on every start until the player has acknowledged it once in this run.</summary>
public sealed class CheckAndroidAPILevel : Behaviour
{
    /// <summary>
    /// Static state survives a world reset on its own, so the flag is cleared here.
    /// </summary>
    static CheckAndroidAPILevel() => World.Resetting += () => ShowedMinimumAPIPromnpt = false;

    public static bool ShowedMinimumAPIPromnpt { get; private set; }

    public int MinimumAPILevel { get; init; } = 26;

    protected override void OnFirstFrame()
    {
        if (ShowedMinimumAPIPromnpt)
            return;

        var level = AndroidAPILevelChecker.GetAndroidAPILevel();
        Log.Info($"Device API Level: {level}, minimum API level: {MinimumAPILevel}");
        // The minimum itself passes: with 26, level 26 returns here and 25 goes on to the prompt.
        if (level >= MinimumAPILevel)
            return;

        var info = new AndroidAPIMinimumRequirementsPromptViewInfo(OnOkayClicked);
        GameEngine.Module<IUIModule>().ShowView(typeof(AndroidAPIMinimumRequirementsPrompt), EViewLayer.Prompt, info);
    }

    private static void OnOkayClicked() => ShowedMinimumAPIPromnpt = true;
}
