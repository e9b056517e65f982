/*
 * Lays out a single tree that holds the widgets of all the prompt's modes and hands them to the
 * fields through which the rest of the class shows, hides and fills them. Build makes the
 * particles and the ticket before the tree that contains them, then attaches the ticket's two
 * animators, the sound sequence and a watcher for the window's shape. The order matters, because
 * the watcher and the animators work on widgets that must exist by then. Tiles fills the pool of
 * core displays, and CoreCard wraps each one in a card.
 */
using Whirlo.Game.Screens.Shared.CoreTiles;

namespace Whirlo.Game.Scanning.Unlock;

partial class ScanUnlockPrompt
{
    /// <summary>
    /// Sets the size of the pool, and with it how many cores Initialize_Internal can show.
    /// </summary>
    private const int CoreTiles = 3;

    // The bonus cores are the whole of their moment, so each stands as large as a top does on the other pages of the reveal.
    private const float CoreCardWidth = 340;
    private const float CoreCardHeight = 360;

    protected override SceneObject Build()
    {
        var rays = ParticleView.Create(
            new ParticleSystem
            {
                Shape = ParticleShape.Glow,
                Rate = 14,
                Emitter = Emitter.Circle,
                Radius = 260,
                Size = (30, 90),
                Speed = (20, 80),
                Lifetime = (1.2f, 2.4f),
                StartColor = Theme.Player.WithAlpha(0.7f),
                Gravity = -40,
            },
            new ParticleSystem
            {
                Shape = ParticleShape.Star,
                Rate = 6,
                Emitter = Emitter.Circle,
                Radius = 380,
                Size = (14, 30),
                Lifetime = (0.8f, 1.6f),
                StartColor = Theme.Reward,
            }
        );
        // Kept in a local because it is used twice: as a row of the collaboration column and as
        // the object that the two animators drive.
        var ticket = ScanTicket(out _seasonXPRewardValueText);
        var root = BareScreen(
            Radiance(Theme.Reward).Sized(1400).Pin(Alignment.Center, 0, -40),
            Tappable(Area().Fill(), OnScreenClicked, sound: null).Named("Screen").Fill(),
            _vfx = Area(Halo(Theme.Player.WithAlpha(0.35f)).Sized(900).Pin(Alignment.Center), rays.Sized(900).Pin(Alignment.Center))
                .Fill()
                .Inactive(),
            _loaderSlot = Area().Sized(760).Pin(Alignment.Center, 0, -20),
            _unlockText = Hero().Tinted(Theme.Reward).TextSize(96).Rimmed().Pin(Alignment.Top, 0, 60),
            _skipHint = Caption("UI/Unlock/Hint").Aligned(Alignment.Center).Pin(Alignment.Bottom, 0, 50),
            _collabContainer = Column(
                    _collabLogo = Picture().Named("CollabLogo").Tall(220),
                    _collabName = Heading().Aligned(Alignment.Center),
                    ticket,
                    _seasonXPRewardSentenceText = Message()
                )
                .Gap(18)
                .Wide(900)
                .Pin(Alignment.Center, 0, -40),
            _powerCoresContainer = Column(
                    Row(Tiles()).Gap(Theme.CardGap * 2).Tall(CoreCardHeight),
                    _nextButton = MainButton("UI/Common/Next", OnNextClick, Glyph.Next).Named("Next")
                )
                .Gap(40)
                .Pin(Alignment.Center, 0, -40),
            _tapToContinueButton = MainButton("UI/Common/Continue", OnTapToContinueClick, Glyph.Home)
                .Named("Continue")
                .Pin(Alignment.Bottom, 0, 70)
        );
        // The pulse repeats every 1.2 s and the shine every 2 s. Started together, they fall into
        // step again only after 6 s, so the ticket does not beat as one.
        _seasonXPTicketAnimator = ticket.Add(new Animator().State("Pulse", new Clip(1.2f).Scale(ticket, 1, 1.05f, Ease.Pulse).Looping()));
        _seasonXPTicketVFXAnimator = ticket.Add(
            new Animator().State("Shine", new Clip(2).Float(alpha => ticket.Group().Alpha = alpha, 0.85f, 1, Ease.Pulse).Looping())
        );
        // Plays by being enabled, so Initialize_Internal silences the riser for a collaboration by
        // switching the director off.
        _vfxSequence = root.Add(
            new Director { PlayOnEnable = true, Sequence = [new SoundTrack("Sounds") { { 0.1f, "ScanUnlockRiser" } }] }
        );
        // A taller window gives the collaboration's logo the height it has to spare, rather than a small mark in the rays.
        root.Add(
            new ShapeBlend(t =>
            {
                // The column places its rows by their heights, so a new logo height has to be
                // followed by a new layout.
                _collabLogo.Rect.Height = ShapeBlend.Between(220, 340, t);
                _collabContainer.MarkLayoutDirty();
            })
        );
        return root;
    }

    // The experience is all that its page shows, so its ticket stands large under the title rather than small in the rays.
    private static UiRect ScanTicket(out Label amount) =>
        Centered(
                Plate(Theme.Reward, 22).Shaded(Theme.RewardFill).Slanted().Sized(600, 210).Pin(Alignment.Center).Named("XpTicket"),
                Row(Icon(Glyph.Star, Theme.Ink, 92), amount = Title().TextSize(104).Tinted(Theme.Ink)).Gap(22).Pin(Alignment.Center)
            )
            .Tall(236);

    private SceneObject[] Tiles()
    {
        // Adds to the pool and then wraps the whole of it, so it suits one run per view: a second
        // would leave six displays and return cards for all six.
        for (var i = 0; i < CoreTiles; i++)
            _powerCoreDisplays.Add(Piece<TrackRewardUnlockZimAugmentDisplay>());
        return [.. _powerCoreDisplays.Select(CoreCard)];
    }

    /// <summary>A core of the usual tile's size, drawn larger to fill its card.</summary>
    private static UiRect CoreCard(TrackRewardUnlockZimAugmentDisplay tile)
    {
        // The inset of 24 leaves 292 by 312 of the 340 by 360 card. The width is the tighter side,
        // so the tile of 200 is drawn 1.46 times as large.
        var drawing = tile.Rect.Sized(200, 200).Pin(Alignment.Center);
        return Layers(Halo(Theme.Reward.WithAlpha(0.35f)).Fill(-40), Card().Fill(), Area(drawing).With(new ScaleToFit(drawing)).Fill(24))
            .Sized(CoreCardWidth, CoreCardHeight);
    }
}
