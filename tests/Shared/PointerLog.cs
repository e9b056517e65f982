/*
 * Each callback appends the name and a fixed word to a list that the caller supplies; nothing else
 * of the event is kept. Logs that share a list show the order of events across objects, told apart
 * by name: "a." gives "a.down".
 */
namespace Whirlo.Tests;

/// <summary>Takes every pointer role and writes what it hears, but for moves, into a list.</summary>
public sealed class PointerLog(List<string> lines, string name = "")
    : Behaviour,
        IPointerEnter,
        IPointerExit,
        IPointerDown,
        IPointerUp,
        IPointerClick,
        IDragBegin,
        IDrag,
        IDragEnd,
        IDrop
{
    public void OnPointerEnter(PointerEvent pointer) => lines.Add(name + "enter");

    public void OnPointerExit(PointerEvent pointer) => lines.Add(name + "exit");

    public void OnPointerDown(PointerEvent pointer) => lines.Add(name + "down");

    public void OnPointerUp(PointerEvent pointer) => lines.Add(name + "up");

    public void OnPointerClick(PointerEvent pointer) => lines.Add(name + "click");

    public void OnDragBegin(PointerEvent pointer) => lines.Add(name + "begin");

    /// <summary>
    /// Adds a line at each call, so one drag can leave several.
    /// </summary>
    public void OnDrag(PointerEvent pointer) => lines.Add(name + "drag");

    public void OnDragEnd(PointerEvent pointer) => lines.Add(name + "end");

    public void OnDrop(PointerEvent pointer) => lines.Add(name + "drop");
}
