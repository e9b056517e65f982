namespace Whirlo.Game.Media.WhereToBuy;

public sealed record ShopLinkPromptViewInfo(ShopLinkProductId ProductId, string ZimId) : IViewInfo;

/// <summary>Shows where a toy is sold.</summary>
// TODO: The age gate and the list of shops are missing.
public sealed partial class ShopLinkPrompt : View
{
    public override void Back() => CloseSelf();

    protected override SceneObject Build() => Dialog("UI/Locker/WhereToBuy", Area().Tall(40), onClose: Back);
}
