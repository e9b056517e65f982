/*
 * Plays through the power core screens as a player would: fitting cores into a top's loadout,
 * swapping, reverting and saving them, and burning spare ones to raise another's tier. Most tests
 * prepare the player's collection first, open a screen through a helper that waits for its
 * transition, then press and drag with simulated input. They compare what the slots and lists show
 * with what is saved, often after a restart, because changes on the loadout screen stay in a
 * working copy until they are accepted. Smaller tests cover the grid height, sorting, the mode
 * controller and the prompts on their own.
 */
using Whirlo.Game.Screens.Home.Locker;
using Whirlo.Game.Screens.Home.PowerCores;
using Whirlo.Game.Screens.Shared.PartRows;
using Whirlo.Game.Tests.Screens.Shared;
using static Whirlo.Game.Screens.Home.PowerCores.AugmentLoadoutItemsList;
using static Whirlo.Game.Screens.Home.PowerCores.AugmentsDisplayController;

namespace Whirlo.Game.Tests.Screens.Home;

public sealed class PowerCoreScreenTests : PieceTest
{
    private static readonly AugmentTypeDefinitionId FlameRush = new("FlameRush");

    /// <summary>
    /// Looked up anew at each use, so tests see the player's present entry, also after a restart.
    /// </summary>
    private static PlayerZimCollectionEntry Owned => Player.GetWhirlo(EmberSaw);

    /// <summary>
    /// Each read makes a new list, so a value kept from before a change is a snapshot that later
    /// saves cannot alter.
    /// </summary>
    private List<int> SavedCores => [.. Owned.GetLoadout(0).PowerCoreIds!];

    /// <summary>
    /// No width, or a negative one, gives no height yet. A width of 50 still gets one column, so 3
    /// cores make 3 rows: 3 * 236 + 2 * 20 + 100 = 848. At 628 three columns fit, and 7 cores again
    /// make 3 rows. Without cores only the fixed 100 remains.
    /// </summary>
    [Theory]
    [InlineData(0, 7, null)]
    [InlineData(-5, 7, null)]
    [InlineData(50, 3, 3 * 236 + 2 * 20 + 100)]
    [InlineData(628, 7, 3 * 236 + 2 * 20 + 100)]
    [InlineData(628, 0, 100)]
    public void AListWaitsForAWidthAndAlwaysHasAColumn(float width, int cores, int? height)
    {
        var cell = TierUpAugmentDisplay.CellSize;
        Assert.Equal((float?)height, AugmentLoadoutItemsList.GridHeight(width, cores, cell, new Vector2(20), 100));
    }

    [Fact]
    public void ACoreScreenCallsALevelledTopByTheTypeThatItsStatPanelShows()
    {
        // Levels raise every stat by a share, so a top whose lead falls a little short of a type's reaches it when levelled.
        var ids = WhirloDatabase.Instance.Ids.ToList();
        // Every top is owned and all its parts brought to level 10, so that whatever mix the
        // search below tries is made of levelled parts.
        foreach (var id in ids)
        {
            if (!Player.DoesAlreadyOwnZim(id))
                Player.AddWhirlo(id);
            foreach (var part in new[] { EWhirloPart.Blade, EWhirloPart.Ratchet, EWhirloPart.Bit })
                Level(id, part, 10);
        }
        var top = Owned;
        var loadout = top.GetLoadout(0);
        var found = false;
        // Tries each blade with each ratchet and bit until the levelled type differs from the
        // plain one. The loadout is changed in place, so after the break it still holds the mix
        // that was found.
        foreach (var (blade, ratchet, bit) in ids.SelectMany(a => ids.SelectMany(b => ids.Select(c => (a, b, c)))))
        {
            (loadout.BladeId, loadout.RatchetId, loadout.BitId) = (blade, ratchet, bit);
            if (WhirloStatTypeUtility.GetLevelledWhirloType(loadout, isPlayer: true) != WhirloStatTypeUtility.GetWhirloType(loadout))
            {
                found = true;
                break;
            }
        }
        Assert.True(found, "no loadout changes its type with its levels");

        var panel = Show<ZimStatsFromLoadout>();
        panel.TypeFromExactStats = true;
        panel.Refresh(loadout);
        // Two separate routes to the type, the stat panel's own and the one the loadout screen is
        // opened with, must agree on exactly the mix where ignoring levels would give another
        // answer.
        Assert.Equal(panel.TypePill.Type, new AugmentLoadoutScreenViewInfo(top, 0, EListMode.PlayerLoadout).WhirloType);
    }

    /// <summary>
    /// XP is added, not set, so what the part already has is taken off first: if the level needs
    /// 500 and the part has 120, 380 is added.
    /// </summary>
    private static void Level(WhirloDatabaseId id, EWhirloPart part, int level) =>
        Player.AddXpToPart(id, part, Module<ILevelUpModule>().GetMinPartXPForLevel(level) - Player.GetZimPartXP(id, part));

