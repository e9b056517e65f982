using Whirlo.Game.Screens.Home.Hub;

namespace Whirlo.Game.Screens.Competition.Tracks;

/// <summary>
/// Hands out the steps that a filling reached, through the collect prompt: one step a collect, or all that are left at once. A step
/// whose flow reveals its rewards hands over to the reveal, and the collect prompt comes back with the next step when that closes.
/// The hub's strip and the track screen both collect through this, each with the flows it reveals.
/// </summary>
public sealed class TrackRewardCollector(
    Behaviour owner,
    IReadOnlySet<TrackRewardFlow> revealing,
    IReadOnlySet<TrackRewardFlow>? plain,
    Action onCollected,
    Action onFinished
)
{
    private readonly List<TrackRewardStep> _unlockedSteps = [];
    private Routine? _promptRoutine;

    private static ITrackModule Tracks => GameEngine.Module<ITrackModule>();

    /// <summary>The track whose steps are handed out.</summary>
    public TrackId Track { get; private set; } = TrackId.Invalid;

    /// <summary>The steps reached, in order, until the last is paid.</summary>
    public IReadOnlyList<TrackRewardStep> Steps => _unlockedSteps;

    private int _curRewardIndex;

    /// <summary>How many of <see cref="Steps"/> are paid.</summary>
    public int CollectedCount => _curRewardIndex;

    public bool HasStepsLeft => CollectedCount < _unlockedSteps.Count;

    /// <summary>The step paid last, while the steps are handed out.</summary>
    public TrackRewardStep? LastCollected => CollectedCount > 0 ? _unlockedSteps[CollectedCount - 1] : null;

    /// <summary>Takes the steps to hand out, without offering them yet.</summary>
    public void Reset(TrackId track, IEnumerable<TrackRewardStep> steps)
    {
        Track = track;
        _unlockedSteps.Clear();
        _unlockedSteps.AddRange(steps);
        _curRewardIndex = 0;
    }

    public void Add(TrackRewardStep step) => _unlockedSteps.Add(step);

    public void Clear() => Reset(Track, []);

    public void OnCollectClicked(TrackId trackId, TrackRewardStep step)
    {
        // A second click on the same prompt names a step that is already paid.
        if (!HasStepsLeft || _unlockedSteps[CollectedCount] != step)
            return;
        _curRewardIndex++;
        Tracks.SetRewardAsShown(trackId, step.Reward);
        onCollected();
        var flow = step.GetFlow(trackId);
        if (revealing.Contains(flow))
        {
            RestartPrompt(ShowUnlockPrompt(step));
            return;
        }
        if (plain is not null && !plain.Contains(flow))
            Log.Error($"Unexpected flow of type {flow}, falling back on Minimalist flow.");
        NextPrompt();
    }

    public void OnCollectAllClicked(TrackId trackId)
    {
        if (!HasStepsLeft)
            return;
        CloseCollectPrompt();
        foreach (var step in _unlockedSteps.Skip(CollectedCount))
            Tracks.SetRewardAsShown(trackId, step.Reward, send: false);
        _curRewardIndex = _unlockedSteps.Count;
        onCollected();
        onFinished();
    }

    /// <summary>Offers the next step, or closes the collect prompt and finishes when every step is paid.</summary>
    public void NextPrompt()
    {
        if (!HasStepsLeft)
        {
            _promptRoutine?.Stop();
            CloseCollectPrompt();
            onFinished();
            return;
        }
        RestartPrompt(
            TrackRewardPrompt.ShowStep(
                new TrackRewardPromptViewInfo(
                    Track,
                    _unlockedSteps[CollectedCount],
                    OnCollectAllClicked,
                    OnCollectClicked,
                    _unlockedSteps.Count - CollectedCount
                )
            )
        );
    }

    public void Stop() => _promptRoutine?.Stop();

    public static void CloseCollectPrompt()
    {
        if (ViewUtility.UIModule.IsViewLoaded(typeof(TrackRewardPrompt)))
            ViewUtility.UIModule.CloseView(typeof(TrackRewardPrompt));
    }

    private void RestartPrompt(IEnumerator prompt)
    {
        _promptRoutine?.Stop();
        _promptRoutine = owner.StartRoutine(prompt);
    }

    /// <summary>The reveal takes the collect prompt's place. The hub's news steps aside meanwhile.</summary>
    private IEnumerator ShowUnlockPrompt(TrackRewardStep step)
    {
        var hub = ViewUtility.UIModule.GetView<HomeScreen>();
        hub?.ToggleGroupNews(false);
        CloseCollectPrompt();
        yield return Wait.Until(() => !ViewUtility.UIModule.IsViewLoaded(typeof(TrackRewardPrompt)));
        ViewUtility.UIModule.ShowView(
            typeof(TrackRewardUnlockPrompt),
            EViewLayer.Prompt,
            new TrackRewardUnlockPromptViewInfo(
                step,
                () =>
                {
                    hub?.ToggleGroupNews(true);
                    NextPrompt();
                }
            )
        );
    }
}
