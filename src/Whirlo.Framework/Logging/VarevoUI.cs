/*
 * Pulls entries from VarEvo's console queue each frame and shows them in one label. Build creates
 * the label, Update waits for it and hands AddLog to VarEvo as the callback, and AddLog keeps the
 * recent lines and rebuilds the whole text from them.
 */
namespace Whirlo.Framework.Logging;

/// <summary>An on-screen console that shows the latest entries of <see cref="VarEvo"/>, coloured by level.</summary>
public sealed class VarevoUI : Behaviour
{
    private readonly Queue<string> _logs = [];

    public bool HideOnAwake { get; init; }

    /// <summary>The number of entries kept.</summary>
    public int MaxLogLength { get; init; } = 30;

    public Label? ConsoleText { get; set; }

    public void Toggle() => Object.SetActive(!Object.ActiveSelf);

    /// <summary>Copies the text with its colour markup.</summary>
    public void CopyToClipboard() => Device.CopyToClipboard(ConsoleText?.Text ?? "");

    public void AddLog(VarEvo.Entry entry)
    {
        _logs.Enqueue(
            entry.Level switch
            {
                LogLevel.Error => $"<color=red>{entry}</color>\n",
                LogLevel.Warning => $"<color=yellow>{entry}</color>\n",
                _ => $"{entry}\n",
            }
        );
        // Drops the oldest first: with a limit of 30, the 31st entry pushes out the first. A
        // message of several lines still counts as one entry.
        while (_logs.Count > MaxLogLength)
            _logs.Dequeue();
        ConsoleText?.Text = string.Concat(_logs);
    }

    protected override SceneObject Build()
    {
        ConsoleText = new UiRect("Lines")
            .Stretch(20)
            .Add(
                new Label
                {
                    FontSize = 22,
                    Alignment = Alignment.BottomLeft,
                    Wrap = true,
                }
            );
        return new UiRect()
            .With(
                new Canvas { SortingLayer = (int)EViewLayer.Overlay + 1 },
                new Shape { Color = Color.Black.WithAlpha(0.85f), HitTarget = false }
            )
            .Holding(ConsoleText);
    }

    protected override void OnFirstFrame() => Object.SetActive(!HideOnAwake);

    protected override void Update()
    {
        // Until Build has made the label, entries stay in VarEvo's queue instead of being taken
        // out unseen. After that, VarEvo's MaxLogsPerWrite bounds how many arrive in a frame.
        if (ConsoleText is not null)
            VarEvo.Instance?.DequeueUILogs(AddLog);
    }
}
