namespace Whirlo.Game.Scanning;

partial class ScanningPrompt
{
    // The camera's picture at 16:9, and the square in its middle where markers are read: a third of the picture's height. On a
    // 16:9 window the picture stands beside a column of help, with the way to scan without a camera in a strip under it; a 4:3
    // window has the height for a larger picture, with that hint and a drawing of the square in a column beside it and the help in
    // a wide strip under both, its words and two steps on three tiles side by side.
    private float PictureWidth => IsStacked ? 1344 : 1232;
    private float PictureHeight => PictureWidth * 9 / 16;
    private float SquareSide => PictureHeight / 3;
    private bool IsStacked { get; set; }

    protected override SceneObject Build()
    {
        IsStacked = ShapeBlend.Now > 0.5f;
        var picture = Area().Named("CameraPicture").Fill();
        _cameraView = picture.Add(new WebCamTextureImage());
        _cameraView._onCameraStarted.AddListener(OnCameraStarted);
        _cameraView._onCameraNotFound.AddListener(OnCameraNotFound);
        _cameraView._onPictureRefused.AddListener(OnPictureRefused);
        _cameraView._onPermissionDenied.AddListener(OnCameraRefused);

        var camera = Well(
                Layers(
                    picture,
                    Guide().Pin(Alignment.Center),
                    _waiting = Centered(Waiting(), Caption("UI/Scan/Opening")).Gap(16).Fill(),
                    _offline = Offline().Fill().Inactive()
                )
            )
            .Named("Camera")
            .Configure(well => well.CornerRadius = 24)
            .Outlined(Theme.Edge, 3)
            .Pad(6)
            .Sized(PictureWidth + 12, PictureHeight + 12);

        var heading = Heading("UI/Scan/HowTo").Tinted(Theme.Player);
        _descriptionLabel = Body(CurrentDescription);
        var steps = new[] { Step("1", "UI/Scan/StepOne"), Step("2", null, out _stepTwoLabel) };
        var help = IsStacked
            ? Panel(
                    heading,
                    Row(
                            HelpTile(Row(Icon(Glyph.Scan, Theme.Player, 56), _descriptionLabel.Flex()).Gap(20), 1),
                            HelpTile(steps[0], 0.9f),
                            HelpTile(steps[1], 1.2f)
                        )
                        .Gap(Theme.CardGap)
                        .FlexHeight()
                )
                .Gap(18)
                .FlexHeight()
            : Panel([heading, _descriptionLabel, .. steps, HowToHold().Named("ScanDiagram").FlexHeight()]).Gap(22).Flex().FlexHeight();
        help.Named("ScanHelp");
        var hints = new[]
        {
            Remember(_productOnlyObjects, Hint("image", "UI/Scan/PictureHint")),
            Remember(_friendOnlyObjects, Hint("qr-code", "UI/Scan/FriendHint")),
        };
        // Under the picture the hint is a strip of its own, lit like the picture's square, since a picture dropped anywhere on the
        // window is read; in the side column it is a tile under the drawing.
        var hint = (IsStacked ? Panel(HowToHold().Named("ScanDiagram").FlexHeight(), HintStrip(hints)).Gap(24).Flex() : HintStrip(hints))
            .FlexHeight()
            .Named("ScanHint");

        _codeScanner = new ReadQRCode();
        _codeScanner.PictureUnreadable += OnPictureRefused;
        var page = Column(
                Row(BackButton(OnCloseClick), Title("UI/Hub/Scan").Flex()).Named("TitleBar").Gap(30).Tall(96),
                IsStacked
                    ? Column(Row(camera, hint).Gap(Theme.CardGap), help).Gap(Theme.CardGap).FlexHeight()
                    : Row(Column(camera, hint).Gap(Theme.CardGap).FlexHeight(), help).Gap(Theme.CardGap).FlexHeight()
            )
            .Gap(26)
            .Pad(new Insets(Theme.ScreenMargin, Theme.ScreenMargin, 36, 44));
        var root = BareScreen(page, FriendResult());
        root.Add(_codeScanner);
        return root;
    }

