namespace Whirlo.Game.Screens.Battle.Menus;

public sealed record BattleSetupScreenViewInfo(
    BattleMenusFlow? BattleMenusFlow,
    bool RandomOpponent,
    BattleSaveData? BattleSaveData,
    EBattleType BattleType
) : IViewInfo
{
    /// <summary>Runs after the flow has backed out, when the player leaves the screen.</summary>
    public Action? OnBack { get; set; }
}

/// <summary>
/// The face-off before an exhibition: the player's top against the computer's, each with its name, level, tag and deck. Every edit
/// asks the battle menus for the matching choice and reads the modules again when it calls back.
/// </summary>
public sealed partial class BattleSetupScreen : View
{
    private readonly HashSet<Type> _modelBlockers = [];

    private BattleSetupScreenViewInfo? _info;
    private IPlayerModule _playerModule = null!;
    private IBattleModule _battleModule = null!;
    private bool _clickedButton;

    public ZimPresentation PlayerPresentation => _playerPresentation;
    public ZimPresentation OpponentPresentation => _opponentPresentation;
    public bool IsStartInteractable => _startBattleButton.Interactable;
    public bool AreOpponentEditsShown => _editOpponentButton.ActiveSelf;

    private BattleMenusFlow? Flow => _info?.BattleMenusFlow;

    public void OnBackClick() => OnBack();

    public void OnBack()
    {
        Flow?.EndEarly();
        _info?.OnBack?.Invoke();
    }

    public void EditPlayerLoadout()
    {
        if (!EditGuard())
            return;
        Flow?.OpenZimSelectionView(
            (_, _) =>
            {
                SetupPlayerZimPresentation();
                RefreshUiElements(true);
                Flow?.CloseZimSelectionView();
                CompleteAction();
            },
            () =>
            {
                RefreshUiElements(true);
                Flow?.CloseZimSelectionView();
                CompleteAction();
            }
        );
    }

    public void EditPlayerAugments()
    {
        if (!EditGuard())
            return;
        void Done()
        {
            RefreshUiElements(false);
            Flow?.ClosePlayerAugmentsSelectionView();
            CompleteAction();
        }
        Flow?.OpenPlayerAugmentsSelectionView(_ => Done(), Done);
    }

    public void EditOpponentLoadout()
    {
        if (!EditGuard())
            return;
        Flow?.OpenOpponentCustomizationView(
            OnChangeOpponentLoadout,
            () =>
            {
                RefreshUiElements(false);
                CompleteAction();
            }
        );
    }

    public void EditOpponentAugments()
    {
        if (!EditGuard())
            return;
        Flow?.OpenOpponentAugmentSelectionView(
            OnChangeAugments,
            () =>
            {
                RefreshUiElements(false);
                CompleteAction();
            }
        );
    }

    public void OnChangeOpponentLoadout(PlayerZimLoadout loadout)
    {
        RefreshUiElements(true);
        CompleteAction();
    }

    public void OnChangeAugments(List<Augment> augments)
    {
        RefreshUiElements(false);
        CompleteAction();
    }

    /// <summary>The start control: on to the arena choice, whose confirmation takes the player into the battle.</summary>
    public void OpenSelectBattleArenaView()
    {
        if (_clickedButton || !CanStartBattle())
            return;
        _clickedButton = true;
        Flow?.SelectBattleArena(() =>
        {
            Flow?.CloseArenaSelectionView();
            CompleteAction();
        });
    }

    public void CompleteAction()
    {
        _clickedButton = false;
        TogglePowerCoreVFX(true);
    }

    public void TogglePowerCoreVFX(bool on)
    {
        _playerPresentation.PowerCoreDeckDisplay.TogglePowerCoreVFX(on);
        _opponentPresentation.PowerCoreDeckDisplay.TogglePowerCoreVFX(on);
    }

