namespace Whirlo.Framework.UI.Views;

/// <summary>Names a view type in a view's list of auxiliary views.</summary>
public sealed class ScreenHolder
{
    private ScreenId _screen = ScreenId.Invalid;

    public Type? Screen
    {
        get => _screen.ScreenType;
        set => _screen = new ScreenId(value);
    }

    public static implicit operator ScreenHolder(Type screen) => new() { Screen = screen };

    public override string ToString() => _screen.name;
}
