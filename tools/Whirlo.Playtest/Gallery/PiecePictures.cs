/*
 * Lays out the game's reusable pieces on sheets, next to a few real screens that show the same
 * things. Sheet is the common end of the sheet pictures: it spawns the body at once under a title
 * and returns steps that have yet to run. CoreTiles and Rows rely on this by calling Sheet first,
 * filling the spawned pieces next, and letting time pass last. Preview and Core wrap pieces that
 * can be loaded while they are being built. Content comes from the game's databases and from the
 * shared player module, which some pictures change before showing anything.
 */
namespace Whirlo.Playtest.Gallery;

internal static class PiecePictures
{
    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();

    /// <summary>
    /// Makes a card for every top in the database. The type is worked out from the top's stats, and
    /// it decides both the badge and the halo's colour.
    /// </summary>
    [Picture("Pieces-Tops")]
    private static IEnumerator Tops() =>
        Sheet(
            "Tops",
            Grid(
                new Vector2(283, 276),
                [
                    .. WhirloDatabase.Instance.Dictionary.Values.Select(top =>
                    {
                        var type = WhirloStatTypeUtility.GetWhirloType(top);
                        return Card(
                            Picture().ShowType(type).Sized(34).Pin(Alignment.TopLeft, 16, 16),
                            Layers(Halo(type.ThemeColor()), Preview(preview => preview.Initialize(top))).FlexHeight(),
                            Subheading().Saying(top.DisplayName)
                        );
                    }),
                ]
            )
        );

    [Picture("Pieces-Cores")]
    private static IEnumerator Cores()
    {
        var types = AugmentTypeDatabase.Instance.Dictionary.Values.ToArray();
        var cells = types.Select(
            (type, index) =>
                Column(
                        Row([
                                .. Enumerable
                                    .Range(0, 3)
                                    .Select(tier => Core(new Augment(tier, type, 1 + (index + tier) % 5, 1 + index % 2), 0).Sized(140)),
                            ])
                            .Gap(0),
                        Caption().Saying(type.Name).Aligned(Alignment.Center)
                    )
                    .Gap(0)
        );
        return Sheet("Power cores", Grid(new Vector2(430, 160), [.. cells]));
    }

    /// <summary>
    /// Shows tiles and charged cores in their special states. Most states are set after the sheet
    /// has spawned and before it is given time; one attack effect waits until the sheet has
    /// settled.
    /// </summary>
    [Picture("Pieces-CoreTiles")]
    private static IEnumerator CoreTiles()
    {
        // The tiles below reach types[15] and the charged cores types[12], so the database must
        // hold at least 16 types.
        var types = AugmentTypeDatabase.Instance.Dictionary.Values.ToArray();
        var tiles = Enumerable.Range(0, 8).Select(_ => Piece<TierUpAugmentDisplay>()).ToArray();
        // Charge rises in quarters from 0 to 1.5, so the last two cores are above a full charge of
        // 1.
        var charged = Enumerable.Range(0, 7).Select(i => Core(new Augment(i % 3, types[i * 2], 2, 3), i / 4f).Sized(230)).ToArray();
        var (list, reward) = (Piece<AugmentDisplayList>(), Piece<InfluencerAugmentRewardDisplay>());
        var body = Column(
            Grid(TierUpAugmentDisplay.CellSize, [.. tiles]),
            Row([.. charged]),
            Row(Panel(list.Tall(150)).Wide(900), reward.Sized(260), Core(new Augment(2, types[0], 5, 1), 0).Sized(64))
        );
        // The pieces are in the world from here on, though no time has passed yet; the set-up
        // below depends on the first and must finish before the second.
        var shown = Sheet("Core tiles", body);
        foreach (var (i, tile) in tiles.Index())
        {
            tile.Init(new Augment(i % 3, types[i * 2 + 1], 1 + i % 3, 1 + i % 4), allowTierUp: true, body);
            // Tiles 3 and 4 are in use, 4 is burning as well, and 5 is selected, leaving the
            // others as plain tiles to compare with.
            tile.SetInUseState(i is 3 or 4, isBurning: i == 4, isSelected: i == 5);
        }
        // Replaces the core that Init gave this tile, so refreshing an initialised tile is shown
        // too.
        tiles[1].RefreshAugment(new Augment(0, types[0], 3, 3));
        tiles[7].SetIsInLoadoutSlot(true);
        tiles[7].SetTierProgressVisibility(false);
        list.RefreshZimLoadout(Player.GetSelectedWhirlo(), 0);
        reward.Refresh(new Augment(1, types[5], 2, 2));
        charged[6].Discharge();
        yield return shown;
        // Started after the sheet's own 1.5 seconds and followed by 0.15, so the effect is caught
        // near its beginning; any earlier and it could be over.
        charged[5].SelectedForAttackSequence();
        yield return Steps.Run(0.15f);
    }

    /// <summary>
    /// Shows each portrait large in the grid and small in the row below, with frames and clans
    /// taken in turn.
    /// </summary>
    [Picture("Pieces-Portraits")]
    private static IEnumerator Portraits()
    {
        var (frames, clans) = (PortraitFrameDatabase.Instance.Ids.ToArray(), ClanDatabase.Instance.Ids.ToArray());
        // Frames and clans wrap round separately, so the lists may have different lengths, but
        // neither may be empty. Select passes the portrait's position as i.
        PortraitDisplay Look(PortraitId portrait, int i) =>
            Piece<PortraitDisplay>().Configure(look => look.Refresh(portrait, frames[i % frames.Length], clans[i % clans.Length], false));

        var portraits = PortraitDatabase.Instance.Ids.ToArray();
        return Sheet(
            "Portraits and frames",
            Column(
                Grid(new Vector2(280), [.. portraits.Select(Look)]),
                Row([.. portraits.Select((portrait, i) => Look(portrait, i + 1).Sized(110))]).Aligned(Alignment.Center)
            )
        );
    }