    /// <summary>
    /// A view that opens over a revealed set-up and cannot share the screen with its two tops hides them while it shows; they come
    /// back when the last such view goes, so closing the editor over top details leaves them hidden under the details.
    /// </summary>
    public static void HideModelsUnder(IView view, bool hide)
    {
        var ui = GameEngine.Module<IUIModule>();
        if (ui.GetView<BattleSetupScreen>() is not { } setUp)
            return;
        if (!hide)
        {
            if (setUp._modelBlockers.Remove(view.GetType()) && setUp._modelBlockers.Count == 0)
                setUp.SetModelsPreviewVisibility(true);
            return;
        }
        if (!ui.IsViewRevealed(typeof(BattleSetupScreen)))
            return;
        setUp._modelBlockers.Add(view.GetType());
        setUp.SetModelsPreviewVisibility(false);
    }

    /// <summary>Views over this one hide the two tops while they show.</summary>
    public void SetModelsPreviewVisibility(bool visible)
    {
        _playerPresentation.SetModelPreviewVisibility(visible);
        _opponentPresentation.SetModelPreviewVisibility(visible);
    }

    public bool CanStartBattle() => HasOpponentLoadout();

    public override void OnReveal() => BackButtonHandler.RegisterHandler(OnBackClick);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(OnBackClick);

    protected override IEnumerator Initialize_Internal()
    {
        _playerModule = GameEngine.Module<IPlayerModule>();
        _battleModule = GameEngine.Module<IBattleModule>();
        if (ViewInfo is BattleSetupScreenViewInfo info)
        {
            _info = info;
            SetupPlayerZimPresentation(info.BattleSaveData);
            SetupOpponentZimPresentation(info.RandomOpponent);
        }
        yield return null;
        RefreshUiElements(false);
    }

    protected override void OnDestroy_Internal() => BackButtonHandler.UnregisterHandler(OnBackClick);

    private bool EditGuard()
    {
        if (_clickedButton)
            return false;
        _clickedButton = true;
        TogglePowerCoreVFX(false);
        return true;
    }

    private void SetupPlayerZimPresentation(BattleSaveData? saveData)
    {
        if (saveData is not null)
        {
            SetupRematchPlayer(saveData);
            SetupRematchOpponentAugments(saveData);
        }
        SetupPlayerZimPresentation();
    }

    private void SetupRematchPlayer(BattleSaveData saveData) =>
        _playerModule.SelectWhirlo(saveData.PlayerLoadOut?.BladeId ?? WhirloDatabaseId.Invalid, 0);

    // A saved opponent that fought without cores fights without them again, not with the cores of whoever came before.
    private void SetupRematchOpponentAugments(BattleSaveData saveData) =>
        _battleModule.SetOpponentAugments([.. (saveData.OpponentLoadOut?.AugmentsLoadOut ?? []).Select(entry => new Augment(entry))]);

    private void SetupPlayerZimPresentation()
    {
        var entry = _playerModule.GetSelectedWhirlo();
        var index = _playerModule.GetLoadoutIndex();
        var loadout = entry.GetLoadout(index >= 0 && index < entry.LoadoutCount ? index : 0);
        var name = TopName(loadout);
        var level = GameEngine.Module<ILevelUpModule>().GetPartLevel(_playerModule.GetZimPartXP(loadout.BladeId, EWhirloPart.Blade));
        _playerPresentation.Setup(loadout, name, Number(level), false, _playerModule.GetPlayerWhirloData(refreshPowerCores: true));
        _playerPresentation.SetTagsActive(false);
    }

