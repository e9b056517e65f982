/*
 * Exercises the rows that show a top's parts, with their XP bars, names, level sliders and models,
 * along with the stats and type readout built from the same loadout. A test first writes to the
 * player's save or the battle module, then builds a piece with Show or a screen with Open, and
 * reads back labels, bar values or models. Order matters, because a piece takes its data when it
 * is initialized or refreshed. Run and Step let animations, loads and input pass before the result
 * is read.
 */
using Whirlo.Game.Screens.Home.Loadouts;
using Whirlo.Game.Screens.Home.TopDetails;
using Whirlo.Game.Screens.Home.TopSelection;

namespace Whirlo.Game.Tests.Screens.Shared;

public sealed class PartRowTests : PieceTest
{
    /// <summary>
    /// The stored XP already includes the gain, so a bar starts at the total less the gain. The
    /// blade starts at 120 - 40 = 80 of the 100 for its level (0.8), the ratchet at 90 - 40 = 50
    /// (0.5), and the bit is at its top level and stays full. Played forward, the ratchet ends at
    /// 0.9, while the blade passes 100, reports a level and ends on an empty bar.
    /// </summary>
    [Fact]
    public void OnlyThePartsThatCrossedALevelReportIt()
    {
        Player.AddXpToPart(EmberSaw, EWhirloPart.Blade, 120);
        Player.AddXpToPart(EmberSaw, EWhirloPart.Ratchet, 90);
        Player.AddXpToPart(EmberSaw, EWhirloPart.Bit, 99_999);
        var panel = Show<ZimPartsInfoDisplay>();
        // Index 7 lies beyond the single loadout this top has. The count asserted at the end shows
        // that displaying such an index adds no loadout to the save.
        panel.Initialize(Player.GetWhirlo(EmberSaw), loadoutIndex: 7);
        panel.SetXPGain(40);
        Assert.Equal([0.8f, 0.5f, 1], Fills(panel));

        panel.PlayXPSequenceBlade(0.5f);
        panel.PlayXPSequenceRatchet(0.5f);
        panel.PlayXPSequenceBit(0.5f);
        // Slightly longer than the half second each sequence was given, so the final values are
        // read and not ones in mid-animation.
        Run(0.6f);

        Assert.Equal([EWhirloPart.Blade], panel.GetLevelUpParts());
        Assert.Equal([0, 0.9f, 1], Fills(panel));
        Assert.Contains("Max level", TextsOf(panel.RowOf(EWhirloPart.Bit)!));
        Assert.Equal(1, Player.GetWhirlo(EmberSaw).LoadoutCount);
    }

    /// <summary>
    /// RefreshPart changes what the panel shows and not what is saved: the name takes its first
    /// word from the highlighted piece, while the loadout keeps its own layer id until something
    /// else stores the choice.
    /// </summary>
    [Fact]
    public void HighlightingABladePieceRenamesTheTopButLeavesTheLoadoutAlone()
    {
        var (entry, layer) = (Player.GetWhirlo(VoltViper), Top("NovaDrake").BladeLayer!);
        var panel = Show<ZimPartsInfoDisplay>();
        panel.Initialize(entry, 0);
        panel.RefreshPart(layer, 1, 0, 100);

        Assert.StartsWith("Nova Viper", panel.Find("TopName")!.Get<Label>()!.Text);
        Assert.Equal(VoltViper, entry.GetLoadout(0).BladeLayerId);
    }

    /// <summary>
    /// The apex flag is set before Initialize, which lays out the rows. The outer rows, 0 and 2,
    /// swap their captions, so code that finds a blade piece by row position has to take the flag
    /// into account.
    /// </summary>
    [Theory]
    [InlineData(false, "Chip", "Ring")]
    [InlineData(true, "Ring", "Chip")]
    public void AnApexBladeListsItsPiecesUpsideDown(bool isApex, string top, string bottom)
    {
        var entry = Player.GetWhirlo(VoltViper);
        entry.GetLoadout(0).IsBladeApex = isApex;
        var panel = Show(new ZimPartsInfoDisplay { ShowsBladePieces = true });
        panel.Initialize(entry, 0);

        var rows = panel.GetAllInChildren<ZimPartInfoDisplay>();
        Assert.Contains(top, TextsOf(rows[0]));
        Assert.Contains(bottom, TextsOf(rows[2]));
    }

