namespace Whirlo.Framework.UI.Views;

/// <param name="ForceTransition">Abort a running transition of the shown or the replaced view instead of refusing.</param>
/// <param name="KeepReplacedViewLoaded">Hide the replaced view without unloading it.</param>
/// <param name="TypeToReplace">The view to hide in the same flow. On the main layer that is always the main view.</param>
public record struct ShowViewParameters(
    bool ForceTransition = false,
    bool KeepReplacedViewLoaded = false,
    bool SkipIntro = false,
    bool SkipOutro = false,
    Type? TypeToReplace = null,
    string? IntroAnimationState = UIModule.DEFAULT_INTRO_ANIMATION_STATE,
    string? OutroAnimationState = UIModule.DEFAULT_OUTRO_ANIMATION_STATE
);

public record struct HideViewParameters(
    bool ForceTransition = false,
    bool SkipOutro = false,
    string? OutroAnimationState = UIModule.DEFAULT_OUTRO_ANIMATION_STATE
);

/// <summary>The two outro members have no effect on a reveal.</summary>
public record struct RevealViewParameters(
    bool ForceTransition = false,
    bool SkipIntro = false,
    bool SkipOutro = false,
    string? IntroAnimationState = UIModule.DEFAULT_INTRO_ANIMATION_STATE,
    string? OutroAnimationState = UIModule.DEFAULT_OUTRO_ANIMATION_STATE
);

/// <param name="ForceTransition">Abort a running transition instead of refusing; also allows closing the main view.</param>
/// <param name="KeepViewLoaded">Hide the view without unloading it.</param>
public record struct CloseViewParameters(
    bool ForceTransition = false,
    bool KeepViewLoaded = false,
    bool SkipOutro = false,
    string? OutroAnimationState = UIModule.DEFAULT_OUTRO_ANIMATION_STATE
);

/// <param name="PreloadExistingView">Only chooses the wording of the warning for a view that is loaded already.</param>
public record struct PreloadViewParameters(bool PreloadExistingView = false);
