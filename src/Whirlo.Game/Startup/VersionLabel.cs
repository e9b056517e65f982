namespace Whirlo.Game.Startup;

/// <summary>Writes the game's version into the label on its object.</summary>
public sealed class VersionLabel : Behaviour
{
    /// <summary>A text with one placeholder.</summary>
    public string FormatTerm { get; init; } = "UI/Version/Label";

    protected override void OnCreated() =>
        this.Get<Label>()?.Text = StringUtils.SafeFormat(Localization.Get(FormatTerm), OstrikApplication.GetVersion());
}