    [Fact]
    public void ASliderSetsTheOpponentsLevelOnlyOnRelease()
    {
        var top = Top("TideTalon");
        // Levels follow the order of the parts here, blade, bit, ratchet, so the ratchet starts at
        // 2 and the other two at 1. The panel's own Initialize takes the ratchet before the bit.
        Module<IBattleModule>().SetOpponentParts(top.Blade, top.Bit, top.Ratchet, 1, 1, 2, null, null, null);
        var (panel, changes) = (Show<CustomizableZimPartsInfoDisplay>(), 0);
        panel.OnSliderChange += () => changes++;
        panel.Initialize(top.Blade, top.Ratchet, top.Bit);
        Step();
        var slider = panel.Find("RatchetLevel")!;
        // Twelve pixels off the centre of the mark, so the slider has to snap to the nearest level
        // and cannot rely on an exact hit.
        var nearSeven = ((UiRect)slider.Find("Level7")!).ScreenRect.Center + new Vector2(12, 0);

        Send(InputKind.PointerDown, ((UiRect)slider.Find("Cursor")!).ScreenRect.Center);
        Send(InputKind.PointerMove, nearSeven);
        // While dragging, the slider already shows 7 but no change has been raised. The battle
        // module is written and the event raised once, when the pointer is released.
        Assert.Equal((7, 0), (slider.Get<CustomizableZimPartsSlider>()!.SelectedLevel, changes));

        Send(InputKind.PointerUp, nearSeven);
        var opponent = Module<IBattleModule>().OpponentData;
        Assert.Equal((1, 7, 1, 1), (opponent.BladeLevel, opponent.RatchetLevel, opponent.BitLevel, changes));
    }

    /// <summary>
    /// The same loadout is shown in two ways. Given the player's entry and an index, the panel
    /// applies the saved colour and keeps it when a single part is refreshed. Given a bare loadout
    /// with a level function, as for an opponent, it applies none, even though this loadout has a
    /// colour saved.
    /// </summary>
    [Fact]
    public void ThePartModelsOfAPlayersLoadoutWearItsSavedColoursAndAnOpponentsTheirOwn()
    {
        var color = PaintEmberSawBladeMidnight(loadout: 0);
        var loadout = Player.GetWhirlo(EmberSaw).GetLoadout(0);
        var panel = Show(new ZimPartsInfoDisplay { ShowsPartModels = true });

        panel.Initialize(Player.GetWhirlo(EmberSaw), 0);
        Assert.Equal(color.Id, BladeModel().AppliedColor);

        panel.RefreshPart(Top("EmberSaw").Blade, 1, 0, 100);
        Assert.Equal(color.Id, BladeModel().AppliedColor);

        panel.Initialize(loadout, _ => 1);
        Assert.False(BladeModel().AppliedColor.IsValid);

        // Waits half a second for the model to load, then insists on exactly one blade, so a model
        // left over from the previous request fails the test too.
        WhirloPart BladeModel()
        {
            Run(0.5f);
            return Assert.Single(panel.GetAllInChildren<WhirloBlade>());
        }
    }

    [Fact]
    public void LoadoutStatsAreCutToWholeNumbersAndGiveTheType()
    {
        Player.AddXpToPart(EmberSaw, EWhirloPart.Blade, 500);
        var loadout = Player.GetWhirlo(EmberSaw).GetLoadout(0);
        // The levels are passed by hand, with 4 for the blade because that is where 500 XP puts
        // it. A change to the level curve would break the comparison below.
        WhirloParts.FromLoadout(loadout).GetStats(bladeLevel: 4, 1, 1, out var attack, out _, out _, out _);
        var stats = Show<ZimStatsFromLoadout>();
        stats.Refresh(loadout);

        Assert.Equal(((int)attack, EWhirloType.Attack), (stats.Attack, stats.TypePill.Type));
        // The number is cut to an integer but the bar is filled from the exact value. The range
        // check after it keeps the comparison meaningful, away from an empty or a full bar.
        Assert.Equal(attack / StatBar.FullValue, stats.GetInChildren<ProgressBar>()!.Value);
        Assert.InRange(attack / StatBar.FullValue, 0.4f, 0.9f);
    }

