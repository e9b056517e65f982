/*
 * Exercises the effects on a finished top: elemental glow, burst and part rig. Each test gets a
 * fresh top from the constructor, adds or spawns the component under test, and advances frames
 * before reading the result. The glow is read back from the material properties of the whole top
 * through Intensity.
 */
namespace Whirlo.Game.Tests.BattleActors.Tops;

public sealed class TopEffectTests : GameTest
{
    private readonly SceneObject _top;

    public TopEffectTests() => _top = Content.Require<Template>("models/ember-saw/whole").InstantiateObject();

    [Theory]
    [InlineData(EWhirloType.Attack, "_FireIntensity")]
    [InlineData(EWhirloType.Defense, "_IceIntensity")]
    [InlineData(EWhirloType.Stamina, "_MysticalIntensity")]
    [InlineData(EWhirloType.Balance, "_EarthIntensity")]
    public void ATypesElementFadesInAndNoneFadesItOut(EWhirloType type, string intensity)
    {
        var visual = _top.Add<WhirloElementalVisual>();
        Step();
        visual.TransitionToElement(type, 1);
        Run(0.5f);
        // The fade is linear over its one second, so half a second gives 0.5. The later call with
        // duration 0 takes effect without a step.
        Assert.Equal(0.5f, Intensity(intensity), 0.05f);
        Run(0.6f);
        Assert.Equal(1, Intensity(intensity));

        visual.TransitionToElement(EWhirloType.Neutral, 0);
        Assert.Equal(0, Intensity(intensity));
    }

    [Fact]
    public void ANewTransitionStopsTheOldOneAndForcingLeavesOneElementAlone()
    {
        var visual = _top.Add<WhirloElementalVisual>();
        visual.TransitionToElement(EWhirloElement.Earth, 1);
        Run(0.25f);
        // Adding a toggle ends the running transition: Earth stays near the 0.25 it had reached,
        // even two seconds later, while Ice stands at 1.
        visual.Toggles.Add(EWhirloElement.Ice);
        Run(2);
        Assert.Equal(0.25f, Intensity("_EarthIntensity"), 0.05f);
        Assert.Equal(1, Intensity("_IceIntensity"));

        visual.ForceToElement(EWhirloElement.Fire);
        Assert.Equal([1, 0, 0], [Intensity("_FireIntensity"), Intensity("_IceIntensity"), Intensity("_EarthIntensity")]);
    }

    [Fact]
    public void ABurstAtTheRimHidesTheTopAFrameLaterAndScattersItsColouredPartsInsideTheBowl()
    {
        // The bowl has to be in the scene first, because the downward casts below need a surface
        // to hit.
        Content.Require<ArenaModel>("models/arenas/neon-dome").Build().Spawn();
        var blade = _top.GetInChildren<WhirloBlade>()!;
        // Painted before SetParts, so that the last assertion can tell whether the scattered blade
        // carries the top's own colour.
        blade.GetInChildren<MeshRenderer>()!.Material.SetColor(Material.Tint, Color.Black);
        var burst = Template.Of<WhirloBurst>().Instantiate();
        burst.Object.Position = BowlCollider.CastDown(new Vector3(420, 1000, 0))!.Value.Point;
        burst.SetParts(_top.GetInChildren<WhirloBit>(), blade, _top.GetInChildren<WhirloRatchet>());
        burst.OnHideWhirlo += () => _top.SetActive(false);

        // SetParts must not hide the top in the same frame; the event that hides it comes with the
        // next step.
        Assert.True(_top.ActiveSelf);
        Step();
        Assert.False(_top.ActiveSelf);
        Run(6);

        var pieces = burst.GetAllInChildren<WhirloPart>().Select(part => part.Object.Position).ToList();
        Assert.Equal(3, pieces.Count);
        foreach (var (index, piece) in pieces.Index())
        {
            Assert.InRange(piece.XZ.Length(), 0, ArenaModel.RailRadius);
            Assert.InRange(piece.Y - BowlCollider.CastDown(piece)!.Value.Point.Y, 0, 6);
            // The index wraps around, so the pairs are 0-1, 1-2 and 2-0, which are all the pairs
            // of three pieces.
            Assert.True(Vector3.Distance(piece, pieces[(index + 1) % 3]) > TopModel.Radius);
        }
        Assert.Equal(Color.Black, burst.GetInChildren<WhirloBlade>()!.GetInChildren<MeshRenderer>()!.Material.GetColor(Material.Tint));
    }

    [Fact]
    public void ARigEasesPartsAlongUntilAKickMakesThemCopyIt()
    {
        var (bone, part) = (new SceneObject { LocalPosition = Vector3.Right * 8 }, _top.Children[0]);
        var rig = _top.Add(
            new WhirloAnimator
            {
                SourceTransforms = [bone],
                TargetTransforms = [part],
                Influence = 0.5f,
            }
        );
        Step(2);
        // Each step covers half of what is left to the source at 8: 0, then 4, then 6.
        Assert.Equal(6, part.LocalPosition.X);

        rig.KickAnimation = true;
        Step();
        // The kick drops the easing: one step puts the part exactly at 8, and Override is then on.
        Assert.Equal((8f, true), (part.LocalPosition.X, rig.Override));
    }

    /// <summary>
    /// Distinct followed by Single makes this throw unless all materials of the top hold the same
    /// value, so each reading also proves that no part was left behind.
    /// </summary>
    private float Intensity(string property) =>
        _top.GetAllInChildren<MeshRenderer>()
            .SelectMany(renderer => renderer.Materials)
            .Select(material => material.GetFloat(property))
            .Distinct()
            .Single();
}
