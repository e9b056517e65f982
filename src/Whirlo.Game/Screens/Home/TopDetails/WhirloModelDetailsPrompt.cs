using Whirlo.Game.Screens.Battle.Menus;

namespace Whirlo.Game.Screens.Home.TopDetails;

public sealed record WhirloModelDetailsPromptViewInfo : IViewInfo;

/// <summary>Holds the large top of the details screen and the loadout editor, above the screens that change beneath it.</summary>
public sealed class WhirloModelDetailsPrompt : View
{
    /// <summary>Where the large top stands, in units of a 1920 by 1080 screen: the middle third, below the title bar.</summary>
    public const float ModelWidth = 620;
    public const float ModelHeight = 720;

    private WhirloDetailDisplay _zimDisplay = null!;

    public WhirloDetailDisplay Display => _zimDisplay;

    public override void OnReveal() => BattleSetupScreen.HideModelsUnder(this, hide: true);

    public override void OnHidden() => BattleSetupScreen.HideModelsUnder(this, hide: false);

    protected override IEnumerator Initialize_Internal()
    {
        _zimDisplay.SetVisibility(false);
        yield return null;
    }

    protected override SceneObject Build() =>
        Hud((_zimDisplay = Piece<WhirloDetailDisplay>()).Sized(ModelWidth, ModelHeight).Pin(Alignment.Center, 0, -20));
}
