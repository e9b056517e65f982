namespace Whirlo.Framework.UI.Views;

/// <summary>The arguments of a view.</summary>
public interface IViewInfo;

/// <summary>
/// What the UI module calls on a view, in this order: <see cref="Init"/>, <see cref="OnLoaded"/>, <see cref="OnReveal"/>,
/// the intro, <see cref="OnRevealed"/>, <see cref="OnHide"/>, the outro, <see cref="OnHidden"/>.
/// A hidden view that stays loaded can be revealed again.
/// </summary>
public interface IView
{
    bool IsInitialized { get; set; }

    /// <summary>The view's root object.</summary>
    SceneObject Visual { get; }

    /// <summary>Views that load, appear and close together with this one, on the auxiliary layer.</summary>
    List<ScreenHolder> AuxiliaryViews { get; }

    IViewInfo? ViewInfo { get; }

    /// <summary>The back key passes this view by.</summary>
    bool IgnoreBackButton { get; }

    /// <summary>The view's canvas keeps the camera that its template gave it.</summary>
    bool DontUseUiCamera { get; }

    IEnumerator Init(IViewInfo? viewInfo);

    /// <summary>The back key was pressed while this was the top view.</summary>
    void Back();

    IEnumerator Intro(string trigger = UIModule.DEFAULT_INTRO_ANIMATION_STATE);

    IEnumerator SkipIntro(string stateName = UIModule.DEFAULT_INTRO_ANIMATION_STATE);

    IEnumerator Outro(string trigger = UIModule.DEFAULT_OUTRO_ANIMATION_STATE);

    void OnLoaded();

    void OnReveal();

    void OnRevealed();

    void OnHide();

    void OnHidden();

    void CloseSelf();
}
