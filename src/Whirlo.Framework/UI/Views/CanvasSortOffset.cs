namespace Whirlo.Framework.UI.Views;

/// <summary>Remembers the sorting order that a view's template gave its root canvas.</summary>
public sealed class CanvasSortOffset : Behaviour
{
    public int Offset { get; set; }
}
