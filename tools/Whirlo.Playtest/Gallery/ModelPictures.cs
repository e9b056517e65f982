/*
 * Stages models, arenas and effects for pictures that need no player. A picture starts from an
 * emptied world: List resets it directly, Covered gets that by running List first, and the rest go
 * through Stadium, which also supplies the main camera. Top is the shared way to place a model
 * under a parent, and Show puts a UI tree on a canvas layer and starts its intro. The returned
 * steps let scene time pass, so layouts, trails and particles have developed when they end.
 * Launcher and Effects contain no yield, so their set-up runs as soon as they are called.
 */
namespace Whirlo.Playtest.Gallery;

/// <summary>The generated models and the effects on their own, with no game around them.</summary>
internal static class ModelPictures
{
    /// <summary>Replaces the world by a stadium and a camera.</summary>
    public static void Stadium(string key, Vector3 from, Vector3 at, float fieldOfView)
    {
        // The reset has to come first, because it would also take away an arena or camera spawned
        // before it.
        World.Reset();
        Content.Require<ArenaModel>(key).Build().Spawn();
        var camera = new Camera
        {
            IsMain = true,
            FieldOfView = fieldOfView,
            NearClip = 10,
            FarClip = ArenaModel.ViewDistance,
        };
        new SceneObject("Camera") { LocalPosition = from }
            .With(camera)
            .Spawn()
            .LookAt(at);
    }

    /// <summary>
    /// Fills a scrolling grid and stops near one end of it, so the picture shows the list in
    /// mid-use rather than at its starting position.
    /// </summary>
    [Picture("Models-List", NeedsPlayer = false)]
    private static IEnumerator List()
    {
        World.Reset();
        string[] tops = [.. Content.KeysIn("models")];
        // The remainder repeats the models when there are fewer than fifty: with 12 keys, card 12
        // shows the first top again. At least one key must exist, or the remainder divides by
        // zero.
        var cards = Enumerable.Range(0, 50).Select(index => TopCard(tops[index % tops.Length]));
        var list = Scroll(Grid(new Vector2(340, 300), [.. cards]));
        Show(Screen(Title().Saying("Fifty tops"), () => { }, list), layer: 1);
        yield return Steps.Run(0.5f);
        list.VerticalPosition = 0.93f;
        yield return Steps.Run(0.5f);
    }

    /// <summary>
    /// Puts a dialog with an exploded top over the finished list. The list sits on layer 1 and the
    /// dialog on layer 2, which keeps the dialog in front.
    /// </summary>
    [Picture("Models-Covered", NeedsPlayer = false)]
    private static IEnumerator Covered()
    {
        yield return List();
        var view = ModelView.Create(viewSize: 150, tilt: 20).Tall(560);
        var top = Top("models/nova-drake", view.Stage, drop: 72);
        var blade = top.GetInChildren<WhirloBlade>()!;
        top.Find("Ratchet")!.LocalPosition += Vector3.Up * 18;
        // This shift is added to the blade's own position and carries its containers along, while
        // the two lines below set absolute local heights within the blade. The gaps between the
        // pieces come from the combination, so changing one number moves more than one piece.
        blade.Object.LocalPosition += Vector3.Up * 46;
        blade.LayerContainer.LocalPosition = Vector3.Up * 18;
        blade.ChipContainer.LocalPosition = Vector3.Up * 36;
        Show(Dialog(Title().Saying("Nova Drake"), view, width: 760), layer: 2);
        yield return Steps.Run(0.5f);
    }

    [Picture("Models-Arena", NeedsPlayer = false)]
    private static IEnumerator Arena()
    {
        Stadium("models/arenas/neon-dome", from: new Vector3(0, 600, -740), at: new Vector3(0, 0, -40), fieldOfView: 38);
        SceneObject[] tops = [Trailing("models/tide-talon", Theme.Player), Trailing("models/ember-saw", Theme.Opponent)];
        for (int frame = 0; frame < 100; frame++)
        {
            for (int side = 0; side < tops.Length; side++)
            {
                // Each top spirals inwards: over the 100 frames the first argument for side 0 goes
                // from 115 to 253.6, and the second from 330 to 211.2. Side 1 stays 175 ahead. The
                // cast finds the bowl's surface there, and a miss would throw at Value, so the
                // path must stay over the floor.
                var floor = BowlCollider.CastDown(Lathe.Around(115 + side * 175 + frame * 1.4f, 330 - frame * 1.2f, 1000))!.Value;
                (tops[side].Position, tops[side].Rotation) = (floor.Point, Quaternion.FromTo(Vector3.Up, floor.Normal));
            }
            // Giving up one frame per step lets the trails and the distance-driven stars build up
            // along the path; moving the tops in a single frame would leave no history to draw.
            yield return null;
        }
    }

