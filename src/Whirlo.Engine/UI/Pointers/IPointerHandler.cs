namespace Whirlo.Engine.UI;

/// <summary>
/// Base of the pointer roles. An event goes to the enabled handlers of the nearest object, from the hit upward, that has one
/// for it; enter, exit and move go to every object on that path.
/// </summary>
public interface IPointerHandler;

public interface IPointerEnter : IPointerHandler
{
    void OnPointerEnter(PointerEvent pointer);
}

public interface IPointerExit : IPointerHandler
{
    void OnPointerExit(PointerEvent pointer);
}

public interface IPointerMove : IPointerHandler
{
    void OnPointerMove(PointerEvent pointer);
}

public interface IPointerDown : IPointerHandler
{
    void OnPointerDown(PointerEvent pointer);
}

/// <summary>Goes to the object that took the press, wherever it ends; early when another object takes the drag.</summary>
public interface IPointerUp : IPointerHandler
{
    void OnPointerUp(PointerEvent pointer);
}

public interface IPointerClick : IPointerHandler
{
    void OnPointerClick(PointerEvent pointer);
}

/// <summary>Told at the press that it would get the drag. Like begin and end, it needs an <see cref="IDrag"/> on its object.</summary>
public interface IDragPrepare : IPointerHandler
{
    void OnDragPrepare(PointerEvent pointer);
}

public interface IDragBegin : IPointerHandler
{
    void OnDragBegin(PointerEvent pointer);
}

public interface IDrag : IPointerHandler
{
    void OnDrag(PointerEvent pointer);
}

public interface IDragEnd : IPointerHandler
{
    void OnDragEnd(PointerEvent pointer);
}

public interface IDrop : IPointerHandler
{
    void OnDrop(PointerEvent pointer);
}

public interface IScroll : IPointerHandler
{
    void OnScroll(PointerEvent pointer);
}
