namespace Whirlo.Framework.UI.Views;

[Flags]
public enum EViewState
{
    None = 0,
    Loading = 2,

    /// <summary>An instance exists and is initialised. Stays set together with the flags below.</summary>
    Loaded = 4,
    Revealing = 8,
    Revealed = 16,
    Hiding = 32,
    Hidden = 64,
}
