namespace Whirlo.Framework.UI.Adapters;

/// <summary>Sets a group of labels in the size of the smallest among them.</summary>
public sealed class FontSizeMatcher : Behaviour
{
    private readonly Dictionary<Label, float> _ownSizes = [];
    private bool _hadTextOverflow;

    /// <summary>For texts that change over time: one that overflows fits itself, and a frame later the others follow.</summary>
    public bool RefreshInUpdate { get; set; }
    public List<Label> TextsToMatch { get; set; } = [];

    /// <summary>Neither matches again nor follows that label's changes.</summary>
    public void AddTextToMatch(Label text)
    {
        if (!TextsToMatch.Contains(text))
            TextsToMatch.Add(text);
    }

    public void MatchSize()
    {
        var texts = TextsToMatch.FindAll(text => text.IsAlive());
        // Each label fits again from the size it was made at: a longer text, as in another language, shrinks the group, and a
        // shorter one lets it grow back.
        foreach (var text in texts)
        {
            if (!_ownSizes.TryGetValue(text, out var size))
                _ownSizes[text] = size = text.FontSize;
            (text.AutoSize, text.FontSize) = (true, size);
        }
        // A fitted size means nothing until the label has its rectangle.
        Layout.Flush();
        var smallest = texts.Min(text => (float?)text.FittedFontSize) ?? 0;
        foreach (var text in texts)
            (text.AutoSize, text.FontSize) = (false, smallest);
    }

    public void OnTextChanged(string text) => MatchSize();

    protected override void OnFirstFrame()
    {
        foreach (var text in TextsToMatch)
            text.TextChanged += OnTextChanged;
        MatchSize();
    }

    protected override void Update()
    {
        if (!RefreshInUpdate)
            return;
        if (_hadTextOverflow)
        {
            MatchSize();
            _hadTextOverflow = false;
            return;
        }
        foreach (var text in TextsToMatch)
        {
            if (text.IsAlive() && text.IsOverflowing)
                _hadTextOverflow = text.AutoSize = true;
        }
    }

    protected override void OnDestroyed()
    {
        foreach (var text in TextsToMatch)
            text.TextChanged -= OnTextChanged;
    }
}
