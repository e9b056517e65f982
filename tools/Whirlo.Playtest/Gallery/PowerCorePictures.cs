/*
 * Shows the power-core screens, from the loadout through burning cores to the reward for a new
 * tier. The player's cores are changed before a screen opens, so that it is built from the wanted
 * state. Burn continues from Details and Details from Loadout, each adding one click to the screen
 * left open by the one before. Screen and ReadyTile search that live screen, so they are usable
 * only once it is shown. The tutorial pictures lay a second prompt over the same screen and point
 * it at a slot or a button.
 */
using Whirlo.Game.Progression.Tutorial;
using Whirlo.Game.Screens.Home.PowerCores;
using static Whirlo.Game.Screens.Home.PowerCores.AugmentLoadoutItemsList;

namespace Whirlo.Playtest.Gallery;

internal static class PowerCorePictures
{
    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();

    /// <summary>
    /// Fetches the open screen on each use; before Steps.Show has finished there may be none, and
    /// using the result would throw.
    /// </summary>
    private static AugmentLoadoutScreen Screen => Sight.Ui.GetView<AugmentLoadoutScreen>()!;

    /// <summary>
    /// Opens the screen for managing the collection. Details and Burn start from here and depend on
    /// the two raised cores, which supply the tile that ReadyTile looks for.
    /// </summary>
    [Picture("AugmentLoadoutScreen")]
    private static IEnumerator Loadout()
    {
        // A core that has reached its highest level shows that it can rise a tier.
        Player.LevelUpPowerCore(1, 2, 2);
        Player.LevelUpPowerCore(7, 1, 2);
        yield return Steps.Show<AugmentLoadoutScreen>(
            EViewLayer.Main,
            new AugmentLoadoutScreenViewInfo(Player.GetSelectedWhirlo(), 0, EListMode.CollectionManagement)
        );
        yield return Steps.Run(1);
    }

    // The tutorial's drag, with the core on its way: the lit frame must sit on the emptied slot alone, clear of Equip.
    [Picture("FtuePrompt-CoreDrop")]
    private static IEnumerator TutorialCoreDrop()
    {
        yield return Steps.Show<AugmentLoadoutScreen>(
            EViewLayer.Main,
            new AugmentLoadoutScreenViewInfo(Player.GetSelectedWhirlo(), 0, EListMode.PlayerLoadout)
        );
        // The loadout must offer at least four slots. The slot is emptied before the prompt
        // appears, so the drag has a free place to end.
        var slot = Screen.Slots[3];
        slot.ClearAugment(sendReturnEvent: true);
        yield return Steps.Show<FtuePrompt>(EViewLayer.Prompt);
        var prompt = Sight.Ui.GetView<FtuePrompt>()!;
        // The 3f makes this a float division; with whole numbers the result would be 0.
        prompt.ShowStep(FtuePromptCategory.Augment, EFtuePromptStep.Augments_Drag, 1 / 3f, null, null);
        // ShowStep comes first to set the step up, and the destination is then tied to the slot's
        // own face, so it follows the slot if the layout changes.
        prompt.SetupDragDestination(slot.Face, new Vector2(15, 15), Vector2.Zero);
        yield return Steps.Run(0.8f);
    }

    // The tutorial's last power-core step, with the core in place: the hand points at Equip and leaves its word whole.
    [Picture("FtuePrompt-Equip")]
    private static IEnumerator TutorialEquip()
    {
        yield return Steps.Show<AugmentLoadoutScreen>(
            EViewLayer.Main,
            new AugmentLoadoutScreenViewInfo(Player.GetSelectedWhirlo(), 0, EListMode.PlayerLoadout)
        );
        yield return Steps.Show<FtuePrompt>(EViewLayer.Prompt);
        var prompt = Sight.Ui.GetView<FtuePrompt>()!;
        prompt.ShowStep(FtuePromptCategory.Augment, EFtuePromptStep.Augments_PressOk, 2 / 3f, null, null);
        Screen.SetAllInputInteractions(false);
        // The callback is empty because the picture needs the pointing hand and nothing after it.
        // The button is found through the game's own tutorial code, so a change there shows up in
        // this picture.
        FTUEAugmentStage.PointAtEquip(prompt, Screen, () => { });
        yield return Steps.Run(0.8f);
    }