    [Fact]
    public void TheDotOnTheTopsOfACoresTypeGoesOutOnceThePlayerHasLookedAtTheirCores()
    {
        var type = WhirloStatTypeUtility.GetWhirloType(Owned.GetLoadout(0));
        var slot = Player.GetAllPlayerPowerCores().First().PowerCoreIndex;
        // Marks one owned core as new for the type of this very top, which is what should light
        // the dot on its tile.
        Player.ShowNewAugmentNotification(type, slot);
        var tile = Show<ZimDisplay>();
        tile.Initialize(Owned, null, allowRedDotNotification: true, null, null);
        // A tile can carry several dots, so the search takes the one whose ID is the type's name
        // and also asks that its icon be active, since a hidden dot is still among the children.
        bool TypeDotShows() =>
            tile
                .Object.GetAllInChildren<RedDotNewsNotification>()
                .Any(dot => dot.ID == type.ToString() && dot.RedDotIcon.ActiveInHierarchy);
        Assert.True(TypeDotShows());

        // Opening the loadout and leaving it again is all the player does; no core is touched, so
        // merely having seen the lists must clear the notice.
        OpenLoadout();
        Send(InputKind.KeyDown, key: Key.Escape);
        RunUntil(() => !Views.IsViewLoaded(typeof(AugmentLoadoutScreen)));

        // The tile is set up again before the second look, so it reads the notification state as
        // it is after the visit.
        tile.Initialize(Owned, null, allowRedDotNotification: true, null, null);
        Assert.False(TypeDotShows());
        Assert.False(Module<INewsNotificationModule>().IsActive(FormattableString.Invariant($"PowerCore_{slot}")));
    }

    [Fact]
    public void ATapOnASlotSoundsTheWayBackOnlyWhenItTakesACoreOut()
    {
        var screen = OpenLoadout();
        var slot = screen.Slots[0];
        Assert.True(slot.HasAugment);
        var sounds = new List<string>();
        Audio.Played += sounds.Add;
        try
        {
            Press(slot.Face);
            Assert.False(slot.HasAugment);
            Assert.Contains(UiSound.Back, sounds);

            sounds.Clear();
            // The same face is pressed a second time, but the slot is empty now, so there is no
            // core to give back and the sound must be missing.
            Press(slot.Face);
            Assert.DoesNotContain(UiSound.Back, sounds);
        }
        finally
        {
            Audio.Played -= sounds.Add;
        }
    }

    [Fact]
    public void ADroppedCoreTakesItsSlotAndAcceptSavesItLastAcrossARestart()
    {
        var screen = OpenLoadout();
        var before = SavedCores;
        var free = FreeTile(screen);
        // Both values are noted before the drag, because the list may show the core on another
        // tile afterwards and the old one cannot be relied on.
        var (core, place) = (free.Augment.PowerCoreIndex, free.Object.SiblingIndex);

        Drag(free, screen.Slots[2]);

        Assert.Equal(core, screen.Slots[2].Display!.Augment.PowerCoreIndex);
        // The tile is looked up again by its core. It must sit at the same place in its list and
        // be marked as in use, so fitting a core does not make the list jump.
        var fresh = screen.Lists.SelectMany(list => list.Augments).Single(tile => tile.Augment.PowerCoreIndex == core);
        Assert.Equal((place, true), (fresh.Object.SiblingIndex, fresh.IsInUse));
        Assert.False(screen.Slots[2].Display!.Draggable.IsDraggable);
        // Dropping a core changes only the screen's working copy; the saved loadout stays as it
        // was until Accept.
        Assert.Equal(before, SavedCores);

        Press(screen.AcceptLoadoutBtn);
        // The core that was in slot 2 goes and the new one is appended, not put in its place: from
        // a, b, c, d, e with x dropped on the third slot comes a, b, d, e, x.
        List<int> expected = [.. before.Where((_, i) => i != 2), core];
        Assert.Equal(expected, SavedCores);

        Restart();
        Assert.Equal(expected, SavedCores);
        Player.SelectWhirlo(EmberSaw);
        // The deck dealt to the selected top must follow the saved order too, not just hold the
        // same cores.
        Assert.Equal(expected, Player.GetPlayerWhirloData().Augments.Deck.Select(dealt => dealt.PowerCoreIndex));
    }

    [Fact]
    public void ACoreHeldOverTheFootOfTheListsScrollsThemWhileAPointerRestingThereDoesNot()
    {
        // Forty more cores make the lists longer than their view; without them there would be
        // nothing to scroll.
        foreach (var core in Module<IAugmentModule>().GetRandomRewardDeck(40))
            Player.AddPowerCore(core);
        var screen = OpenLoadout();
        var zone = screen.Find("ScrollDownZone")!;
        var scroll = zone.GetInParent<ScrollView>()!;
        var foot = ((UiRect)zone).ScreenRect.Center;

        // Without a core in hand the pointer rests there and the lists stay still.
        Send(InputKind.PointerMove, foot);
        Run(0.5f);
        // A position of 1 is the top of the lists, so this says that they have not moved at all.
        Assert.Equal(1, scroll.VerticalPosition, 0.001f);

        var tile = FreeTile(screen);
        var from = tile.Rect.ScreenRect.Center;
        Send(InputKind.PointerMove, from);
        Send(InputKind.PointerDown, from);
        for (var step = 1; step <= 12; step++)
            Send(InputKind.PointerMove, Vector2.Lerp(from, foot, step / 12f));
        // The core is held over the zone for half a second before the release, since the scrolling
        // goes on over time while the drag lasts.
        Run(0.5f);
        Send(InputKind.PointerUp, foot);

        Assert.True(scroll.VerticalPosition < 0.99f, $"The lists stood at {scroll.VerticalPosition}.");
    }

