namespace Whirlo.Framework.UI.Views;

/// <summary>The layers that views sit on, from back to front.</summary>
public enum EViewLayer
{
    Back = 0,

    /// <summary>Holds one view: showing another replaces it.</summary>
    Main = 1,
    Prompt = 2,
    Auxiliary = 3,

    /// <summary>Never receives the back key.</summary>
    Overlay = 4,
}