    [Picture("AugmentLoadoutScreen-NoCores")]
    private static IEnumerator NoFittingCores()
    {
        // Every core that fits the top has gone into raising a core of another type.
        var top = Player.GetSelectedWhirlo();
        // Read from loadout 0, the same one the screen is opened with, so the filter below matches
        // what the screen calls fitting.
        var type = WhirloStatTypeUtility.GetWhirloType(top.GetLoadout(0));
        var cores = Player.GetAllPlayerPowerCores();
        // Neutral cores fit every top, so they have to go too. A core without a type equals
        // neither value and counts as not fitting.
        var fitting = cores.Where(core => core.WhirloType?.Type == EWhirloType.Neutral || core.WhirloType?.Type == type).ToList();
        // The first core that does not fit is raised, and the indexes of all the fitting ones are
        // handed over to be used up. At least one core of another type must exist, or First
        // throws.
        Player.TierUpPowerCore(cores.Except(fitting).First(), [.. fitting.Select(core => core.PowerCoreIndex)]);
        yield return Steps.Show<AugmentLoadoutScreen>(
            EViewLayer.Main,
            new AugmentLoadoutScreenViewInfo(top, 0, EListMode.CollectionManagement)
        );
        yield return Steps.Run(1);
    }

    /// <summary>
    /// Clicks a core that can rise a tier, which opens its details on the screen that Loadout left.
    /// </summary>
    [Picture("AugmentLoadoutScreen-Details")]
    private static IEnumerator Details()
    {
        yield return Loadout();
        Screen.OnAugmentClicked(ReadyTile());
        yield return Steps.Run(0.6f);
    }

    /// <summary>
    /// Goes one step past Details: starts the tier-up and puts two cores into the burn slots, as a
    /// player would by dragging.
    /// </summary>
    [Picture("AugmentLoadoutScreen-Burn")]
    private static IEnumerator Burn()
    {
        yield return Details();
        // The tile is looked up again instead of being kept from Details, so it comes from the
        // lists as they are now.
        Screen.ClickTierUp(ReadyTile().Augment);
        yield return Steps.Run(0.4f);
        // Ends in an array so that the choice is fixed before anything is dropped, since a drop
        // may change what can be dragged. With fewer than two such tiles, fewer slots are filled.
        var burnable = Screen.Lists.SelectMany(list => list.Augments).Where(tile => tile.Draggable.IsDraggable).Take(2).ToArray();
        foreach (var (i, tile) in burnable.Index())
        {
            // A copy goes into the slot and the tile stays in its list. Init has to come before
            // Drop, so that the slot receives a tile which already holds its core.
            var copy = Template.Of<TierUpAugmentDisplay>().Instantiate(Screen.BurnPanel.Object);
            copy.Init(tile.Augment, true, tile.Rect);
            Screen.BurnPanel.BurnSlots[i].Drop(copy);
        }
        yield return Steps.Run(0.6f);
    }

    [Picture("ConfirmBurnForTierUpPrompt")]
    private static IEnumerator ConfirmBurn() =>
        Steps.Show<ConfirmBurnForTierUpPrompt>(
            EViewLayer.Prompt,
            new ConfirmBurnForTierUpPromptViewInfo(true, Player.GetPowerCoreById(0), null)
        );

    /// <summary>
    /// The same prompt and core as ConfirmBurn, with the first flag turned round to bring up the
    /// warning.
    /// </summary>
    [Picture("ConfirmBurnForTierUpPrompt-Warning")]
    private static IEnumerator BurnWarning() =>
        Steps.Show<ConfirmBurnForTierUpPrompt>(
            EViewLayer.Prompt,
            new ConfirmBurnForTierUpPromptViewInfo(false, Player.GetPowerCoreById(0), null)
        );