    [Fact]
    public void BackingOutAfterSeveralChangesRestoresTheSlotsAndSavesNothing()
    {
        var screen = OpenLoadout();
        var before = SavedCores;
        // Two different changes are made, a swap in the first slot and a removal from the last, so
        // backing out has to undo more than the latest one. With a slot empty the loadout cannot
        // be accepted.
        Drag(FreeTile(screen), screen.Slots[0]);
        Press(screen.Slots[4]);
        Assert.False(screen.AcceptLoadoutBtn.Interactable);

        Press(screen.Find("Back"));

        Assert.Equal(before, screen.Slots.Select(slot => slot.Display!.Augment.PowerCoreIndex));
        // The restart shows that neither change reached the save, which the slots on the screen
        // alone could not tell.
        Restart();
        Assert.Equal(before, SavedCores);
    }

    [Fact]
    public void ALentDraggingLayerThatIsGoneLeavesTheTilesOnTheScreensOwn()
    {
        var screen = OpenLoadout();
        var before = SavedCores;
        var lent = new UiRect();
        lent.SetParent(Root);
        screen.OverrideDraggingContainer(lent);
        // The layer is destroyed while the screen still has it as its dragging container, so going
        // back, which restores the slots, must manage without it.
        lent.Destroy();
        Run(0.1f);

        Press(screen.Find("Back"));

        Assert.Empty(TakeFaults());
        Assert.Equal(before, screen.Slots.Select(slot => slot.Display!.Augment.PowerCoreIndex));
    }

    [Fact]
    public void TilesMadeOnALentDraggingLayerCanStillBeDraggedOnceItIsGone()
    {
        var screen = OpenLoadout();
        var lent = new UiRect();
        lent.SetParent(Root);
        screen.OverrideDraggingContainer(lent);
        // Emptying the slot while the layer is lent makes the screen renew tiles with that layer
        // in use. Destroying it afterwards leaves those tiles to be dragged without it.
        screen.Slots[2].ClearAugment(sendReturnEvent: true);
        lent.Destroy();
        Run(0.1f);
        var free = FreeTile(screen);
        var core = free.Augment.PowerCoreIndex;

        Drag(free, screen.Slots[2]);

        Assert.DoesNotContain(Logged, entry => entry.Level == LogLevel.Error);
        Assert.Equal(core, screen.Slots[2].Display!.Augment.PowerCoreIndex);
    }

    [Fact]
    public void AFourthCoreOfOneKindIsRefusedButASwapWithinTheKindIsNot()
    {
        // Two cores of one kind, two of another and one of a third fill the five slots, so the
        // kind under test starts one short of its limit of three.
        int[] equipped = [.. Kinds("FlameRush", 2), .. Kinds("ThunderFang", 2), .. Kinds("RazorGale", 1)];
        Owned.GetLoadout(0).PowerCoreIds = [.. equipped];
        Player.UpdatePlayerZimCollectionEntry(Owned);
        var extra = new[] { Player.AddPowerCore(FlameRush, 0, 0, 1, 1), Player.AddPowerCore(FlameRush, 0, 0, 1, 1) };
        var screen = OpenLoadout();
        var flames = screen.Slots.Count(slot => slot.Display!.Augment.AugmentType!.Id == FlameRush);
        var others = screen.Slots.Where(slot => slot.Display!.Augment.AugmentType!.Id != FlameRush).ToArray();
        Assert.Equal(2, flames);

        // The third core of the kind replaces one of another kind: 2 + 1 = 3, which is still
        // allowed.
        Drag(TileOf(screen, extra[0]), others[0]);
        Assert.Equal(extra[0], others[0].Display!.Augment.PowerCoreIndex);
        // Noted before the refused drop, so that the check can tell whether the core already in
        // the slot kept its place.
        var held = others[1].Display!.Augment.PowerCoreIndex;
        Drag(TileOf(screen, extra[1]), others[1]);

        RunUntil(() => Views.IsViewRevealed(typeof(TooManyAugmentsPrompt)));
        var shown = screen.Slots.Select(slot => slot.Display!.Augment.PowerCoreIndex).ToList();
        // After a refusal the working loadout and the slots must agree core by core and in order;
        // updating one before the limit is checked would set them apart.
        Assert.Equal(screen.WorkingLoadout.Select(core => core.PowerCoreIndex), shown);
        Assert.Contains(held, shown);
        Assert.DoesNotContain(extra[1], shown);
        Assert.Equal(3, screen.WorkingLoadout.Count(core => core.AugmentType!.Id == FlameRush));
        Views.CloseView(typeof(TooManyAugmentsPrompt));
        RunUntil(() => !Views.IsViewLoaded(typeof(TooManyAugmentsPrompt)));

        var flameSlot = screen.Slots.First(slot => slot.Display!.Augment.AugmentType!.Id == FlameRush);
        // The core goes onto a slot that already holds its own kind, so the count is 3 - 1 + 1 =
        // 3. A check that counted the newcomer without taking off the one it replaces would refuse
        // it.
        Drag(TileOf(screen, extra[1]), flameSlot);
        // Half a second gives a prompt time to appear, so that its absence below means something.
        Run(0.5f);
        Assert.Equal(extra[1], flameSlot.Display!.Augment.PowerCoreIndex);
        Assert.False(Views.IsViewLoaded(typeof(TooManyAugmentsPrompt)));

        // With a slot of another kind emptied, three of the four cores left are of the limited
        // kind. A drop into the empty slot replaces nothing and would make four, so it is refused
        // and the slot stays empty.
        var emptied = screen.Slots.First(slot => slot.Display!.Augment.AugmentType!.Id != FlameRush);
        Press(emptied);
        var spareFlame = screen
            .Lists.SelectMany(list => list.Augments)
            .First(tile => tile.Draggable.IsDraggable && tile.Augment.AugmentType!.Id == FlameRush);
        Drag(spareFlame, emptied);
        RunUntil(() => Views.IsViewRevealed(typeof(TooManyAugmentsPrompt)));
        Assert.Equal(4, screen.Slots.Count(slot => slot.HasAugment));
        Assert.False(screen.AcceptLoadoutBtn.Interactable);
    }