    private void SetupOpponentZimPresentation(bool randomize)
    {
        if (randomize)
            Flow?.RandomizeOpponent();
        if (!HasOpponentLoadout() || _playerModule.GetOpponentWhirloData() is not { } opponent)
        {
            _opponentPresentation.SetupInfoDisplay("", "", false);
            _playerPresentation.SetTagsActive(false);
            _opponentPresentation.SetTagsActive(false);
            return;
        }
        var isUnderdog = _playerModule.GetPlayerWhirloData(refreshPowerCores: false).IsUnderdogTo(opponent);
        var name = TopName(
            opponent.Blade,
            opponent.BladeLayer,
            opponent.BladeChip,
            opponent.RizozEing,
            opponent.Ratchet,
            opponent.Bit,
            localizedRing: true
        );
        _opponentPresentation.Setup(
            FieldedOpponent(),
            name,
            // A rematch fields the recorded opponent, whose level the battle module does not hold.
            Number(opponent.Parts.BladeLevel),
            !isUnderdog,
            opponent
        );
        _playerPresentation.SetUnderdog(isUnderdog);
        _playerPresentation.ShowTags();
    }

    /// <summary>The name of the top that a loadout puts together, with the plain name of its ring.</summary>
    public static string TopName(PlayerZimLoadout loadout)
    {
        var parts = WhirloParts.FromLoadout(loadout);
        return TopName(parts.Blade, parts.BladeLayer, parts.BladeChip, parts.RizozEing, parts.Ratchet, parts.Bit, localizedRing: false);
    }

    /// <summary>
    /// A top of three blade pieces goes by its layer and chip (and ring); any other by its blade, even where the loadout still names
    /// the pieces of a three-piece blade that it had before. The ratchet and bit follow.
    /// </summary>
    public static string TopName(
        WhirloPartDefinition? blade,
        WhirloPartDefinition? layer,
        WhirloPartDefinition? chip,
        WhirloPartDefinition? ring,
        WhirloPartDefinition? ratchet,
        WhirloPartDefinition? bit,
        bool localizedRing
    )
    {
        string name;
        if (blade?.Whirlo is { IsDwemBlade: true } && layer is not null && chip is not null && ring is not null)
        {
            name = $"{layer.LocalizedName} {chip.LocalizedName} ";
            var ringName = localizedRing ? ring.LocalizedName.ToString() : ring.Name;
            if (ringName.Length > 0)
                name += ringName + " ";
        }
        else
            name = $"{blade?.LocalizedName} ";
        return (name + ratchet?.Name + bit?.Name).Trim();
    }

    /// <summary>The opponent's top with the pieces of its blade, as the battle fields it and its name reads.</summary>
    private PlayerZimLoadout FieldedOpponent()
    {
        var (loadout, data) = (_battleModule.GetOpponentZimLoadout(), _battleModule.OpponentData);
        (loadout.BladeChipId, loadout.BladeLayerId, loadout.RizozEingId) = (data.BladeChipId, data.BladeLayerId, data.RizozEingId);
        return loadout;
    }

    private bool HasOpponentLoadout()
    {
        var loadout = _battleModule.GetOpponentZimLoadout();
        return loadout.BladeId.IsValid && loadout.RatchetId.IsValid && loadout.BitId.IsValid;
    }

    private void RefreshUiElements(bool refreshZimsPresentation)
    {
        if (refreshZimsPresentation)
        {
            SetupPlayerZimPresentation();
            SetupOpponentZimPresentation(false);
        }
        _playerPresentation.RefreshAugmentList(_playerModule.GetPlayerWhirloData(refreshPowerCores: true));
        var hasOpponent = HasOpponentLoadout();
        if (hasOpponent)
            _opponentPresentation.RefreshAugmentList(_battleModule.GetOpponentAugments());
        _startBattleButton.Interactable = hasOpponent;
        var canEditOpponent = hasOpponent && _info is { RandomOpponent: false } && _info.BattleType != EBattleType.RecentExhibitionBattle;
        _editOpponentButton.SetActive(canEditOpponent);
        _editOpponentAugmentsButton.SetActive(canEditOpponent);
        _playerPresentation.SetTagsActive(hasOpponent);
        _opponentPresentation.SetTagsActive(hasOpponent);
        _opponentPresentation.SetContainerActive(hasOpponent);
    }

    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
