/*
 * Builds the stand for the featured top: a pedestal in the loader's 3D view, rays and a halo
 * behind it, a touch area over it, and the name and a spin hint below. The touch area carries the
 * input: swipes go to OnSwipe and are recorded by the lottery, drags reach OnDrag through
 * DragRelay, and a reward from the lottery goes to OnReward. The loader passes a newly chosen top
 * to the name label.
 */
namespace Whirlo.Game.Screens.Home.Featured;

partial class FeaturedTopStand
{
    /// <summary>
    /// The radii of the pedestal's parts follow from this, except the funnel's 92, which has to be
    /// changed by hand along with it.
    /// </summary>
    private const float PedestalRadius = 74;

    protected override SceneObject Build()
    {
        var name = Piece<HomeScreenZimNameLoc>();
        _loader = Piece<FeaturedWhirloLoader>();
        _loader.OnWhirloChosen += name.UpdateName;
        _loader.View.ViewSize = 152;
        _loader.View.Stage.LocalRotation = Quaternion.Euler(-21, 0, 0);
        _loader.Container.LocalPosition = Vector3.Down * 17;
        // The pedestal takes the same offset as the loader's container. If only one of them were
        // moved, the top would float above the plate or sink into it.
        Pedestal().Under(_loader.View.Stage).LocalPosition = _loader.Container.LocalPosition;

        var (swipes, drags, lottery) = (new WhirloSpinInputHandler(), new DragRelay(OnDrag), new WhirloSpinLottery());
        swipes.OnSwipe += OnSwipe;
        swipes.OnSwipe += _ => lottery.RecordEvent();
        lottery.OnSeasonXpRewardGiven += OnReward;

        _lighting = Area(
                ScaleToFit
                    .Square(
                        700,
                        Picture(Content.Load<Sprite>("art/cores/rays.svg")).Tinted(Theme.Player.WithAlpha(0.2f)).Fill(-130).Turning(60),
                        Halo(Theme.Player).Fill(-110)
                    )
                    .Fill()
            )
            .Fill();
        var touchArea = Area().Named("FeaturedTop").With(new HitArea(), swipes, drags, lottery).Fill();
        return Column(
                Area(_lighting, _loader.Fill(), touchArea, Pill(Subheading("UI/Hub/Featured"), Theme.Reward).Pin(Alignment.TopRight, 0, 6))
                    .FlexHeight(),
                name.Tall(64),
                Row(Icon("hand-swipe-right", Theme.Player, 30), Figure("UI/Hub/SpinHint").TextSize(24).Tinted(Theme.QuietText))
                    .Gap(10)
                    .Aligned(Alignment.Center)
            )
            .Gap(0);
    }

    /// <summary>
    /// Radius scales X and Z and height scales Y, so a mesh of unit size standing on its origin
    /// reaches from bottom to bottom + height.
    /// </summary>
    private static MeshRenderer Drum(Mesh mesh, Material material, float radius, float bottom, float height) =>
        MeshRenderer
            .Create(mesh, material)
            .Configure(drum =>
                (drum.Object.LocalPosition, drum.Object.LocalScale) = (Vector3.Up * bottom, new Vector3(radius, height, radius))
            );

    /// <summary>
    /// The three cylinders stack without gaps: -17 + 6 = -11, -11 + 1.5 = -9.5, and the last ends
    /// at -0.5. The flat pieces lie just above at -0.35, -0.2 and 0, since surfaces at one height
    /// would flicker through each other. The upper disc's radius is 67 against 69 for the lamp
    /// under it, which leaves a lit rim 2 wide.
    /// </summary>
    private SceneObject Pedestal() =>
        new SceneObject("Pedestal").Holding(
            Drum(Meshes.Cylinder, Materials.Plastic(Theme.Panel), PedestalRadius + 6, -17, 6),
            Drum(Meshes.Cylinder, Materials.Lamp(Theme.Opponent), PedestalRadius + 1, -11, 1.5f),
            Drum(Meshes.Cylinder, Materials.Plastic(Theme.Raised), PedestalRadius, -9.5f, 9),
            Drum(Meshes.Disc, Materials.Lamp(Theme.Player), PedestalRadius - 5, -0.35f, 1),
            Drum(Meshes.Disc, Materials.Plastic(Theme.Well), PedestalRadius - 7, -0.2f, 1),
            Drum(Meshes.Ring, Materials.Energy(Theme.Player), PedestalRadius - 30, 0, 1),
            Drum(Meshes.Beam, Materials.Energy(Theme.Player.WithAlpha(0.3f)), PedestalRadius - 6, 0, 26),
            _whirl = Drum(Meshes.Funnel, Materials.Energy(Theme.Player, streaks: 1, flow: 4), 92, 0, 62),
            new SceneObject("Sparks").With(
                _sparks = new ParticleSystem
                {
                    Shape = ParticleShape.Spark,
                    Speed = (90, 240),
                    Size = (1, 2.5f),
                    Lifetime = 0.5f,
                    Stretch = 0.08f,
                    Drag = 3,
                    Gravity = 120,
                    StartColor = Theme.Reward,
                }
            )
        );

    /// <summary>
    /// The touch area is an object of its own, so its drags need a behaviour there to hand them to
    /// the stand.
    /// </summary>
    private sealed class DragRelay(Action<PointerEvent> onDrag) : Behaviour, IDrag
    {
        public void OnDrag(PointerEvent pointer) => onDrag(pointer);
    }
}
