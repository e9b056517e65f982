namespace Whirlo.Engine.Services;

/// <summary>A term whose string form is its text in the current language. In content JSON it is just the term.</summary>
public readonly record struct LocalizedString(string? Term)
{
    public bool IsEmpty => string.IsNullOrEmpty(Term);

    public static implicit operator LocalizedString(string? term) => new(term);

    public override string ToString() => Localization.Get(Term);
}