    /// <summary>
    /// The lead is attack's distance to defense plus its distance to stamina: 19.3 + 33.4 = 52.7
    /// from the exact stats, but 20 + 34 = 54 from the whole numbers. Cutting the decimals
    /// therefore carries this loadout over the limit of 53, and the two panels disagree on purpose.
    /// </summary>
    [Fact]
    public void TheTopDetailsCallTheTypeFromExactStatsWhereOtherPanelsUseTheShownWholeNumbers()
    {
        // At blade level 3 this loadout stands at 69.2 attack, 49.9 defense and 35.8 stamina: a lead of 52.7, short of the 53 an
        // attack top needs, while the whole numbers shown (69, 49, 35) lead by 54.
        var entry = Player.GetWhirlo(EmberSaw);
        entry.GetLoadout(0).BitId = new WhirloDatabaseId("CoralBastion");
        var levels = Module<ILevelUpModule>();
        // Searches for the lowest XP that gives level 3 so the test does not depend on the level
        // curve's numbers. First throws if no value below 100,000 reaches it.
        Player.AddXpToPart(EmberSaw, EWhirloPart.Blade, Enumerable.Range(0, 100_000).First(xp => levels.GetPartLevel(xp) == 3));

        var stats = Show<ZimStatsFromLoadout>();
        stats.Refresh(entry.GetLoadout(0));
        var details = Open<ZimDetailsScreen>(new ZimDetailsScreenViewInfo(entry));
        Run(0.5f);

        Assert.Equal((69, 49, 35), (stats.Attack, stats.Defense, stats.Stamina));
        Assert.Equal(EWhirloType.Attack, stats.TypePill.Type);
        Assert.Equal(EWhirloType.Balance, details.Object.GetInChildren<ZimStatsFromLoadout>()!.TypePill.Type);
    }

    /// <summary>
    /// Window size and language are set before the screen opens, so its first layout already uses
    /// them. The top is also selected, since the selection screen is given no entry to show.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, true)]
    [InlineData(1920, 1080, false)]
    [InlineData(1440, 1080, true)]
    [InlineData(1440, 1080, false)]
    public void TheLongestBladeNameFitsItsRowInTheEditorAndTheTopChoiceInSpanish(int width, int height, bool isEditor)
    {
        Display.Resize(width, height);
        using var inLanguage = new LanguageScope("es");
        var tortoise = new WhirloDatabaseId("IronTortoise");
        Player.AddWhirlo(tortoise);
        Player.SelectWhirlo(tortoise, 0);
        View screen = isEditor
            ? Open<ZimLoadoutEditScreen>(new ZimLoadoutEditScreenViewInfo(Player.GetWhirlo(tortoise), true, 0))
            : Open<ZimSelectionScreen>(new ZimSelectionScreenViewInfo());
        Run(0.5f);

        var names = screen
            .Object.GetAllInChildren<ZimPartInfoDisplay>()
            .Where(row => row.Object.ActiveInHierarchy)
            .Select(row => row.Find("Name")!.Get<Label>()!)
            .ToList();
        // Proves that the long name is really on screen, because Assert.All also passes on an
        // empty list. Case is ignored so that a label styled in capitals still matches.
        Assert.Contains("Iron Tortoise", names.Select(name => name.Text), StringComparer.OrdinalIgnoreCase);
        Assert.All(names, name => Assert.False(name.IsOverflowing, $"\"{name.Text}\" is cut"));
    }

    /// <summary>
    /// Inactive bars are included, so the positions in the result stay fixed as blade, ratchet, bit
    /// even when a row hides its bar.
    /// </summary>
    private static IEnumerable<float> Fills(ZimPartsInfoDisplay panel) =>
        panel.GetAllInChildren<ProgressBar>(includeInactive: true).Select(bar => bar.Value);
}