    [Fact]
    public void ABurnOfAStartingCoreLeavesAValidLoadoutAfterRevertAndAfterAccept()
    {
        // Enough Attack cores that three may burn; the raised core is a new one at its highest level.
        var added = Enumerable.Range(0, 3).Select(_ => Player.AddPowerCore(FlameRush, 0, 0, 1, 1)).ToArray();
        var raised = added[0];
        Player.LevelUpPowerCore(raised, 2, 2);
        var screen = OpenLoadout();
        // This core is part of the saved loadout and is about to be burned, which is why the
        // loadout has to be mended afterwards.
        var starting = screen.Slots[0].Display!.Augment.PowerCoreIndex;

        // A fitted core is first taken out of its slot so that its tile in the list can be dragged
        // to the burn.
        Press(screen.Slots[0]);
        Press(TileOf(screen, raised));
        Assert.Equal(EMode.AugmentTierUp, screen.AugmentsController.CurrentMode);
        // While a core is only being looked at, the lists keep to the types that fit this top.
        // Choosing what to burn opens them to all five, since a core of any type may be used up.
        Assert.Equal([EWhirloType.Neutral, EWhirloType.Attack], screen.Lists.Select(list => list.Type));
        Press(screen.Find("TierUp"));
        Assert.Equal(EMode.TierUpConsumeAugments, screen.AugmentsController.CurrentMode);
        Assert.Equal(5, screen.Lists.Count);
        Step();

        // The starting core is burned along with the two spare ones; the raised core is left out,
        // as it is the one that gains the tier.
        var burned = new[] { starting, added[1], added[2] };
        foreach (var (i, index) in burned.Index())
            Drag(TileOf(screen, index), screen.BurnPanel.BurnSlots[i]);
        Assert.Equal(3, screen.BurnPanel.CurrentTierUpValue);
        Assert.Contains("3/3", TextsOf(screen.BurnPanel.Object));

        Press(screen.Find("ConfirmBurn"));
        RunUntil(() => Views.IsViewRevealed(typeof(ConfirmBurnForTierUpPrompt)));
        Press(Views.GetView<ConfirmBurnForTierUpPrompt>()!.Find("ConfirmBurnPrompt"));
        RunUntil(() => Views.IsViewRevealed(typeof(TierUpRewardPrompt)) && !Views.IsTransitioning());
        // The result can be closed only after its animation has ended, so the test waits past that
        // point before it presses the button.
        Run(TierUpRewardPrompt.EndOfAnimationAt + 0.3f);
        Press(Views.GetView<TierUpRewardPrompt>()!.Find("CloseTierUpReward"));
        RunUntil(() => !Views.IsViewLoaded(typeof(TierUpRewardPrompt)));

        Assert.Equal(2, Player.GetPowerCoreById(raised).TierNumber);
        Assert.All(burned, index => Assert.Null(Player.GetPowerCoreCollectionEntry(index)));
        // The state that Revert goes back to must lose the burned core as well, or reverting would
        // bring back a core the player no longer owns.
        Assert.DoesNotContain(starting, screen.StartingLoadout.Select(core => core.PowerCoreIndex));
        // The raised core's details stay open, with the core picked in the list as before the burn, not shown as fitted.
        Assert.Equal((false, true), (TileOf(screen, raised).IsInUse, TileOf(screen, raised).IsSelected));

        Press(screen.Find("CloseDetails"));
        Assert.Equal(EMode.Loadout, screen.AugmentsController.CurrentMode);
        Run(0.3f);

        // The burn rebuilt the slot tiles; taking one out must still drop its core from the loadout.
        Press(screen.Slots[1]);
        // Five cores less the burned one and the one just taken out leave three.
        Assert.Equal(3, screen.WorkingLoadout.Count);
        Assert.Equal(
            screen.Slots.Where(slot => slot.HasAugment).Select(slot => slot.Display!.Augment.PowerCoreIndex).Order(),
            screen.WorkingLoadout.Select(core => core.PowerCoreIndex).Order()
        );

        Press(screen.Find("Revert"));
        // Revert brings back the core just taken out but not the burned one, so four are left and
        // Accept stays locked until the fifth slot is filled.
        var reverted = screen.Slots.Where(slot => slot.HasAugment).Select(slot => slot.Display!.Augment.PowerCoreIndex).ToList();
        Assert.Equal(4, reverted.Count);
        Assert.DoesNotContain(starting, reverted);

        Assert.False(screen.AcceptLoadoutBtn.Interactable);
        // One slot is emptied, then the first, second and last are filled. Whether the burn left
        // its gap at the front or at the end, all five slots are full after this.
        Press(screen.Slots[1]);
        Drag(TileOf(screen, raised), screen.Slots[0]);
        Drag(FreeTile(screen), screen.Slots[1]);
        Drag(FreeTile(screen), screen.Slots[4]);
        Press(screen.AcceptLoadoutBtn);

        // A valid save has five cores, none twice and each still owned; the count alone would let
        // a burned or repeated core through.
        Assert.Equal(5, SavedCores.Count);
        Assert.Equal(5, SavedCores.Distinct().Count());
        Assert.All(SavedCores, index => Assert.NotNull(Player.GetPowerCoreCollectionEntry(index)));
        Assert.Contains(raised, SavedCores);
    }

