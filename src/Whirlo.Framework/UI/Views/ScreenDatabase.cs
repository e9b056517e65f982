namespace Whirlo.Framework.UI.Views;

/// <summary>The template of every view type. A view's own <c>Build</c> is found by itself; the file lists only views built elsewhere.</summary>
public sealed class ScreenDatabase : BaseReferenceDatabase<ScreenDatabase, ScreenId>
{
    public override void CreateDictionary()
    {
        var unlisted = Content.Types.Where(type => type.IsAssignableTo(typeof(View))).Except(Ids.Select(id => id.ScreenType));
        Entries =
        [
            .. Entries,
            .. unlisted.Select(type => new BaseEntry<ScreenId, AssetReference> { Id = new(type), Value = type!.FullName }),
        ];
        base.CreateDictionary();
    }
}
