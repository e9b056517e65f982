namespace Whirlo.Game.DevTools;

/// <summary>One placement of a top on the sheet, and which of its pieces show there.</summary>
public sealed class SheetAnchor
{
    /// <summary>Gives the copy its position, rotation and scale.</summary>
    public SceneObject Anchor { get; init; } = null!;

    /// <summary>Names of the pieces to show, in any letter case, when not all are kept.</summary>
    public List<string> ActiveNames { get; init; } = [];

    public bool KeepAll { get; init; }

    /// <summary>A copy of the top at the anchor, with only the chosen pieces shown; the copy itself always shows.</summary>
    public SceneObject Place(SceneObject source)
    {
        var copy = source.Copy();
        copy.SetActive(true);
        copy.Position = Anchor.Position;
        copy.Rotation = Anchor.Rotation;
        copy.LocalScale = Anchor.LocalScale;
        var pieces = copy.SelfAndDescendants().Skip(1).ToList();
        pieces.ForEach(piece => piece.SetActive(KeepAll));
        var names = ActiveNames.Select(name => name.ToLowerInvariant()).ToHashSet();
        foreach (var piece in pieces.Where(piece => names.Contains(piece.Name.ToLowerInvariant())))
            piece.SetActive(true);
        return copy;
    }
}

/// <summary>
/// Draws every top from several sides onto one sheet each and writes the sheets as pictures named after the tops. It works in one
/// call and leaves the scene as it found it, apart from the files.
/// </summary>
public sealed class SheetExporter : Behaviour
{
    public const string KeyExportFolder = "SheetExporter.exportFolder";

    public List<SceneObject> Whirlos { get; init; } = [];

    /// <summary>Drawn once each before every sheet is saved.</summary>
    public List<Camera> Cameras { get; init; } = [];

    public List<SheetAnchor> Anchors { get; init; } = [];

    /// <summary>The camera whose picture is saved. It draws into a texture, and the label's canvas belongs to it.</summary>
    public Camera FinalCamera { get; init; } = null!;

    /// <summary>Shows the name of the top being exported.</summary>
    public Label Text { get; init; } = null!;

    /// <summary>The folder that receives the pictures; the player's data folder holds them unless a developer chose another.</summary>
    public static string ExportFolder
    {
        get => Preferences.GetString(KeyExportFolder, "") is { Length: > 0 } folder ? folder : Path.Combine(Device.DataFolder, "sheets");
        set => Preferences.SetString(KeyExportFolder, value.Trim());
    }

    /// <returns>The files written, in the order of <see cref="Whirlos"/>.</returns>
    /// <exception cref="InvalidOperationException">Nothing draws, as in a game run without a window.</exception>
    public List<string> Export()
    {
        if (ISceneRenderer.Current is null)
            throw new InvalidOperationException("Nothing draws the sheets: the game runs without a window.");
        var written = new List<string>();
        var anchors = Anchors.Where(anchor => anchor.Anchor is not null).Select(anchor => anchor.Anchor).ToList();
        anchors.ForEach(anchor => anchor.SetActive(false));
        try
        {
            Directory.CreateDirectory(ExportFolder);
            foreach (var top in Whirlos)
            {
                var copies = Anchors.Select(anchor => anchor.Place(top)).ToList();
                Cameras.ForEach(camera => camera.Render());
                SetName(top.Name);
                written.Add(Save(top.Name));
                copies.ForEach(copy => copy.DestroyNow());
            }
        }
        finally
        {
            anchors.ForEach(anchor => anchor.SetActive(true));
        }
        return written;
    }

    public void SetName(string name) => Text.Text = name;

    /// <summary>
    /// The file name of a top's sheet: its shown name with every character that a file name may not hold on any desktop made an
    /// underscore, so that no name writes outside the folder.
    /// </summary>
    public static string FileNameOf(string name)
    {
        var cleaned = string.Concat(name.Select(c => ForbiddenInFileNames.Contains(c) || char.IsControl(c) ? '_' : c)).Trim(' ', '.');
        return cleaned is "" ? "_" : cleaned;
    }

    private static readonly HashSet<char> ForbiddenInFileNames = ['/', '\\', ':', '*', '?', '"', '<', '>', '|'];

    // The label is drawn with the camera's own picture, so each file carries the name that was just set.
    private string Save(string name)
    {
        var own = FinalCamera.TargetTexture!;
        FinalCamera.Render();
        using var target = new RenderTexture((int)own.Size.X, (int)own.Size.Y);
        FinalCamera.TargetTexture = target;
        try
        {
            FinalCamera.Render();
        }
        finally
        {
            FinalCamera.TargetTexture = own;
        }
        var path = Path.Combine(ExportFolder, FileNameOf(name) + ".png");
        AtomicFile.Write(path, target.EncodePng());
        return path;
    }

    /// <summary>
    /// Sets up a sheet far below the scene: each top three times, from three quarters, from the side and from above, under a
    /// camera that draws into a picture of the display's shape, with the name in the corner. Destroy the returned exporter's
    /// object to take it all away.
    /// </summary>
    public static SheetExporter ForTops(IEnumerable<WhirloDefinition> tops)
    {
        var origin = new Vector3(0, -5000, 0);
        var root = SceneObject.Create("SheetExporter");
        root.Position = origin;

        var whirlos = new List<SceneObject>();
        foreach (var top in tops)
        {
            var model = Content.Require<Template>(top.Template).InstantiateObject(root);
            model.Name = top.DisplayName;
            model.SetActive(false);
            whirlos.Add(model);
        }

        const float spacing = TopModel.Radius * 2.6f;
        SheetAnchor Anchor(string name, float x, float tilt) =>
            new()
            {
                Anchor = new SceneObject(name)
                {
                    LocalPosition = new Vector3(x, -TopModel.Height / 2, 0),
                    LocalRotation = Quaternion.Euler(-tilt, 0, 0),
                }.Spawn(root),
                KeepAll = true,
            };
        List<SheetAnchor> anchors = [Anchor("ThreeQuarters", -spacing, 28), Anchor("Side", 0, 0), Anchor("Above", spacing, 82)];

        var width = 1600;
        var height = (int)MathF.Round(width * Display.Height / (float)Math.Max(1, Display.Width));
        var camera = new SceneObject("FinalCamera") { LocalPosition = new Vector3(0, 0, -spacing * 2.9f) }
            .Spawn(root)
            .Add(
                new Camera
                {
                    Background = Theme.Ink,
                    FieldOfView = 40,
                    NearClip = 1,
                    FarClip = spacing * 6,
                    TargetTexture = new RenderTexture(width, height),
                }
            );

        var canvas = new UiRect("SheetCanvas").Spawn(root).Add(new Canvas { Camera = camera });
        var label = Title().Tinted(Theme.Text);
        canvas.Rect.Holding(Column(Caption("UI/Dev/SheetHeading").Tinted(Theme.Player), label).Gap(4).Pin(Alignment.TopLeft, 64, 48));

        return root.Add(
            new SheetExporter
            {
                Whirlos = whirlos,
                Anchors = anchors,
                FinalCamera = camera,
                Text = label,
            }
        );
    }
}
