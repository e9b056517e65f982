namespace Whirlo.Game.Screens.Home.Account;

/// <param name="Files">The paths of the files that were renamed aside, all in one folder.</param>
public sealed record SavesSetAsidePromptViewInfo(IReadOnlyList<string> Files) : IViewInfo;

/// <summary>
/// Says once, at the start that found them, which saved files could not be read and were kept aside untouched, where they are, and
/// that the Whirler ID and its restore code bring the player's progress back.
/// </summary>
public sealed class SavesSetAsidePrompt : AcknowledgedPrompt
{
    private Label _what = null!;

    /// <summary>Opens the prompt when this run set any save aside.</summary>
    public static void ShowIfAny()
    {
        if (GameEngine.FindModule<ISaveModule>()?.SetAsideThisRun is { Count: > 0 } files)
            ViewUtility.UIModule.ShowView(typeof(SavesSetAsidePrompt), EViewLayer.Prompt, new SavesSetAsidePromptViewInfo([.. files]));
    }

    protected override IEnumerator Initialize_Internal()
    {
        if (ViewInfo is SavesSetAsidePromptViewInfo { Files.Count: > 0 } info)
            _what.Text = Localization
                .Get("UI/Saves/SetAside")
                .SafeFormat(string.Join(", ", info.Files.Select(Path.GetFileName)), Path.GetDirectoryName(info.Files[0]));
        yield return null;
    }

    protected override SceneObject Build() =>
        Dialog(
            "UI/Saves/SetAsideTitle",
            Column(
                    Centered(Icon(Glyph.Warning, Theme.Reward, 96)).Tall(110),
                    _what = Message().Named("SetAsideWhat"),
                    Message("UI/Saves/SetAsideRestore")
                )
                .Gap(20),
            [MainButton("UI/Common/Ok", OnOkClick, Glyph.Confirm).Named("SetAsideOk")],
            width: 960
        );
}