    /// <summary>
    /// The first two ways leave from the confirm prompt, by its button or by Escape; the third
    /// cancels on the screen itself before any prompt is opened.
    /// </summary>
    [Theory]
    [InlineData("CancelBurnPrompt")]
    [InlineData("Escape")]
    [InlineData("CancelBurn")]
    public void ABurnThatIsNotConfirmedChangesNothing(string way)
    {
        var added = Enumerable.Range(0, 4).Select(_ => Player.AddPowerCore(FlameRush, 0, 0, 1, 1)).ToArray();
        Player.LevelUpPowerCore(added[0], 2, 2);
        var screen = OpenLoadout();
        var (before, owned) = (SavedCores, Player.GetAllPlayerPowerCores().Count);
        Press(TileOf(screen, added[0]));
        Press(screen.Find("TierUp"));
        // The first added core is the one to be raised, so it is skipped and the other three fill
        // the burn slots.
        foreach (var (i, index) in added.Skip(1).Index())
            Drag(TileOf(screen, index), screen.BurnPanel.BurnSlots[i]);

        if (way == "CancelBurn")
        {
            Press(screen.Find(way));
            Assert.Equal(EMode.AugmentTierUp, screen.AugmentsController.CurrentMode);
            // Cancelling has to free the cores that were set aside: apart from the selected one,
            // no tile may still be marked as burning.
            Assert.DoesNotContain(screen.Lists.SelectMany(list => list.Augments), tile => tile.IsBurning && !tile.IsSelected);
            Assert.False(TileOf(screen, added[0]).IsInUse);
        }
        else
        {
            Press(screen.Find("ConfirmBurn"));
            RunUntil(() => Views.IsViewRevealed(typeof(ConfirmBurnForTierUpPrompt)) && !Views.IsTransitioning());
            if (way == "Escape")
                Send(InputKind.KeyDown, key: Key.Escape);
            else
                Press(Views.GetView<ConfirmBurnForTierUpPrompt>()!.Find(way));
            RunUntil(() => !Views.IsViewLoaded(typeof(ConfirmBurnForTierUpPrompt)));
            // Turning the prompt down closes only the prompt. The three chosen cores stay in their
            // slots, so the player can confirm again without choosing anew.
            Assert.Equal(3, screen.BurnPanel.CurrentTierUpValue);
        }

        Assert.False(Views.IsViewLoaded(typeof(TierUpRewardPrompt)));
        Restart();
        Assert.Equal(before, SavedCores);
        Assert.Equal(owned, Player.GetAllPlayerPowerCores().Count);
        Assert.Equal(1, Player.GetPowerCoreById(added[0]).TierNumber);
    }

    /// <summary>
    /// Only the confirm button of a possible burn answers true. A burn that is not possible offers
    /// two ways out, and both answer false.
    /// </summary>
    [Theory]
    [InlineData(true, "ConfirmBurnPrompt", true)]
    [InlineData(true, "CancelBurnPrompt", false)]
    [InlineData(false, "CloseBurnWarning", false)]
    [InlineData(false, "Close", false)]
    public void TheBurnPromptConfirmsOnlyAPossibleBurnAndAnswersOnce(bool canBurn, string button, bool answer)
    {
        List<bool> answers = [];
        // A tier index of 1 is tier 2, so the prompt for raising this core has to speak of tier 3.
        var core = Core("FlameRush", tierIndex: 1);
        var prompt = Open<ConfirmBurnForTierUpPrompt>(new ConfirmBurnForTierUpPromptViewInfo(canBurn, core, answers.Add));
        if (canBurn)
            Assert.Contains("tier 3", string.Join(" ", TextsOf(prompt.Object)));

        Press(prompt.Find(button));
        RunUntil(() => !Views.IsViewLoaded(typeof(ConfirmBurnForTierUpPrompt)));

        // Comparing the whole list also catches a second answer, such as one from the button and
        // another from the closing of the view.
        Assert.Equal([answer], answers);
    }

    [Fact]
    public void TheTierUpResultLeavesOnlyOnceItsAnimationHasEnded()
    {
        var closings = 0;
        var pre = Core("FlameRush", 3, 3);
        var post = Core("FlameRush", 1, 1, tierIndex: 1);
        var prompt = Open<TierUpRewardPrompt>(new TierUpRewardPromptViewInfo(pre, post, () => closings++));

        // Two early attempts to leave, Escape at the very start and Back after the swap to the new
        // tier, must both be ignored.
        Send(InputKind.KeyDown, key: Key.Escape);
        Run(TierUpRewardPrompt.PostAugmentAt + 0.2f);
        prompt.Back();
        Step();
        Assert.True(Views.IsViewLoaded(typeof(TierUpRewardPrompt)));
        Assert.False(prompt.Find("CloseTierUpReward")!.ActiveInHierarchy);

        Run(TierUpRewardPrompt.EndOfAnimationAt);
        Press(prompt.Find("CloseTierUpReward"));
        RunUntil(() => !Views.IsViewLoaded(typeof(TierUpRewardPrompt)));
        // The callback must run once, for the closing that worked, and not for the attempts that
        // were ignored.
        Assert.Equal(1, closings);
    }