    // A small drawing of the read square with a marker nearly filling its inner outline, as large as the room under the steps lets it be.
    private static UiRect HowToHold()
    {
        const float side = 300;
        const float corner = side / 4;
        UiRect Bracket(Alignment where) =>
            Area(Plate(Theme.Player, 3).Sized(corner, 8).Pin(where), Plate(Theme.Player, 3).Sized(8, corner).Pin(where)).Fill();
        var drawing = ScaleToFit.Square(
            side,
            Plate(Theme.Player.WithAlpha(0.06f), 8),
            Bracket(Alignment.TopLeft),
            Bracket(Alignment.TopRight),
            Bracket(Alignment.BottomLeft),
            Bracket(Alignment.BottomRight),
            Plate(Theme.Text.WithAlpha(0), 6).Outlined(Theme.Text.WithAlpha(0.5f), 3).Sized(side / 2 + 12).Pin(Alignment.Center),
            CardMarker(side / 2 - 4).Pin(Alignment.Center)
        );
        return Column(drawing.FlexHeight()).Pad(0, 12);
    }

    // The cells inside the drawn marker's dark frame, a row to a line from the top, light where a cell is set. They look like a
    // card's but are no code of either line, so that a picture of this page dropped on the scanner unlocks nothing.
    internal static readonly string[] MarkerCells = ["100110", "011010", "110011", "001101", "101000", "010111"];

    // A marker drawn as the cards print theirs: a dark square framed one cell wide round six by six cells, on a light margin of one
    // cell with round corners.
    private static UiRect CardMarker(float side)
    {
        // Neighbouring light cells overlap a little, so that no dark hairline shows between them.
        var (cell, seam) = (side / 10, side / 200);
        var cells = new List<SceneObject?>
        {
            Plate(Theme.Text, cell * 0.6f).Fill(),
            Plate(Theme.Ink).Sized(cell * 8).Pin(Alignment.Center),
        };
        for (var row = 0; row < MarkerCells.Length; row++)
        for (var column = 0; column < MarkerCells[row].Length; column++)
            if (MarkerCells[row][column] == '1')
                cells.Add(
                    Plate(Theme.Text).Sized(cell + seam * 2).Pin(Alignment.TopLeft, cell * (column + 2) - seam, cell * (row + 2) - seam)
                );
        return Layers(cells.ToArray()).Named("CardMarker").Sized(side);
    }

    // How else to scan: under the picture, the icon on its disc before the words; beside it, in a narrow column, the icon above
    // them, in smaller words so that they keep to a few lines.
    private UiRect Hint(string glyph, string term)
    {
        var badge = Disc(Theme.Raised, IsStacked ? 84 : 72)
            .Outlined(Theme.Player.WithAlpha(0.6f), 3)
            .Holding(Icon(glyph, Theme.Player, IsStacked ? 48 : 40).Pin(Alignment.Center));
        return IsStacked
            ? Centered(badge, Caption(term).Tinted(Theme.Text).Aligned(Alignment.Center)).Gap(16).Pad(12, 24)
            : Row(badge, Body(term).Flex()).Gap(24).Pad(28, 12);
    }

    private static Shape HintStrip(UiRect[] hints) =>
        Column(hints)
            .Aligned(Alignment.Center)
            .Add(new Shape { Color = Theme.Player.WithAlpha(0.07f), CornerRadius = Theme.CornerRadius })
            .Outlined(Theme.Player.WithAlpha(0.45f));

    // One of the three tiles of the help strip on a 4:3 window, its words in the middle of its height; the longest words get the
    // widest tile.
    private static Shape HelpTile(UiRect content, float weight) =>
        Column(content)
            .Pad(24, 16)
            .Aligned(Alignment.Center)
            .Add(new Shape { Color = Theme.Raised.WithAlpha(0.55f), CornerRadius = 16 })
            .Flex(weight)
            .FlexHeight();

