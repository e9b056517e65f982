namespace Whirlo.Framework.UI.Dragging;

/// <summary>The kinds of pointer event that an element hands on to the handlers above it.</summary>
[Flags]
public enum EEventPassthrough
{
    None = 0,
    PointerEnter = 1,
    PointerExit = 2,
    PointerDown = 4,
    PointerUp = 8,
    PointerMove = 16,
    PointerClick = 32,
    InitializeDrag = 64,
    BeginDrag = 128,
    EndDrag = 256,
    Drag = 512,
    Scroll = 1024,
    All = -1,
}