    [Fact]
    public void TheTierUpAnimationMarksTheSwapAndItsEndThroughItsRelay()
    {
        var pre = Core("FlameRush", 3, 3);
        var post = Core("FlameRush", 1, 1, tierIndex: 1);
        var prompt = Open<TierUpRewardPrompt>(new TierUpRewardPromptViewInfo(pre, post, null));
        var relay = prompt.Object.GetInChildren<TierUpRewardAnimationCall>()!;
        var heard = new List<string>();
        // The prompt's texts are recorded at the moment of the swap, so the entry shows what was
        // on screen just then, not later.
        relay._onAllowSwapToTieredUp.AddListener(() => heard.Add($"swap, {string.Join(' ', TextsOf(prompt.Object))}"));
        relay._onAnimationDone.AddListener(() => heard.Add("done"));
        Assert.Contains("Tier 1", TextsOf(prompt.Object));

        Run(TierUpRewardPrompt.PostAugmentAt + 0.1f);
        // The prompt's own listener, wired first, has shown the new tier by the time others hear the swap.
        Assert.Single(heard);
        Assert.Contains("Tier 2", heard[0]);
        Assert.False(prompt.Find("CloseTierUpReward")!.ActiveInHierarchy);

        // Time already spent up to the swap counts too, so running the full length again carries
        // the animation well past its end.
        Run(TierUpRewardPrompt.EndOfAnimationAt);
        Assert.Equal("done", heard[^1]);
        Assert.True(prompt.Find("CloseTierUpReward")!.ActiveInHierarchy);
    }

    [Fact]
    public void TheControllerRefusesModesItDoesNotSupportAndMergesPartialRecords()
    {
        var controller = Root.Add(new AugmentsDisplayController());
        var core = Core("Dash");
        // This mode is refused by the plain controller, and the refusal must leave it in the
        // loadout mode checked below.
        Assert.False(controller.SetDisplayMode(EMode.TierUpConsumeAugments, new Data()));

        controller.RefreshFullData(new Data { Header = "Mine", LoadoutTitle = "First" });
        // The second record sets only the core. The header and title it leaves out must keep their
        // earlier values instead of being cleared.
        controller.RefreshPartialData(new Data { CurrentAugment = core });

        Assert.Equal(EMode.Loadout, controller.CurrentMode);
        Assert.Equal(
            new Data
            {
                Header = "Mine",
                LoadoutTitle = "First",
                CurrentAugment = core,
            },
            controller.CurrentData
        );
    }

    [Fact]
    public void TheSelectionScreenSavesThePlayersCoresButNeverTheOpponents()
    {
        Player.SelectWhirlo(EmberSaw);
        Player.GetPowerCoresForLoadout(Owned, 0);
        var before = SavedCores;
        var chosen = new List<IReadOnlyList<Augment>>();
        // Each confirmed choice is appended to one list: the player's becomes the first entry and
        // the opponent's the second.
        var screen = OpenSelection(isPlayer: true, chosen);
        Drag(FreeTile(screen.Lists), screen.Slots[1]);
        Press(screen.Find("ConfirmCores"));
        RunUntil(() => !Views.IsViewLoaded(typeof(AugmentsSelectionScreen)));

        List<int> expected = [.. before];
        // Here the new core stays at the place of its slot, unlike on the loadout screen, where a
        // dropped core is saved last.
        expected[1] = chosen[0][1].PowerCoreIndex;
        Assert.Equal(expected, SavedCores);
        Assert.Equal(expected, Player.GetCurrentPlayerWhirloData().Augments.Deck.Select(dealt => dealt.PowerCoreIndex));

        var opponent = Player.GetRandomPlayerAugments(5, EWhirloType.Attack);
        Module<IBattleModule>().SetOpponentAugments(opponent);
        screen = OpenSelection(isPlayer: false, chosen);
        Press(screen.Slots[0]);
        Drag(FreeTile(screen.Lists), screen.Slots[0]);
        Press(screen.Find("ConfirmCores"));
        RunUntil(() => !Views.IsViewLoaded(typeof(AugmentsSelectionScreen)));

        // The player's saved cores must still be those of the first half, while the opponent's
        // choice reaches only the battle.
        Assert.Equal(expected, SavedCores);
        Assert.Equal(chosen[1], Module<IBattleModule>().GetOpponentAugments());
    }

