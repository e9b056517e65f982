/*
 * Runs one of three shows chosen from the view info: cores if there are some, else a valid
 * collaboration, else the reveal of a top. Initialize_Internal copies the info into fields and
 * hides what is to appear later, and OnRevealed starts the matching routine on the global runner.
 * The reveal of a top ends as `_afterScanUnlock` says: it closes, goes back to scanning or loads
 * the battle, whose OnZimUnlockNewRound event calls OnZimUnlocked to restore the deck and open the
 * completed prompt. Since the routines do not run on the view itself, several check after a wait
 * that it is still alive.
 */
using System.Globalization;
using Whirlo.Game.Battle.Launch;
using Whirlo.Game.Screens.Battle.Menus;
using Whirlo.Game.Screens.Home.Hub;
using Whirlo.Game.Screens.Shared.CoreTiles;

namespace Whirlo.Game.Scanning.Unlock;

/// <summary>
/// Celebrates what a scan gave. New tops: the first is built and revealed, then fought with in a short unlock battle, whose unlock
/// moment hands over to the completed prompt. A collaboration: its experience, then back to the hub. An owned top: its three cores.
/// </summary>
public sealed partial class ScanUnlockPrompt : View
{
    private const string UnlockString = "UI/Unlock/Unlocked";
    private const string SeasonXpRewardSentenceString = "UI/Unlock/SeasonXp";
    private const float CoreRevealGap = 0.2f;

    private readonly SceneId _battleSceneId = GameScenes.Battle;
    private Label _unlockText = null!;
    private UiRect _loaderSlot = null!;
    private SceneObject _vfx = null!;
    private UiRect _collabContainer = null!;
    private Label _seasonXPRewardValueText = null!;
    private Label _seasonXPRewardSentenceText = null!;
    private UiRect _powerCoresContainer = null!;
    private readonly List<TrackRewardUnlockZimAugmentDisplay> _powerCoreDisplays = [];
    private Director _vfxSequence = null!;
    private Animator _seasonXPTicketAnimator = null!;
    private Animator _seasonXPTicketVFXAnimator = null!;
    private UButton _tapToContinueButton = null!;
    private UButton _nextButton = null!;
    private Label _skipHint = null!;
    private Image _collabLogo = null!;
    private Label _collabName = null!;

    private IPlayerModule _playerModule = null!;
    private WhirloDefinition? _whirloDefinition;
    private List<ScanUnlockRewardInfo> _whirloScanUnlockRewards = [];
    private CollabCollectionId _collabCollectionId = CollabCollectionId.Invalid;
    private EAfterScanUnlock _afterScanUnlock;
    /// <summary>
    /// Stays null unless DelayShowWhirlo has a top to reveal, so the cores and collaboration modes
    /// never have one.
    /// </summary>
    private ScanRewardWhirloLoader? _whirlo;
    /// <summary>
    /// Set by a tap and not cleared again, so a tap made while the top is still loading also cuts
    /// its reveal short.
    /// </summary>
    private bool _skip;
    private bool _showPowerCores;
    private Action? _onPromptClosed;
    /// <summary>
    /// Holds the player's own deck while the unlock battle runs, not the cores that the cores mode
    /// shows; those go straight into the tiles.
    /// </summary>
    private List<Augment> _powerCores = [];
    private BattleManager? _battle;

    public float WaitAfterWhirloIsShown { get; set; } = 2;
    /// <summary>
    /// Seconds. It also times the experience page that follows the cores, which closes itself when
    /// they are over.
    /// </summary>
    public float WaitAfterCollabCollectionIsShown { get; set; } = 2;

    /// <summary>The first top: the one revealed and battled with.</summary>
    public WhirloDefinition? WhirloDefinition => _whirloDefinition;

    public ScanRewardWhirloLoader? Loader => _whirlo;
    public IReadOnlyList<TrackRewardUnlockZimAugmentDisplay> PowerCoreDisplays => _powerCoreDisplays;
    public bool IsSkipping => _skip;

    /// <summary>Opens the reveal of one top on the prompt layer from anywhere, and closes it after the reveal.</summary>
    public static Routine? PlayAnimForWhirlo(WhirloDefinition? definition) =>
        definition is null ? null : GameEngine.CoroutineRunner(HandlePlayAnimForWhirlo(definition));

    public void OnScreenClicked() => _skip = true;

    public void OnNextClick()
    {
        // A second press would start ShowSeasonXpReward again and with it call the closing
        // callback twice.
        _nextButton.Interactable = false;
        GameEngine.CoroutineRunner(ShowSeasonXpReward());
    }

