namespace Whirlo.Game.Tests;

/// <summary>Shows the game in another language until it is disposed, then in the one it had before.</summary>
public sealed class LanguageScope : IDisposable
{
    private readonly string _before = Localization.Language;

    public LanguageScope(string language) => Localization.Language = language;

    public void Dispose() => Localization.Language = _before;
}
