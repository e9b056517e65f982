namespace Whirlo.Framework.UI.Scrolling;

/// <summary>A carousel that brings an item to its centre when the item is clicked.</summary>
public interface ICarouselItemHost
{
    void FocusItem(CarouselItem item);
}

/// <summary>One item of a carousel. An animator, if set, needs the bools IsFocused and IsLocked.</summary>
public class CarouselItem : Behaviour, IPointerClick
{
    private const string IS_FOCUSED_PARAM = "IsFocused";
    private const string IS_LOCKED_PARAM = "IsLocked";

    public Animator? Anim { get; set; }
    public bool IsFocused { get; private set; }
    public bool IsLocked { get; private set; }
    public ICarouselItemHost? Parent { get; private set; }

    public void SetCarrouselFocus(bool isFocusedItem)
    {
        if (IsFocused != isFocusedItem)
            Anim?.SetBool(IS_FOCUSED_PARAM, isFocusedItem);
        IsFocused = isFocusedItem;
    }

    public void SetLocked(bool isLocked)
    {
        if (IsLocked != isLocked)
            Anim?.SetBool(IS_LOCKED_PARAM, isLocked);
        IsLocked = isLocked;
    }

    public void OnPointerClick(PointerEvent pointer) => Parent?.FocusItem(this);

    protected override void OnCreated() => Parent = this.GetInParent<ICarouselItemHost>();

    protected override void OnFirstFrame()
    {
        Anim?.SetBool(IS_FOCUSED_PARAM, IsFocused);
        Anim?.SetBool(IS_LOCKED_PARAM, IsLocked);
    }
}