    public void OnTapToContinueClick()
    {
        _tapToContinueButton.Interactable = false;
        ViewUtility.UIModule.ShowView(typeof(HomeScreen), EViewLayer.Main);
    }

    protected override IEnumerator Initialize_Internal()
    {
        // Any other view info leaves the field defaults, with no top, no cores and GoToBattle;
        // DelayShowWhirlo then finds no rewards and shows the home screen after its waits.
        if (ViewInfo is ScanUnlockPromptViewInfo info)
        {
            _whirloDefinition = info.WhirloDefinition;
            _whirloScanUnlockRewards = info.WhirloScanUnlockRewards;
            _collabCollectionId = info.CollabCollectionId;
            _afterScanUnlock = info.AfterScanUnlock;
            _onPromptClosed = info.OnPromptClosed;
            _seasonXPRewardValueText.Text = info.SeasonXp.ToString(CultureInfo.InvariantCulture);
            _seasonXPRewardSentenceText.Format(SeasonXpRewardSentenceString, info.SeasonXp);
            _showPowerCores = info.PowerCores.Count > 0;
            for (var i = 0; i < Math.Min(info.PowerCores.Count, _powerCoreDisplays.Count); i++)
                _powerCoreDisplays[i].Init(info.PowerCores[i]);
            _vfxSequence.Enabled = !_collabCollectionId.IsValid;
            // Held still until the ticket's page comes: OnRevealed starts them for a
            // collaboration, ShowSeasonXpReward after the cores.
            _seasonXPTicketAnimator.Enabled = _seasonXPTicketVFXAnimator.Enabled = false;
            _tapToContinueButton.Object.SetActive(false);
        }
        // A top is tested first here, while OnRevealed tests the cores first. The view info's
        // shorter constructors never carry both, which keeps the title and the show in agreement.
        if (_whirloDefinition is not null)
            _unlockText.Format(UnlockString, _whirloDefinition.UnlockDisplayName);
        else if (_showPowerCores)
            _unlockText.Term = "UI/Unlock/CoresTitle";
        else
            _unlockText.Term = "UI/Unlock/CollabTitle";
        _unlockText.Object.SetActive(false);
        // The hint belongs to the reveal of a top alone, as DelayShowWhirlo is the one routine
        // that reads `_skip`.
        _skipHint.Object.SetActive(_whirloDefinition is not null && !_showPowerCores);
        // An unknown or invalid id gives null, which hides the logo and the name but leaves the
        // ticket. The experience page after the cores relies on this, as it reuses the same
        // container.
        var collab = CollabCollectionDatabase.Instance.TryGetValue(_collabCollectionId, out var found) ? found : null;
        _collabLogo.Sprite = collab?.Logo;
        _collabLogo.Object.SetActive(collab?.Logo is not null);
        _collabName.Object.SetActive(collab is not null);
        if (collab is not null)
            _collabName.Term = collab.DisplayName.Term;
        _collabContainer.SetActive(false);
        _powerCoresContainer.SetActive(false);

        _playerModule = GameEngine.Module<IPlayerModule>();
        // OnDestroy_Internal brings the news back under the same condition, that the home screen
        // is revealed.
        if (ViewUtility.UIModule.IsViewRevealed(typeof(HomeScreen)) && ViewUtility.UIModule.GetView<HomeScreen>() is { } home)
        {
            home.ToggleZimsVisibility(false, this);
            home.ToggleGroupNews(false);
        }
        yield return null;
    }

    public override void OnRevealed()
    {
        if (_showPowerCores)
            GameEngine.CoroutineRunner(ShowPowerCores());
        else if (_collabCollectionId.IsValid)
            GameEngine.CoroutineRunner(ShowCollab());
        else
            GameEngine.CoroutineRunner(DelayShowWhirlo());
        if (_collabCollectionId.IsValid)
            _seasonXPTicketAnimator.Enabled = _seasonXPTicketVFXAnimator.Enabled = true;
    }

    public override void OnHide() => _whirlo?.SetTrigger("OnHide");

    protected override void OnDestroy_Internal()
    {
        // The loader may be missing, or destroyed already by the way back to scanning, so it is
        // checked first.
        if (_whirlo.IsAlive())
            _whirlo!.Object.Destroy();
        // The battle screen replaces this prompt, and the battle's unlock moment comes after; the handler lets go by itself.
        if (ViewUtility.UIModule.IsViewRevealed(typeof(HomeScreen)))
            ViewUtility.UIModule.GetView<HomeScreen>()?.ToggleGroupNews(true);
    }

