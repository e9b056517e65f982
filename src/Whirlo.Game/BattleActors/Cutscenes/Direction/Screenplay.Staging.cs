using Whirlo.Game.BattleActors.Cutscenes.Controllers;
using Whirlo.Game.BattleActors.Cutscenes.Staging;

namespace Whirlo.Game.BattleActors.Cutscenes.Direction;

partial class Screenplay
{
    private SceneObject? _afterimages;

    /// <summary>
    /// For a cutscene that nobody listens to: it lasts a fixed time, which a timed controller keeps, instead of passing its impacts on.
    /// </summary>
    public bool IsTimed { get; set; }

    /// <summary>The tops stay in view: the cutscene's marks drive them, and a stand-in hides its own top while it plays.</summary>
    private TimedCutsceneController BuildTimedController(SceneObject attacker, SceneObject defender) =>
        new()
        {
            Duration = Now,
            PrimaryActor = attacker,
            SecondaryActor = defender,
            HideWhirlos = false,
        };

    /// <summary>
    /// Strews solid pieces over the floor about a point, each in a direction and at a distance of its own that are drawn when the cutscene
    /// first shows them. Each piece is shaped by the seconds.
    /// </summary>
    public void Strew(IReadOnlyList<Prop> pieces, Vector3 point, float nearest, float farthest, float seconds)
    {
        var rubble = new SceneObject("Rubble")
            .Holding([.. pieces.Select(piece => new SceneObject("Piece").Holding(piece.Object))])
            .With(new RandomlyPlaceChildrenAroundObject { MinRange = nearest, MaxRange = farthest });
        Show(rubble, point);
        foreach (var piece in pieces)
            Tween(seconds, piece.Shape);
    }

    /// <summary>
    /// Leaves copies of a top behind on its way, the first after one interval and the others every interval after it. Each copy stands
    /// where the top was at its moment, wears copies of the effects, and goes after its seconds.
    /// </summary>
    public void Afterimages(Performer top, int count, float interval, float seconds, params SceneObject[] effects)
    {
        // The copies are made the first time they show, and a play that was cut off must not leave one standing for the next.
        _afterimages ??= new SceneObject("Afterimages").Under(_root).With(new DeactivateChildren());
        var worn = new SceneObject("Worn").Under(_afterimages).Inactive().Holding(effects);
        RuntimeAttachment[] vfx = [.. worn.Children.Select(effect => new RuntimeAttachment(effect))];
        for (var index = 1; index <= count; index++)
        {
            var image = new SceneObject("Afterimage").Under(_afterimages).Inactive();
            image.Add<AttachWhirloOnAwake>(
                top == Attacker
                    ? new AttachAttackingWhirloOnAwake { Vfx = vfx, OverrideNameOfCopy = "Afterimage" }
                    : new AttachDefendingWhirloOnAwake { Vfx = vfx, OverrideNameOfCopy = "Afterimage" }
            );
            var shows = Now + index * interval;
            _tweens.Add(new TweenClip(shows, 0, _ => Appear(image, top.Role)));
            _tweens.Add(new TweenClip(shows + seconds, 0, _ => image.SetActive(false)));
        }

        // Later plays of the same cutscene keep the copies that the first made, and only move them to the top.
        static void Appear(SceneObject image, WhirloActorTarget role)
        {
            if (role.GetWhirlo() is { } whirlo)
                (image.Position, image.Rotation) = (whirlo.Position, whirlo.Object.Rotation);
            image.SetActive(true);
        }
    }

    /// <summary>
    /// Lights the stadium's rig again, which switches this cutscene's rig off, unless a cutscene that began later has lit the stage with its
    /// own in the meantime: that one gives the light back when it ends.
    /// </summary>
    private static void HandLightBack(LightRig rig)
    {
        var lit = UniqueLighting.Current;
        if (
            (lit is null || lit.Object == rig.Object)
            && Arena.Instance?.Center.GetInChildren<UniqueLighting>(includeInactive: true) is { } stadium
        )
            stadium.Object.SetActive(true);
        rig.Object.SetActive(false);
    }
}