    /// <summary>
    /// Compares part rows, stats and exploded previews for two tops: the selected one, and a Nova
    /// Drake given to the player for this picture. There is no yield, so the whole set-up is done
    /// by the time the steps are returned.
    /// </summary>
    [Picture("Pieces-Rows")]
    private static IEnumerator Rows()
    {
        var drake = WhirloDatabase.Instance.Get(new WhirloDatabaseId("NovaDrake"))!;
        // The player must own the drake before GetWhirlo can return it two lines down.
        Player.AddWhirlo(drake.Id);
        var (owned, threePiece) = (Player.GetSelectedWhirlo(), Player.GetWhirlo(drake.Id));
        // The three parts get very different amounts, so their rows do not all show the same
        // progress.
        Player.AddXpToPart(owned.Id, EWhirloPart.Blade, 270);
        Player.AddXpToPart(owned.Id, EWhirloPart.Ratchet, 5000);
        Player.AddXpToPart(owned.Id, EWhirloPart.Bit, 190);

        var (rows, stats, change) = (
            Piece<ZimPartsInfoDisplay>(),
            Piece<ZimStatsFromLoadout>(),
            new[] { StatBar.Attack(), StatBar.Defense() }
        );
        // Made from an explicit instance because these two pieces need a setting other than the
        // default, which Piece offers no way to give here.
        var pieces = Template.Make(new ZimPartsInfoDisplay { ShowsBladePieces = true });
        var sliders = Template.Make(new CustomizableZimPartsInfoDisplay { ShowsHeader = false });
        var expanded = Preview(preview => preview.Initialize(owned.GetLoadout(0)));
        var blade = Preview(preview => preview.Initialize(threePiece.GetLoadout(0)));
        var singles = drake.Parts.Select(part => Piece<ZimPartModelPreview>().Configure(preview => preview.Initialize(part)).Sized(130));
        var shown = Sheet(
            "Part rows",
            Row(
                    Column(Panel(rows), Panel(stats, change[0], change[1])).Wide(560),
                    Column(
                            Panel(Row(expanded.Sized(400, 400), sliders.Flex().FlexHeight())),
                            Panel(Row(blade.Sized(400, 300), pieces.Flex().FlexHeight()))
                        )
                        .Flex(),
                    Centered([.. singles]).Gap(12).Wide(140)
                )
                .Aligned(Alignment.TopLeft)
        );
        rows.Initialize(owned, 0);
        // The gain is set before the two sequences that play it; the ratchet's row gets no
        // sequence and stands still beside them.
        rows.SetXPGain(60);
        rows.PlayXPSequenceBlade(0.3f);
        rows.PlayXPSequenceBit(0.3f);
        pieces.Initialize(threePiece, 0);
        stats.Refresh(owned.GetLoadout(0));
        sliders.Initialize(drake.Blade, drake.Ratchet, drake.Bit);
        sliders.GetInChildren<CustomizableZimPartsSlider>()!.SnapToNotch(5, animate: false);
        // One bar has the larger number first and the other the smaller, so both directions of
        // change are visible.
        change[0].Show(85, 60);
        change[1].Show(40, 70);
        expanded.SetExpanded(true);
        blade.SetAnimatorStates(isExpanded: true, isBladeExpanded: true);
        return shown;
    }

    /// <summary>
    /// The unlocks and the news mark come first so that the screen finds them when it opens. The
    /// portrait and the news share the id "Vixen", which puts the mark on something the player
    /// owns.
    /// </summary>
    [Picture("PortraitGalleryScreen")]
    private static IEnumerator Gallery()
    {
        Player.UnlockPortrait(new PortraitId("Vixen"));
        Player.UnlockPortraitFrame(new PortraitFrameId("Inferno"));
        GameEngine.Module<INewsNotificationModule>().Show("Vixen");
        yield return Steps.Show<PortraitGalleryScreen>(EViewLayer.Prompt);
        yield return Steps.Run(0.3f);
    }

    [Picture("PowerCoreLevelUpPrompt")]
    private static IEnumerator LevelUp() =>
        Steps.Show<PowerCoreLevelUpPrompt>(EViewLayer.Prompt, new PowerCoreLevelUpPromptViewInfo(Player.GetPowerCoreById(0)));

    /// <summary>
    /// Builds on LevelUp: the prompt has to be open before its attack choice can be clicked, and a
    /// quarter of a second then catches the response.
    /// </summary>
    [Picture("PowerCoreLevelUpPrompt-Chosen")]
    private static IEnumerator LeveledUp()
    {
        yield return LevelUp();
        Sight.Ui.GetView<PowerCoreLevelUpPrompt>()!.OnLevelUpAttackClick();
        yield return Steps.Run(0.25f);
    }

    private static WhirloModelPreview Preview(Action<WhirloModelPreview> load) => Piece<WhirloModelPreview>().Configure(load);

    private static AugmentVisuals Core(Augment core, float charge) =>
        Piece<AugmentVisuals>().Configure(visuals => visuals.Initialize(core, charge));

    /// <summary>
    /// Spawns the sheet straight away and returns only the wait, so callers can reach live pieces
    /// before running it. Layer 50 places it above canvases on lower layers, and the 1.5 seconds
    /// give the intro time to play.
    /// </summary>
    private static IEnumerator Sheet(string title, UiRect body)
    {
        var root = Screen(Title().Saying(title), null, body).With(new Canvas { SortingLayer = 50 }).Spawn();
        root.Get<Animator>()!.SetTrigger("Intro");
        return Steps.Run(1.5f);
    }
}