    private static IEnumerator HandlePlayAnimForWhirlo(WhirloDefinition definition)
    {
        var ui = ViewUtility.UIModule;
        ui.ShowView(typeof(ScanUnlockPrompt), EViewLayer.Prompt, new ScanUnlockPromptViewInfo(definition, EAfterScanUnlock.CloseSelf));
        // The view info asks for CloseSelf, so DelayShowWhirlo closes the prompt itself and lets
        // the last two waits finish. This first wait keeps them from passing before the prompt has
        // opened.
        yield return Wait.Until(() => ui.IsViewRevealed(typeof(ScanUnlockPrompt)));
        yield return Wait.While(() => ui.IsViewRevealed(typeof(ScanUnlockPrompt)));
        yield return Wait.While(() => ui.IsViewLoaded(typeof(ScanUnlockPrompt)));
    }

    private IEnumerator DelayShowWhirlo()
    {
        _collabContainer.SetActive(false);
        _vfx.SetActive(true);
        if (_whirloDefinition is { } top)
        {
            _whirlo = Template.Of<ScanRewardWhirloLoader>().Instantiate(_loaderSlot);
            _whirlo.Rect.FitToParent();
            _whirlo.Clear();
            _whirlo.Hide();
            yield return _whirlo.Load(top);
            // Lets the loader's own animation decide when the title appears. ShowText takes itself
            // off the event again.
            _whirlo.OnElementalVisualShown += ShowText;
            _whirlo.SetAnimationVersion(top.ScanRevealAnimation, top.IsLeftSpinning);
            yield return Wait.Seconds(1);
            _whirlo.Show();
            // A tap before this point still has to wait until the loader is initialized; without a
            // tap this line passes at once.
            yield return Wait.While(() => _skip && !_whirlo.IsInitialized);
            // Ends when the animation is done or at the first tap, whichever comes sooner.
            yield return Wait.While(() => !_skip && !_whirlo.IsDone);
            _skipHint.Object.SetActive(false);
            // A reveal that was skipped still names the top.
            ShowText();
        }
        else
            yield return Wait.Seconds(1);

        // A skip shortens the animation but not this pause, so the top and its name stand for the
        // full 2 s by default.
        yield return Wait.Seconds(WaitAfterWhirloIsShown);
        if (!this.IsAlive())
            yield break;

        var ui = ViewUtility.UIModule;
        if (_afterScanUnlock == EAfterScanUnlock.CloseSelf)
        {
            CloseSelf();
            yield break;
        }
        _whirlo?.Hide();
        if (_afterScanUnlock == EAfterScanUnlock.GoToScanningPrompt)
        {
            if (_whirlo.IsAlive())
                _whirlo!.Object.Destroy();
            ui.ShowView(typeof(HomeScreen), EViewLayer.Main, new HomeScreenViewInfo(HomeScreen.ESection.Home));
            // The scanning prompt is opened only when no view is in transition any more, so the
            // home screen has settled first.
            yield return Wait.While(ui.IsTransitioning);
            ui.ShowView(typeof(ScanningPrompt), EViewLayer.Prompt, new ScanningPromptViewInfo(false, EScanningMode.Product, null));
            yield break;
        }

        if (_whirloScanUnlockRewards.Count == 0)
        {
            // No top came with a reward deck, so there is nothing to battle for.
            ui.ShowView(typeof(HomeScreen), EViewLayer.Main);
            yield break;
        }
        // The transition spans both the scene load and the wait for the launcher screen; ending it
        // sooner would uncover a half-built battle.
        var transitions = GameEngine.Module<IScreenTransitionModule>();
        yield return transitions.BeginTransitionAsync(this);
        yield return LoadGameplayScene();
        yield return Wait.Until(() => ui.IsViewRevealed(typeof(LauncherMiniGameScreen)));
        transitions.EndTransition(this);
    }

    private void ShowText()
    {
        if (_whirlo is not null)
            _whirlo.OnElementalVisualShown -= ShowText;
        // Runs from the loader's event and again from DelayShowWhirlo. The active title marks the
        // first run, so the sound plays once.
        if (_unlockText.Object.ActiveSelf || !this.IsAlive())
            return;
        _unlockText.Object.SetActive(true);
        Audio.Play("ScanReward");
    }

