/*
 * Lays out the dialog in which the player picks attack or defence for a core's new level. Build
 * sets a stat card on either side of the core's picture and fills the fields that Show writes to.
 * A click on a card runs the prompt's handler, and the prompt answers through the card: Offer sets
 * it up for a core, and ShowChosen marks the one picked.
 */
namespace Whirlo.Game.Screens.Shared.CoreTiles;

partial class PowerCoreLevelUpPrompt
{
    protected override SceneObject Build()
    {
        _attack = Template.Make(new StatChoice("Stats/Attack", "sword", Theme.Attack, OnLevelUpAttackClick)).Named("LevelUpAttack");
        _defense = Template.Make(new StatChoice("Stats/Defense", "shield", Theme.Defense, OnLevelUpDefenseClick)).Named("LevelUpDefense");
        // The halo is kept in a field because Show tints it in each core's colour, while the rays
        // keep the reward colour.
        var core = Layers(
            (_halo = Halo(Theme.Reward)).Fill(-110),
            Picture(Content.Require<Sprite>("art/cores/rays.svg")).Tinted(Theme.Reward.WithAlpha(0.55f)).Fill(-90).Turning(24),
            // The burst of the choice rings the emblem without running over the title above it and the name below.
            _powerCoreVisual = Template.Make(new AugmentVisuals { ActivationReach = 0.62f })
        );

        // No onClose is passed, so the dialog has no close control; the prompt closes itself once
        // the last core has its choice.
        return Dialog(
            Title("UI/CoreLevelUp/Title").Tinted(Theme.Reward),
            // Short enough to stand clear of the title of the screen under it, such as the victory over a match's end.
            Centered(
                    Row(_attack.Sized(290, 300), core.Sized(300), _defense.Sized(290, 300)).Gap(56),
                    _coreName = Title().TextSize(44),
                    Pill(_levelReachedText = Subheading(), Theme.Reward),
                    Message("UI/CoreLevelUp/Choose").Tinted(Theme.QuietText)
                )
                .Gap(14),
            width: 1180
        );
    }

    /// <summary>A card that offers one stat's next value.</summary>
    private sealed class StatChoice(string term, string glyph, Color color, Action onClick) : Behaviour
    {
        /// <summary>
        /// Groups the card without the chosen mark, which the button holds beside it, so the
        /// group's alpha and filter leave the mark alone.
        /// </summary>
        private CanvasGroup _face = null!;
        private Label _now = null!;
        private Label _next = null!;
        private SceneObject _chosen = null!;

        /// <summary>
        /// Set in Build. The prompt switches it off while a choice is being shown.
        /// </summary>
        public UButton Button { get; private set; } = null!;

        public void Offer(int now, int next)
        {
            (_now.Text, _next.Text) = ($"{now}", $"{next}");
            // The same two cards serve each core in the queue, so the mark from the core before
            // must go.
            _chosen.SetActive(false);
        }

        /// <summary>Keeps the card bright although its button is off.</summary>
        public void ShowChosen()
        {
            // LevelUp calls this after it has switched the buttons off; the other way round, the
            // look of a disabled button could replace the full alpha and cleared filter set here.
            _chosen.SetActive(true);
            (_face.Alpha, _face.Filter) = (1, null);
        }

        protected override SceneObject Build()
        {
            var card = Card(
                    Centered(
                            Icon(glyph, color, 110),
                            Heading(term),
                            Row(
                                    _now = Figure().TextSize(40).Tinted(Theme.QuietText),
                                    Icon(Glyph.Next, Theme.QuietText, 30),
                                    _next = Title().Tinted(Theme.Success)
                                )
                                .Gap(10)
                        )
                        .Gap(8)
                        .FlexHeight()
                )
                .Outlined(color, 4)
                .Glowing(color.WithAlpha(0.4f));
            _face = card.Group();
            _chosen = Plate(color.WithAlpha(0.12f), Theme.CornerRadius)
                .Outlined(color, 6)
                .Holding(
                    Disc(color, 60).Holding(Icon(Glyph.Confirm, Theme.Ink, 36).Pin(Alignment.Center)).Pin(Alignment.TopRight, -16, -16)
                )
                .Fill()
                .Inactive();
            // The button is the card's root, so the whole card takes the click.
            return Button = Tappable(card, onClick, "UI_core_level_chosen").Holding(_chosen);
        }
    }
}
