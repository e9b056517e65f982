namespace Whirlo.Game.Screens.Battle.Prompts;

public sealed record AugmentComboPromptViewInfo(AugmentComboDefinition Combo) : IViewInfo;

// TODO: the banner that names a combo and its cores, and then closes itself.
public sealed class AugmentComboPrompt : View;