    private IEnumerator LoadGameplayScene()
    {
        var flow = new BattleMenusFlow(_battleSceneId, null, null);
        flow.RandomizeOpponent();

        // DelayShowWhirlo has ruled out an empty list before coming here, and the reward must have
        // a top.
        var first = _whirloScanUnlockRewards[0];
        _playerModule.GetUnlockedZimData(first.WhirloDefinition!.Id, first.PowerCores);
        // The spread makes a separate list, so changes to the deck's own list during the battle do
        // not reach the saved one. OnZimUnlocked hands it back.
        _powerCores = [.. _playerModule.GetCurrentPlayerWhirloData().Augments.Deck];

        // The battle type, the mode and the opponent are all set before the scene loads, so they
        // are in place when the battle starts up.
        BattleManager.EnterBattle(EBattleType.UnlockZim);
        _playerModule.SetSelectedBattleMode(EBattleType.UnlockZim);
        _playerModule.SetOpponentProfile(WhirlerNameUtility.GetRandomPlayerProfile(isAi: true, useDefaultAIName: true));

        yield return GameEngine.Module<ISceneModule>().LoadSceneAsync(_battleSceneId);
        // The end of the scene load does not by itself promise a battle manager, and the
        // subscription below needs a living one.
        yield return Wait.Until(() => BattleManager.Instance.IsAlive());
        _battle = BattleManager.Instance!;
        // Removing the handler before adding it keeps it subscribed once at most, even if this
        // runs again for the same manager.
        _battle.OnZimUnlockNewRound -= OnZimUnlocked;
        _battle.OnZimUnlockNewRound += OnZimUnlocked;
    }

    /// <summary>The battle's unlock moment: the deck it started with comes back, and the tops become the player's.</summary>
    private void OnZimUnlocked()
    {
        // Detached at the first call, so later rounds do not grant the tops again. The rest uses
        // only modules and stored data, no widgets, because this prompt may be gone by now.
        if (_battle.IsAlive())
            _battle!.OnZimUnlockNewRound -= OnZimUnlocked;
        _playerModule.SetPlayerAugments([.. _powerCores]);

        var ui = ViewUtility.UIModule;
        ui.ShowView(typeof(ScanUnlockCompletedPrompt), EViewLayer.Prompt, new ScanUnlockCompletedPromptViewInfo(_whirloScanUnlockRewards));
        _playerModule.FinishZimUnlockFromScan(_whirloScanUnlockRewards, addPowerCores: true);

        if (ui.IsViewRevealed(typeof(LauncherMiniGameScreen)))
            ui.CloseView(typeof(LauncherMiniGameScreen), new CloseViewParameters(ForceTransition: true, OutroAnimationState: "Outro"));
    }

    /// <summary>
    /// With the default wait the title comes at once, the ticket after 1 s and the continue button
    /// after 3 s.
    /// </summary>
    private IEnumerator ShowCollab()
    {
        _unlockText.Object.SetActive(true);
        Audio.Play("ScanReward");
        yield return Wait.Seconds(1);
        _collabContainer.SetActive(true);
        yield return Wait.Seconds(WaitAfterCollabCollectionIsShown);
        if (this.IsAlive())
            _tapToContinueButton.Object.SetActive(true);
    }

    private IEnumerator ShowPowerCores()
    {
        _collabContainer.SetActive(false);
        _unlockText.Object.SetActive(true);
        _powerCoresContainer.SetActive(true);
        // Next stays off until the last core has had its gap: three cores at 0.2 s each hold it
        // for about 0.6 s. Tiles that got no core are passed over and cost no time.
        _nextButton.Interactable = false;
        foreach (var tile in _powerCoreDisplays.Where(tile => tile.HasCore))
        {
            tile.PlayVFX();
            yield return Wait.Seconds(CoreRevealGap);
        }
        if (this.IsAlive())
            _nextButton.Interactable = true;
    }

    private IEnumerator ShowSeasonXpReward()
    {
        _powerCoresContainer.SetActive(false);
        _unlockText.Term = "UI/Unlock/XpTitle";
        _unlockText.Object.SetActive(true);
        _collabContainer.SetActive(true);
        _seasonXPTicketAnimator.Enabled = _seasonXPTicketVFXAnimator.Enabled = true;
        Audio.Play("ScanReward");
        yield return Wait.Seconds(WaitAfterCollabCollectionIsShown);
        // Called before the check and whether or not the prompt still exists, so whoever opened it
        // hears of the end even if it was closed during the wait.
        _onPromptClosed?.Invoke();
        if (this.IsAlive())
            CloseSelf();
    }
}