    [Picture("Models-Launcher", NeedsPlayer = false)]
    private static IEnumerator Launcher()
    {
        Stadium("models/arenas/glacier-ring", from: new Vector3(0, 480, -800), at: Vector3.Zero, fieldOfView: 40);
        GameEngine.Initialize((_, _) => { });
        // Camera.Main is the camera that Stadium has just spawned, so Stadium must run before
        // this; the launcher hangs from it and keeps its place in the view.
        var launcher = Content.Require<Template>("launchers/right").InstantiateObject(Camera.Main).GetInChildren<LauncherModel>()!;
        launcher.Load(Content.Require<WhirloDefinition>("tops/ember-saw"));
        launcher.SetColor(Theme.Attack);
        launcher.Pull = 0.3f;
        return Steps.Run(0.5f);
    }

    [Picture("Models-Effects", NeedsPlayer = false)]
    private static IEnumerator Effects()
    {
        Stadium("models/arenas/orbit-deck", from: new Vector3(0, 330, -720), at: new Vector3(0, 110, 0), fieldOfView: 40);
        // SkipLast leaves out the enum's highest value. The others are placed by their number:
        // shape 0 lands at x = -390 and shape 13 at x = 390, with 6.5 as the middle of that range.
        foreach (var shape in Enum.GetValues<ParticleShape>().SkipLast(1))
        {
            var sample = new ParticleSystem
            {
                Shape = shape,
                Burst = 1,
                Size = 56,
                Lifetime = 9,
                StartColor = Color.FromHsv((int)shape / 14f, 0.75f, 1),
            };
            new SceneObject { LocalPosition = new Vector3(((int)shape - 6.5f) * 60, 300, 0) }
                .With(sample)
                .Spawn();
        }

        (Mesh Mesh, Material Material, Vector3 Size)[] fields =
        [
            (Meshes.Funnel, Materials.Energy(Theme.Attack, streaks: 1), new(110, 200, 110)),
            (Meshes.Sphere, Materials.Energy(Theme.Defense, rim: 1), new(95)),
            (Meshes.Ring, Materials.Energy(Theme.Stamina), new(110)),
            (Meshes.Beam, Materials.Energy(Theme.Balance, streaks: 0.6f), new(80, 200, 80)),
        ];
        // The four fields are centred on x = 0, at -322.5, -107.5, 107.5 and 322.5. The same index
        // also selects the element, so the order of the array must follow the enum's values from
        // Fire onwards.
        foreach (var (index, (mesh, material, size)) in fields.Index())
        {
            var place = new SceneObject { LocalPosition = new Vector3((index - 1.5f) * 215, 30, -40) }
                .With(new FloorSpot())
                .Spawn();
            MeshRenderer.Create(mesh, material).Under(place).Object.LocalScale = size;
            Top("models/dusk-cross", place, drop: 0).Add<WhirloElementalVisual>().ForceToElement(EWhirloElement.Fire + index);
        }
        return Steps.Run(0.5f);
    }

    /// <summary>
    /// Loads the complete model stored under the key plus "/whole". A positive drop lowers it
    /// within its parent, which is how callers centre a top in a view.
    /// </summary>
    private static SceneObject Top(string key, SceneObject parent, float drop) =>
        Content.Require<Template>(key + "/whole").InstantiateObject(parent).Configure(top => top.LocalPosition = Vector3.Down * drop);

    private static SceneObject TopCard(string key)
    {
        var view = ModelView.Create(viewSize: 112, tilt: 40);
        Top(key, view.Stage, drop: 42);
        // Turns a key such as "models/nova-drake" into the caption "nova drake".
        var name = Path.GetFileName(key).Replace('-', ' ');
        return Card(Layers(Halo(Content.Require<TopModel>(key).Colors.Body), view).FlexHeight(), Subheading().Saying(name));
    }

    /// <summary>
    /// Builds the actor that Arena moves. The trail and its stars are a child of the actor, so they
    /// follow each new position without being moved themselves.
    /// </summary>
    private static SceneObject Trailing(string key, Color color)
    {
        var actor = SceneObject.Create("Top").With(new FloorSpot { Color = color.WithAlpha(0.5f) });
        Top(key, actor, drop: 0);
        return actor.Holding(
            new SceneObject("Trail") { LocalPosition = Vector3.Up * 12 }.With(
                new TrailRenderer
                {
                    Width = 70,
                    Duration = 1.5f,
                    Colors = Gradient.Of(color, color.WithAlpha(0.6f), color.WithAlpha(0)),
                },
                new ParticleSystem
                {
                    Shape = ParticleShape.Star,
                    RateOverDistance = 0.07f,
                    Radius = 18,
                    Size = (10, 22),
                    StartColor = color,
                }
            )
        );
    }

    /// <summary>
    /// Spawning comes before the trigger, so the intro starts on a root that is already in the
    /// world. The root must carry an Animator, or this throws.
    /// </summary>
    private static void Show(UiRect root, int layer) =>
        root.With(new Canvas { SortingLayer = layer }).Spawn().Get<Animator>()!.SetTrigger("Intro");
}
