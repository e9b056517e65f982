using Whirlo.Game.Screens.Battle.ChargeCards;
using Whirlo.Game.Screens.Battle.Hud;
using static Whirlo.Game.Screens.Kit.Ui;

namespace Whirlo.Game.Tests.Battle;

public sealed class ComboTagTests : BattleTest
{
    [Fact]
    public void ACombosTagShowsOnlyWhileItsHandIsOnScreen()
    {
        var screen = ScreenWithAComboInHand();
        Step();
        var tag = screen
            .Find("PlayerHand")!
            .GetAllInChildren<Label>()
            .Single(label => label.Text.StartsWith("Combo ", StringComparison.Ordinal));
        Assert.Equal("Combo Plasma Bite", tag.Text);
        Assert.True(tag.Object.ActiveInHierarchy);

        // The match is over: the hands leave, and a later refresh of the cores must not bring the tag back alone.
        screen.SetTopPanelsDisplay(false);
        Assert.False(tag.Object.ActiveInHierarchy);
        screen.RefreshAugments();
        Step();
        Assert.False(tag.Object.ActiveInHierarchy);

        screen.SetTopPanelsDisplay(true);
        Assert.True(tag.Object.ActiveInHierarchy);
    }

    [Fact]
    public void ACombosNameStandsClearOfTheTagsOnItsCards()
    {
        Display.Resize(1920, 1080);
        var screen = ScreenWithAComboInHand();
        var hand = screen.Find("PlayerHand")!;
        // The tags of the combo's cards, as the match lights them.
        foreach (var card in hand.GetAllInChildren<ChargeDisplay>())
            card.SetComboHighlightActive(true, isFull: true);
        Run(0.5f);
        var name = (
            (UiRect)hand.GetAllInChildren<Label>().Single(label => label.Text.StartsWith("Combo ", StringComparison.Ordinal)).Object.Parent!
        ).ScreenRect;
        var tags = hand.GetAllInChildren<Label>()
            .Where(label => label.Term == "UI/Minigames/Combo")
            .Select(label => ((UiRect)label.Object.Parent!).ScreenRect)
            .ToList();
        Assert.NotEmpty(tags);
        // Screen rectangles count upwards: the name stands above the highest tag, with a card gap's room between.
        var clearance = name.Y - tags.Max(tag => tag.YMax);
        Assert.True(clearance >= 0.9f * Theme.CardGap, $"the combo's name is {clearance} above its cards' tags");
    }

    [Fact]
    public void TheOpponentsSmallerCardsStillShowTheirCoresWholeNamesLargeEnoughToRead()
    {
        Display.Resize(1920, 1080);
        var screen = ScreenWithAComboInHand();
        Hold(OpponentCores, 0, "ThunderFang", "MirrorShell", "FrostGuard");
        screen.RefreshAugments();
        Run(0.5f);

        var names = screen.Find("OpponentHand")!.GetAllInChildren<Label>().Where(label => label.Object.Name == "CoreName").ToList();
        Assert.Equal(["Thunder Fang", "Mirror Shell", "Frost Guard"], names.Select(label => label.Text));
        foreach (var name in names)
        {
            // The words' height on the screen: the size they are set at, times the hand's scale on the way to the screen.
            var shown = name.FittedFontSize * ((UiRect)name.Object).ScreenRect.Width / name.Rect.Width;
            Assert.True(shown >= 22, $"\"{name.Text}\" reads {shown} px tall");
            Assert.False(name.IsOverflowing, $"\"{name.Text}\" is cut");
        }
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void TheTailsOfAnOpponentsCoreNameKeepClearOfItsLevelOnALitCard(int width, int height)
    {
        Display.Resize(width, height);
        var screen = ScreenWithAComboInHand();
        // Names whose lower line has a tail below the line: the g of Fang, the y of Ray.
        Hold(OpponentCores, 0, "ThunderFang", "PrismRay", "FrostGuard");
        screen.RefreshAugments();
        foreach (var card in screen.Find("OpponentHand")!.GetAllInChildren<ChargeDisplay>())
            card.SetComboHighlightActive(true, isFull: true);
        Run(0.5f);

        foreach (var card in screen.Find("OpponentHand")!.GetAllInChildren<ChargeDisplay>())
        {
            var labels = card.Rect.GetAllInChildren<Label>().ToList();
            var name = labels.Single(label => label.Object.Name == "CoreName");
            var level = labels.Single(label => label.Text.StartsWith("LV", StringComparison.Ordinal));
            var scale = ((UiRect)name.Object).ScreenRect.Width / name.Rect.Width;
            // A tail hangs about a quarter of the words' size below the name's last line, and the lit card edges both in dark: the
            // name's box ends that far above the level's, whose own top is the room its dark edge takes.
            var tail = 0.25f * name.FittedFontSize * scale;
            var gap = ((UiRect)name.Object).ScreenRect.Y - ((UiRect)level.Object).ScreenRect.YMax;
            Assert.True(gap >= tail, $"\"{name.Text}\" ends {gap} px above its level, which its tails need {tail} px of");
        }
    }

    [Theory]
    [InlineData("en", "×1.5")]
    [InlineData("es", "×1,5")]
    public void ACardsMultiplierHasTheDecimalMarkOfTheGamesLanguage(string language, string shown)
    {
        using var culture = new CultureScope("en-US");
        using var inLanguage = new LanguageScope(language);
        var card = ScreenWithAComboInHand().Find("PlayerHand")!.GetAllInChildren<ChargeDisplay>().First();
        card.Init(new AugmentLoadoutSlot(card.Augment, 1.5f));
        Run(0.5f);

        Assert.True(card.IsMultiplierShown);
        Assert.Contains(card.Rect.GetAllInChildren<Label>(), label => label.Text == shown);
    }

    [Fact]
    public void TheHudRaisesTheComparedCardsAndLetsThemGoWithTheirComboFrames()
    {
        var screen = ScreenWithAComboInHand();
        var cards = screen.Find("PlayerHand")!.GetAllInChildren<ChargeDisplay>().ToList();
        Run(0.5f);
        cards.ForEach(card => card.SetComboHighlightActive(true, isFull: true));
        Assert.All(cards, card => Assert.True(card.IsComboHighlighted));
        Assert.Same(cards[1], screen.GetDisplayForAugment(cards[1].Augment!));

        screen.ShowComparedZimPowers(isPlayerAttacking: true, attackerIndex: 1, defenderIndex: 0);
        Run(0.5f);
        Assert.True(cards[1].Object.LocalScale.X > cards[1].DefaultScale.X);
        Assert.Equal(cards[0].DefaultScale, cards[0].Object.LocalScale);

        screen.FinishedComparingZimPower(isPlayerAttacking: true, attackerIndex: 1, defenderIndex: 0);
        Run(0.5f);
        Assert.Equal((cards[1].DefaultScale, false), (cards[1].Object.LocalScale, cards[1].IsComboHighlighted));

        // Only the attacking side's frames go.
        screen.HideComboBrackets(isPlayerAttacking: false);
        Assert.True(cards[0].IsComboHighlighted);
        screen.HideComboBrackets(isPlayerAttacking: true);
        Assert.DoesNotContain(cards, card => card.IsComboHighlighted);
    }

    /// <summary>A battle screen whose player holds three cores that make a combo.</summary>
    private BattleScreen ScreenWithAComboInHand()
    {
        OpenBattle();
        Hold(PlayerCores, 0, "Strike", "FlameRush", "ThunderFang");
        var root = Area().With(new Canvas());
        root.Spawn();
        var screen = Template.Make<BattleScreen>().Under(root);
        screen.RefreshAugments();
        return screen;
    }
}