    /// <summary>
    /// Shows the reward after its animation has ended: the wait is counted from EndOfAnimationAt,
    /// so it keeps up if the animation's length changes.
    /// </summary>
    [Picture("TierUpRewardPrompt")]
    private static IEnumerator TierUp()
    {
        var pre = Player.GetPowerCoreById(2);
        // Set before the tier-up, so the core on the earlier side of the reward has these values;
        // TierUpRevealing leaves them as they are.
        pre.SetValues(3, 3, pre.TierDefinition, null);
        var post = Player.GetPowerCoreById(2);
        // The numbers are the indexes of the cores used up; they must exist in the player's
        // collection and be different from core 2, which is the one being raised.
        Player.TierUpPowerCore(post, [10, 11, 12]);
        yield return Steps.Show<TierUpRewardPrompt>(EViewLayer.Prompt, new TierUpRewardPromptViewInfo(pre, post, null));
        yield return Steps.Run(TierUpRewardPrompt.EndOfAnimationAt + 2.5f);
    }

    /// <summary>
    /// Stops the same prompt 0.9 seconds after PostAugmentAt, to catch the new core while it is
    /// being revealed.
    /// </summary>
    [Picture("TierUpRewardPrompt-Reveal")]
    private static IEnumerator TierUpRevealing()
    {
        var pre = Player.GetPowerCoreById(2);
        var post = Player.GetPowerCoreById(2);
        Player.TierUpPowerCore(post, [10, 11, 12]);
        yield return Steps.Show<TierUpRewardPrompt>(EViewLayer.Prompt, new TierUpRewardPromptViewInfo(pre, post, null));
        yield return Steps.Run(TierUpRewardPrompt.PostAugmentAt + 0.9f);
    }

    [Picture("NotEnoughAugmentsPrompt")]
    private static IEnumerator NotEnough() =>
        Steps.Show<NotEnoughAugmentsPrompt>(
            EViewLayer.Prompt,
            new NotEnoughAugmentsPromptViewInfo(WhirloTypeDatabase.Instance.Dictionary.Values.First())
        );

    [Picture("TooManyAugmentsPrompt")]
    private static IEnumerator TooMany() => Steps.Show<TooManyAugmentsPrompt>(EViewLayer.Prompt);

    [Picture("AugmentsSelectionScreen")]
    private static IEnumerator Selection() =>
        Steps.Show<AugmentsSelectionScreen>(
            EViewLayer.Prompt,
            new AugmentsSelectionScreenViewInfo(
                null,
                Localization.Get("UI/AugmentsLoadoutScreen/Loadout/Title"),
                Player.GetSelectedWhirlo().GetLoadout(0),
                false,
                false,
                null,
                null,
                true
            )
        );

    /// <summary>
    /// Shows the selection from the opponent's side, with both titles and the final flag changed
    /// from Selection.
    /// </summary>
    [Picture("AugmentsSelectionScreen-Opponent")]
    private static IEnumerator OpponentSelection()
    {
        // Takes the second top in the collection as the opponent's, so the collection needs at
        // least two.
        var opponent = Player.GetZimCollection()[1].GetLoadout(0);
        // The battle module must hold the opponent's cores before the screen opens. The five are
        // drawn at random for this top's type, so they can differ between runs.
        GameEngine
            .Module<IBattleModule>()
            .SetOpponentAugments(Player.GetRandomPlayerAugments(5, WhirloStatTypeUtility.GetWhirloType(opponent)));
        return Steps.Show<AugmentsSelectionScreen>(
            EViewLayer.Prompt,
            new AugmentsSelectionScreenViewInfo(
                Localization.Get("UI/AugmentsLoadoutScreen/TitleOpponent"),
                Localization.Get("UI/AugmentsLoadoutScreen/Loadout/TitleOpponent"),
                opponent,
                false,
                false,
                null,
                null,
                false
            )
        );
    }

    /// <summary>
    /// Finds the first tile, in list order, whose core can rise a tier. If none can, First throws,
    /// which is why Loadout raises two cores beforehand.
    /// </summary>
    private static TierUpAugmentDisplay ReadyTile() =>
        Screen.Lists.SelectMany(list => list.Augments).First(tile => AugmentTierUpPanel.CanTierUp(tile.Augment));
}