    private static T Remember<T>(List<SceneObject?> list, T item)
        where T : SceneObject
    {
        list.Add(item);
        return item;
    }

    private static UiRect Step(string number, string? term) => Step(number, term, out _);

    private static UiRect Step(string number, string? term, out Label text) =>
        Row(
                Disc(Theme.Raised, 56).Outlined(Theme.Player, 3).Holding(Heading().Saying(number).TextSize(30).Pin(Alignment.Center)),
                text = Body(term).Flex()
            )
            .Gap(20);

    // Corner brackets round the read square, and inside them the outline of the largest marker that reads.
    private UiRect Guide()
    {
        var corner = SquareSide / 4;
        UiRect Bracket(Alignment where) =>
            Area(Plate(Theme.Player, 3).Sized(corner, 6).Pin(where), Plate(Theme.Player, 3).Sized(6, corner).Pin(where)).Fill();
        return Area(
                Plate(Theme.Player.WithAlpha(0.06f), 6).Fill(),
                Bracket(Alignment.TopLeft),
                Bracket(Alignment.TopRight),
                Bracket(Alignment.BottomLeft),
                Bracket(Alignment.BottomRight),
                _correctScanImage = Plate(Theme.Success.WithAlpha(0.18f), 6).Outlined(Theme.Success, 4).Fill().Inactive(),
                Plate(Theme.Text.WithAlpha(0), 4).Outlined(Theme.Text.WithAlpha(0.5f), 2).Sized(SquareSide / 2).Pin(Alignment.Center),
                Caption("UI/Scan/Guide").Tinted(Theme.Text).Aligned(Alignment.Center).Pin(Alignment.Bottom, 0, -52).Wide(SquareSide * 2)
            )
            .Named("ScanSquare")
            .Sized(SquareSide);
    }

    private UiRect Offline() =>
        Layers(
            Plate(Theme.Well, 20).Fill(),
            Centered(
                    Icon("camera-slash", Theme.QuietText, 110),
                    _offlineTitle = Heading("UI/Scan/NoCamera").Aligned(Alignment.Center),
                    _offlineBody = Message("UI/Scan/NoCameraBody").Tinted(Theme.QuietText).Wide(760),
                    Row(Icon("file-arrow-down", Theme.QuietText, 40), _dropHint = Body("UI/Scan/DropHere")).Gap(14).Snug(),
                    SecondaryButton("UI/Scan/ChoosePicture", OnChoosePicture, "folder-open").Named("ChoosePicture")
                )
                .Gap(18)
        );

    // The answer to a scanned friend code: sent, failed, or already a friend.
    private UiRect FriendResult()
    {
        Label sent,
            failed,
            already;
        SceneObject successful,
            unsuccessful,
            alreadyAdded;
        var box = DialogBox(
            Title("UI/Scan/Friend/Title"),
            Layers(
                successful = Centered(Icon("user-plus", Theme.Success, 96), sent = Message("UI/Scan/Friend/Sent")).Gap(16),
                unsuccessful = Centered(Icon(Glyph.Warning, Theme.Danger, 96), failed = Message("UI/Scan/Friend/Failed")).Gap(16),
                alreadyAdded = Centered(Icon(Glyph.Friends, Theme.Player, 96), already = Message()).Gap(16)
            ),
            buttons: [MainButton("UI/Common/Ok", () => _codeScanner.OnCloseAllFriendResultPromptsClick()).Named("FriendResultOk")],
            width: 860
        );
        var panel = Layers(Plate(Theme.Scrim).Configure(plate => plate.HitTarget = true).Fill(), Centered(box).Fill())
            .Named("FriendResult")
            .Fill();
        _codeScanner.AttachFriendResult(panel, successful, unsuccessful, alreadyAdded, already, sent, failed);
        return panel;
    }
}
