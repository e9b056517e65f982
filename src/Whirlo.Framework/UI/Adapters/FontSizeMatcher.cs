namespace Whirlo.Framework.UI.Adapters;

/// <summary>Sets a group of labels in the size of the smallest among them.</summary>
public sealed class FontSizeMatcher : Behaviour
{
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

    /// <summary>Sets every label in the smallest size that one of them has now, so sizes only ever shrink.</summary>
    public void MatchSize()
    {
        var texts = TextsToMatch.FindAll(text => text.IsAlive());
        if (texts.Count == 0)
            return;
        // A label that fits itself has its size only once it has been laid out; the others need no layout.
        if (texts.Exists(text => text.AutoSize))
            Layout.Flush();
        var smallest = texts.Min(text => text.AutoSize ? text.FittedFontSize : text.FontSize);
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
