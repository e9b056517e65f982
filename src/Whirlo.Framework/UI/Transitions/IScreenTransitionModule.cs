namespace Whirlo.Framework.UI.Transitions;

/// <summary>Transitions that one part of the game begins and another ends.</summary>
public enum ESharedTransitions
{
    InitialGameLoading = 0,
}

public enum ETransitionStep
{
    Disabled = 0,
    Starting = 1,

    /// <summary>The overlay covers the whole screen.</summary>
    Idle = 2,
    Ending = 3,
}

/// <summary>A change to be made behind the overlay.</summary>
public interface ITransition
{
    IEnumerator Run();
}

/// <summary>
/// Shares one full-screen overlay among requesters: it shows when the first begins and hides when the last has ended.
/// A requester is any object, or a value of <see cref="ESharedTransitions"/>.
/// </summary>
public interface IScreenTransitionModule : IBaseModule
{
    ETransitionStep CurrentTransitionStep { get; }

    /// <summary>True from the start of the overlay's way in to the end of its way out. Clicks and the back key are ignored meanwhile.</summary>
    bool IsBlockerActive { get; }

    void BeginTransition(object requester);

    void EndTransition(object requester);

    /// <summary>Ends once the overlay covers the screen, or at once when another requester came first.</summary>
    IEnumerator BeginTransitionAsync(object requester);

    /// <summary>Ends once the overlay is gone, or at once when another requester remains.</summary>
    IEnumerator EndTransitionAsync(object requester);

    /// <summary>Shows the overlay, runs the change, and hides the overlay unless a requester holds it.</summary>
    Routine TransitionTo(ITransition transition);
}
