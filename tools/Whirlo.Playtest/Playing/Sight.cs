/*
 * Reads the running game's interface: which views are revealed, which label texts are in sight and
 * what can be clicked. Each call asks the view module and CanvasQuery again and keeps nothing, so
 * an answer holds only for the moment it was asked. Describe puts the three together for failure
 * messages.
 */
namespace Whirlo.Playtest.Playing;

/// <summary>What the player can see.</summary>
public static class Sight
{
    public static IUIModule Ui => GameEngine.Module<IUIModule>();

    /// <summary>
    /// The check comes before Ui is touched, so asking before the engine is initialized gives an
    /// empty list.
    /// </summary>
    public static IEnumerable<IView> OpenViews =>
        GameEngine.IsInitialized
            ? Enum.GetValues<EViewLayer>().SelectMany(Ui.GetAllViewsFromLayer).Where(view => IsRevealed(view.GetType()))
            : [];

    public static IEnumerable<string> Texts => Labels.Select(label => label.Item.PlainText.ReplaceLineEndings(" "));

    /// <summary>The labels in sight, less those behind a full screen.</summary>
    public static List<OnScreen<Label>> Labels
    {
        get
        {
            var drawn = CanvasQuery.Visible<Graphic>();
            // Relies on Visible listing graphics from back to front. Without a backdrop the index
            // is -1, so nothing is skipped; with the last one at 4, labels count from 5 on.
            var backdrop = drawn.FindLastIndex(graphic => graphic.Item is Backdrop);
            return
            [
                .. drawn
                    .Skip(backdrop + 1)
                    .Where(each => each.Item is Label { IsVisible: true })
                    .Select(each => new OnScreen<Label>((Label)each.Item, each.Area)),
            ];
        }
    }

    public static bool IsRevealed(Type view) => GameEngine.IsInitialized && Ui.IsViewRevealed(view);

    public static bool Shows(string text) => Texts.Any(shown => shown.Contains(text, StringComparison.OrdinalIgnoreCase));

    public static Type ViewNamed(string name) =>
        Content.Types.FirstOrDefault(type => type.Name == name && type.IsAssignableTo(typeof(View)))
        ?? throw new CommandFailed($"there is no view {name}");

    public static IEnumerable<string> Describe() =>
        [
            $"views: {string.Join(", ", OpenViews.Select(view => view.GetType().Name))}",
            $"texts: {string.Join(" | ", Texts)}",
            $"controls: {string.Join(" | ", CanvasQuery.Clickables().Select(control => NameOf(control.Item)))}",
        ];

    private static string NameOf(UiRect control) =>
        control.GetAllInChildren<Label>().Find(label => label.IsVisible) is { } label
            ? $"{control.Name} \"{label.PlainText}\""
            : control.Name;
}
