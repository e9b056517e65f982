/*
 * Covers the screen with one shared overlay while others change what lies beneath. Callers either
 * hold it with a begin and end pair, tracked in _transitionRequesters, or pass a whole transition
 * to TransitionTo. The overlay view exists only after Initialize_Internal, and showing it earlier
 * throws.
 */
namespace Whirlo.Game.Screens.Shared.Transitions;

public sealed class ScreenTransitionModule : BaseModule, IScreenTransitionModule
{
    private readonly HashSet<object> _transitionRequesters = [];
    private ScreenTransitionPrompt? _view;

    public ETransitionStep CurrentTransitionStep => _view?.CurrentTransitionStep ?? ETransitionStep.Disabled;
    public bool IsBlockerActive => _view is { IsBlockerActive: true };

    private ScreenTransitionPrompt Overlay => _view ?? throw new InvalidOperationException("The transition overlay is not loaded yet.");

    public void BeginTransition(object requester) => StartCoroutine(BeginTransitionAsync(requester));

    public void EndTransition(object requester) => StartCoroutine(EndTransitionAsync(requester));

    // The overlay moves in routines of the module, so that it finishes even when the requester is destroyed while it waits.
    public IEnumerator BeginTransitionAsync(object requester)
    {
        // A set counts a requester once however often it begins, so a single end releases it. Only
        // the first one waits for the overlay; later ones return without waiting.
        _transitionRequesters.Add(requester);
        if (_transitionRequesters.Count == 1)
            yield return StartCoroutine(Overlay.Show());
    }

    public IEnumerator EndTransitionAsync(object requester)
    {
        // Must be given an object equal to the one that began, or that hold remains.
        _transitionRequesters.Remove(requester);
        if (_transitionRequesters.Count == 0)
            yield return StartCoroutine(Overlay.Hide());
    }

    public Routine TransitionTo(ITransition transition) => StartCoroutine(RunCovered(transition));

    protected override IEnumerator Initialize_Internal()
    {
        yield return ViewUtility.ShowAndWaitForView(typeof(ScreenTransitionPrompt), EViewLayer.Overlay);
        _view = GameEngine.Module<IUIModule>().GetView<ScreenTransitionPrompt>();
        yield return Overlay.Hide();
    }

    private IEnumerator RunCovered(ITransition transition)
    {
        yield return Overlay.Show();
        yield return StartCoroutine(transition.Run());
        // The transition itself is no requester, so anyone who began meanwhile keeps the overlay
        // up until their own end.
        if (_transitionRequesters.Count == 0)
            yield return Overlay.Hide();
    }
}
