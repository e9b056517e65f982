namespace Whirlo.Game.Screens.Home.Hub;

/// <summary>
/// One section of the hub. Its own object is always active, so its routines run while it is away; the hub switches only its
/// <see cref="Page"/>. <see cref="Hide"/> may run on a section that is hidden already, and does not run when the hub is destroyed.
/// </summary>
public abstract class HomeScreenSubSection : Behaviour
{
    public const string OUT_TRIGGER = "SubMenu_Out";

    private const int SectionLayer = 1;

    private HomeScreen? _homeScreen;

    /// <summary>True from the start of <see cref="Show"/> to the start of <see cref="Hide"/>.</summary>
    public bool IsRevealed { get; private set; }

    /// <summary>Holds what <see cref="BuildPage"/> made.</summary>
    public UiRect Page { get; private set; } = null!;

    /// <summary>The state of the hub's animator, and its clip, that takes this section away.</summary>
    public abstract string OutAnimStateName { get; }

    protected HomeScreen Hub => _homeScreen!;

    public virtual void Initialize(HomeScreen homeScreen) => _homeScreen = homeScreen;

    public virtual IEnumerator Hide()
    {
        IsRevealed = false;
        Hub.SectionAnimator.SetTrigger(OUT_TRIGGER);
        yield return new QVXWaitForAnimatorState(Hub.SectionAnimator, OutAnimStateName, SectionLayer);
        yield return Wait.Seconds(Hub.SectionAnimator.GetAnimationClipDuration(OutAnimStateName));
    }

    public virtual IEnumerator Show()
    {
        IsRevealed = true;
        Page.SetActive(true);
        Hub.SectionAnimator.ResetTrigger(OUT_TRIGGER);
        yield return Wait.Seconds(Hub.SectionAnimator.CurrentLength());
        OnShown_Internal();
    }

    /// <summary>The section's template. It fills the room between the hub's header and buttons: 1800 by 770 at 16:9.</summary>
    protected abstract SceneObject BuildPage();

    protected virtual void OnShown_Internal() { }

    protected sealed override SceneObject Build() => Area(Page = Area(BuildPage().Fill()).Named("Page").Fill().Inactive());
}