    [Fact]
    public void TheTutorialCanLockEverythingButOneTileAndOneSlot()
    {
        var screen = OpenLoadout();
        Step();
        var target = screen.Slots[3];
        var closest = screen.GetAugmentClosestTo(target.Rect.ScreenRect.Center)!;
        // Any other free tile serves as the one that must not work; the check that follows also
        // uses it to confirm that the first is no farther from the slot.
        var other = screen.Lists.SelectMany(list => list.Augments).First(tile => tile.Draggable.IsDraggable && tile != closest);
        Assert.True(
            Vector2.Distance(closest.Rect.ScreenRect.Center, target.Rect.ScreenRect.Center)
                <= Vector2.Distance(other.Rect.ScreenRect.Center, target.Rect.ScreenRect.Center)
        );

        // Everything is locked first and a drag tried, which must leave the slot's core as it is.
        // Then one slot and one tile are unlocked, both of them, since the drag needs its start
        // and its target.
        screen.SetAllInputInteractions(false);
        var held = target.Display!.Augment.PowerCoreIndex;
        Drag(other, target);
        Assert.Equal(held, target.Display!.Augment.PowerCoreIndex);
        Assert.False(screen.AcceptLoadoutBtn.Interactable);

        target.SetInputInteractions(true);
        closest.SetInputInteractions(true);
        Drag(closest, target);
        Assert.Equal(closest.Augment.PowerCoreIndex, target.Display!.Augment.PowerCoreIndex);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ListsWithoutACoreThatFitsSaySo(bool hasFittingCores)
    {
        if (!hasFittingCores)
        {
            var cores = Player.GetAllPlayerPowerCores();
            var fitting = cores.Where(core => core.WhirloType?.Type is EWhirloType.Neutral or EWhirloType.Attack).ToList();
            // The fitting cores are used up by raising a core that does not fit, which leaves the
            // player with cores but none for this top's lists.
            Player.TierUpPowerCore(cores.Except(fitting).First(), [.. fitting.Select(core => core.PowerCoreIndex)]);
        }

        var screen = OpenLoadout();

        Assert.Equal(hasFittingCores, screen.Lists.Count > 0);
        Assert.Equal(!hasFittingCores, screen.Find("NoCores")!.ActiveInHierarchy);
        Assert.Equal(!hasFittingCores, TextsOf(screen.Object).Contains("None of your cores fits this top yet."));
    }

    [Fact]
    public void EqualCoresKeepTheOrderInWhichTheyWereMade()
    {
        // The two differ only in when they were made, so the sign shows how a tie is settled: -1
        // puts the older first, 1 the newer.
        var (older, newer) = (Core("FlameRush"), Core("FlameRush"));
        int Order(Comparison<Augment> compare) => Math.Sign(compare(older, newer));

        Assert.Equal(1, Order(AugmentLoadoutScreen.CompareBy(AugmentLoadoutScreen.SortType.TierHighToLow)));
        Assert.Equal(-1, Order(AugmentLoadoutScreen.CompareBy(AugmentLoadoutScreen.SortType.TierLowToHigh)));
        Assert.Equal(-1, Order(AugmentLoadoutScreen.CompareBy(AugmentLoadoutScreen.SortType.AtoZ)));
        // A sort from elsewhere that the list does not know still orders the cores instead of failing.
        Assert.Equal(-1, Order(AugmentLoadoutScreen.CompareBy((AugmentLoadoutScreen.SortType)7)));
        Assert.All(Enum.GetValues<BaseAugmentsScreen.ESortMode>(), sort => Assert.Equal(-1, Order(BaseAugmentsScreen.CompareBy(sort))));
        // With a real difference between the cores the tie rule no longer decides: the core made
        // with 2 and 2 goes ahead, though it is of another kind.
        Assert.Equal(1, Math.Sign(AugmentLoadoutScreen.CompareBy(AugmentLoadoutScreen.SortType.TierHighToLow)(older, Core("Dash", 2, 2))));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    public void TheTopTurnsClearOfItsPanelsSidesOnAWideAndASquareWindow(int width, int height)
    {
        Display.Resize(width, height);
        var screen = OpenLoadout();
        var panel = ((UiRect)screen.Object.Find("LoadoutPanel")!).ScreenRect;
        var view = screen.Object.GetInChildren<ModelView>()!;
        // The bounds start the wrong way round, so the first vertex sets both. If no vertex is
        // found, left stays above right, which the check after the loop catches.
        var (left, right) = (float.MaxValue, float.MinValue);
        // A quarter of a second apart, so that the blade's points come round to the sides in some of the frames.
        for (var frame = 0; frame < 8; frame++)
        {
            Run(0.25f);
            var (rect, shown) = (view.Rect, view.Rect.ScreenRect);
            foreach (var mesh in view.Object.GetAllInChildren<MeshRenderer>().Where(mesh => mesh.Object.ActiveInHierarchy))
            {
                // Takes a vertex from the mesh's own space to the world and from there into the
                // space of the view, where it can be compared with the view's bounds.
                var toView = mesh.Object.LocalToWorld * view.Object.WorldToLocal;
                foreach (var vertex in mesh.Mesh.Vertices)
                {
                    // Turns the place within the view's bounds into a share of their width and
                    // that into a screen position: with bounds from -50, 100 wide, shown at 200
                    // and 400 wide, an x of 0 gives 200 + 0.5 * 400 = 400.
                    var x = shown.X + (Vector3.Transform(vertex.Position, toView).X - rect.Bounds.X) / rect.Bounds.Width * shown.Width;
                    (left, right) = (MathF.Min(left, x), MathF.Max(right, x));
                }
            }
        }
        Assert.True(left < right, "No part of the top was found");
        // The top must keep more than 12 percent of the panel's width free on each side, so 60 in
        // a panel 500 wide.
        var room = 0.12f * panel.Width;
        Assert.True(
            left - panel.X > room && panel.XMax - right > room,
            $"The top spans {left} to {right} in a panel from {panel.X} to {panel.XMax}"
        );
    }

    // A core won for another type of top (on the season track, say) is not in the lists of this top, but it is named beneath them with
    // the type of top that fits it, so that it does not seem lost.
    [Fact]
    public void CoresThatThisTopCannotFitAreNamedUnderTheListsWithTheTypeThatFitsThem()
    {
        var screen = OpenLoadout();
        var type = WhirloStatTypeUtility.GetWhirloType(Owned.GetLoadout(0));
        // Takes cores with a type that is neither neutral nor this top's own. Cores without a type
        // fail the pattern and are left out.
        var others = Player
            .GetAllPlayerPowerCores()
            .Where(core => core.WhirloType?.Type is { } own && own != EWhirloType.Neutral && own != type)
            .ToList();
        Assert.NotEmpty(others);

        var note = screen.Rect.GetAllInChildren<Label>().Single(label => label.Object.Name == "OtherTypes");
        Assert.True(note.Object.ActiveInHierarchy);
        // Each type has to have exactly one line in the note; a missing or repeated one makes the
        // lookup throw.
        foreach (var group in others.GroupBy(core => core.WhirloType!.Type))
        {
            var line = note
                .Text.Split('\n')
                .Single(line => line.StartsWith($"For {WhirloStatTypeUtility.GetZimTypeLocalizedString(group.Key)} tops:"));
            // At most three different names are asked for in each line: from A, A, B, C, D only A,
            // B and C are checked.
            Assert.All(group.Select(core => core.Name).Distinct().Take(3), name => Assert.Contains(name, line));
        }
        Assert.DoesNotContain(screen.Lists.SelectMany(list => list.Augments), tile => others.Contains(tile.Augment));
    }

    /// <summary>
    /// Waits until the screen is revealed and no transition is running, then a little longer, so
    /// that tiles and slots have settled before a test measures or presses them.
    /// </summary>
    private AugmentLoadoutScreen OpenLoadout()
    {
        Views.ShowView(
            typeof(AugmentLoadoutScreen),
            EViewLayer.Main,
            new AugmentLoadoutScreenViewInfo(Owned, 0, EListMode.CollectionManagement)
        );
        RunUntil(() => Views.IsViewRevealed(typeof(AugmentLoadoutScreen)) && !Views.IsTransitioning());
        Run(0.3f);
        return Views.GetView<AugmentLoadoutScreen>()!;
    }

    /// <summary>
    /// Passes the list's own Add as the callback for the chosen cores, so a test can read what was
    /// confirmed after the screen has closed.
    /// </summary>
    private AugmentsSelectionScreen OpenSelection(bool isPlayer, List<IReadOnlyList<Augment>> chosen)
    {
        var screen = Open<AugmentsSelectionScreen>(
            new AugmentsSelectionScreenViewInfo(null, null, Owned.GetLoadout(0), false, false, chosen.Add, null, isPlayer)
        );
        Run(0.3f);
        return screen;
    }

    /// <summary>
    /// Takes the first owned cores of the kind, in collection order. With fewer owned than asked
    /// for, it returns just those.
    /// </summary>
    private static IEnumerable<int> Kinds(string kind, int count) =>
        Player
            .GetAllPlayerPowerCores()
            .Where(core => core.AugmentType!.Id == new AugmentTypeDefinitionId(kind))
            .Take(count)
            .Select(core => core.PowerCoreIndex);

    private static TierUpAugmentDisplay FreeTile(AugmentLoadoutScreen screen) => FreeTile(screen.Lists);

    /// <summary>
    /// The first tile that can be dragged, in the order of the lists; fitted cores are passed over
    /// because their tiles cannot be. It throws when no core is free.
    /// </summary>
    private static TierUpAugmentDisplay FreeTile(IReadOnlyList<AugmentLoadoutItemsList> lists) =>
        lists.SelectMany(list => list.Augments).First(tile => tile.Draggable.IsDraggable);

    /// <summary>
    /// Looks the tile up afresh at each call, since a change may rebuild the lists. It throws if
    /// the core has no tile or more than one.
    /// </summary>
    private static TierUpAugmentDisplay TileOf(AugmentLoadoutScreen screen, int index) =>
        screen.Lists.SelectMany(list => list.Augments).Single(tile => tile.Augment.PowerCoreIndex == index);

    /// <summary>Clicks once the layout has placed what a change rebuilt.</summary>
    private void Press(SceneObject? target)
    {
        Step();
        Click(target);
    }

    /// <summary>
    /// Steps once before measuring, so that positions are those of the finished layout. The pointer
    /// then goes in twelve small moves instead of one jump, rests on the slot and lets go, and a
    /// last frame lets the drop take effect.
    /// </summary>
    private void Drag(TierUpAugmentDisplay tile, AugmentZimSlot slot)
    {
        Step();
        var (from, to) = (tile.Rect.ScreenRect.Center, slot.Rect.ScreenRect.Center);
        Send(InputKind.PointerMove, from);
        Send(InputKind.PointerDown, from);
        for (var step = 1; step <= 12; step++)
            Send(InputKind.PointerMove, Vector2.Lerp(from, to, step / 12f));
        Send(InputKind.PointerMove, to);
        Send(InputKind.PointerUp, to);
        Step();
    }
}
