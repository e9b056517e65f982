/*
 * Builds the "cards" command, which renders PNG cards into a folder given on the command line.
 * Draw reads the tops and databases from the game's content folder and hands their values to Card,
 * ColourCard or EventCard. Each of these starts from Blank, which returns a bitmap with a canvas
 * open on it, then paints a white panel with a marker or QR code and a footer, closes the canvas
 * and returns the bitmap. Save encodes that bitmap and disposes it. Painting order matters
 * throughout, since later shapes cover earlier ones.
 */
using System.CommandLine;
using Newtonsoft.Json.Linq;
using OpenCvSharp;
using SkiaSharp;
using Whirlo.Playtest.Running;

namespace Whirlo.Playtest.Scanning;

/// <summary>
/// Draws the printable cards that stand in for toys: one for each top with its name and marker, and one each for a collaboration,
/// an influencer code, the legacy line, the open special event and one past month of it; and one for each colour that a top
/// brings, with that top's second marker, for the scan that the customise screen opens from a locked colour.
/// </summary>
public sealed class CardsSubcommand : ISubcommand
{
    /// <summary>
    /// The text baselines, panel top and swatch height further down are fixed pixel numbers chosen
    /// for this size, so a change here means moving them too.
    /// </summary>
    private const int Width = 1050;
    private const int Height = 1500;
    private const int MarkerSide = 640;

    public Command Describe()
    {
        var folder = new Argument<DirectoryInfo>("dir");
        var command = new Command("cards", "Draw the printable scan cards") { folder };
        // An argument takes exactly one value by default, so a missing folder is reported as a
        // parse error and Draw does not run.
        command.SetAction(result => Draw(result.GetValue(folder)!));
        return command;
    }

    private static string ContentPath(params string[] parts) => Path.Combine([FindContent(), .. parts]);

    /// <summary>
    /// Climbs from the folder of the running binaries, not the working directory, so the command
    /// can be started from anywhere. It looks for content/tops rather than content alone, so a
    /// content folder without tops is passed over. Reaching the root without a match throws.
    /// </summary>
    private static string FindContent()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (Directory.Exists(Path.Combine(folder.FullName, "content", "tops")))
                return Path.Combine(folder.FullName, "content");
        throw new DirectoryNotFoundException("The game's content folder was not found above the tool.");
    }

    private static void Draw(DirectoryInfo folder)
    {
        // Creating a folder that exists does nothing, and Save overwrites files of the same name,
        // so the command can be run again on the same folder.
        folder.Create();
        // GetFiles promises no order; the ordinal sort keeps the order of the printed lines the
        // same from one machine to another.
        foreach (var file in Directory.GetFiles(ContentPath("tops"), "*.json").Order(StringComparer.Ordinal))
        {
            var top = JObject.Parse(File.ReadAllText(file));
            var code = (int)top["arucoId"]!;
            var blade = top["parts"]![0]!;
            // A top without a forced type becomes "Balance": its card says BALANCE TOP and
            // TypeColour gives it the fallback colour.
            var type = (string?)blade["forcedType"] ?? "Balance";
            var name = (string)blade["name"]!;
            Save(
                folder,
                $"top-{Path.GetFileNameWithoutExtension(file)}.png",
                Card(name, type.ToUpperInvariant() + " TOP", TypeColour(type), code, legacy: false)
            );
        }
        // Keyed by id because the colours name their top by id and not by file name. Two tops with
        // the same id make ToDictionary throw.
        var tops = Directory
            .GetFiles(ContentPath("tops"), "*.json")
            .Select(file => JObject.Parse(File.ReadAllText(file)))
            .ToDictionary(top => (string)top["id"]!);
        var colours = (JArray)JObject.Parse(File.ReadAllText(ContentPath("databases", "ZimPartColorDatabase.json")))["entries"]!;
        foreach (var colour in colours.OfType<JObject>().Where(colour => colour["zimToUnlockId"] is not null))
        {
            var top = tops[(string)colour["zimToUnlockId"]!];
            // The pattern takes only an array with at least one entry, so codes[0] below exists; a
            // colour whose top has no additional code gets no card.
            if (top["additionalAurcoIds"] is not JArray { Count: > 0 } codes)
                continue;
            var id = (string)colour["id"]!;
            Save(folder, $"colour-{id.ToLowerInvariant()}.png", ColourCard(id, colour, (string)top["parts"]![0]!["name"]!, (int)codes[0]));
        }
        // Only the first entry of the database supplies a code; the title, colour and file name
        // are fixed here and do not follow the data.
        var collab = (JObject)JObject.Parse(File.ReadAllText(ContentPath("databases", "CollabCollectionDatabase.json")))["entries"]![0]!;
        Save(
            folder,
            "collaboration-pixel-pals.png",
            Card("Pixel Pals", "COLLABORATION", SKColor.Parse("#FF7AD9"), (int)collab["arucoCode"]!, legacy: false)
        );
        Save(folder, "influencer-900.png", Card("Creator Code", "INFLUENCER", SKColor.Parse("#FFC933"), 900, legacy: false));
        Save(folder, "legacy-7.png", Card("First Spark", "LEGACY SERIES", SKColor.Parse("#9AA6D6"), 7, legacy: true));
        Save(folder, "special-event-whirlo-open.png", EventCard("Whirlo Open", "join_code=WHIRLO-OPEN"));
        // A card kept from one month's edition: it joins that edition alone, which is long over.
        Save(folder, "special-event-whirlo-open-2026-03.png", EventCard("Whirlo Open March 2026", "join_code=WHIRLO-OPEN-2026-03"));
    }

    /// <summary>
    /// The match is case-sensitive, and any name but these three, "Balance" included, gets the last
    /// colour.
    /// </summary>
    private static SKColor TypeColour(string type) =>
        type switch
        {
            "Attack" => SKColor.Parse("#FF6A3D"),
            "Defense" => SKColor.Parse("#4D8DFF"),
            "Stamina" => SKColor.Parse("#3DDC84"),
            _ => SKColor.Parse("#B56BFF"),
        };

    /// <summary>
    /// Takes ownership of the card: the bitmap is disposed here, so a caller must not use it
    /// afterwards. The "ok" line comes after the write, so a name that was printed has its file.
    /// </summary>
    private static void Save(DirectoryInfo folder, string name, SKBitmap card)
    {
        using (card)
        using (var image = SKImage.FromBitmap(card))
        using (var data = image.Encode(SKEncodedImageFormat.Png, 100))
            File.WriteAllBytes(Path.Combine(folder.FullName, name), data.ToArray());
        Console.WriteLine($"ok {name}");
    }

    private static SKTypeface Font(string name) => SKTypeface.FromFile(ContentPath("fonts", name));

    // The night backdrop with a soft light, a coloured edge, the name and the kind at the top.
    private static (SKBitmap Card, SKCanvas Canvas) Blank(string title, string kind, SKColor accent)
    {
        // The canvas draws straight into this bitmap. Both go back to the caller, which must
        // dispose the canvas when it has finished drawing and pass the bitmap on.
        var card = new SKBitmap(Width, Height);
        var canvas = new SKCanvas(card);
        canvas.Clear(SKColor.Parse("#090C22"));
        using (var light = new SKPaint())
        {
            // The light is centred at (525, 675) with a radius of 840. The farthest corners lie
            // about 978 away, where Clamp holds the outer colour; that equals the clear colour, so
            // no rim shows.
            light.Shader = SKShader.CreateRadialGradient(
                new SKPoint(Width / 2f, Height * 0.45f),
                Width * 0.8f,
                [SKColor.Parse("#1D2566"), SKColor.Parse("#090C22")],
                SKShaderTileMode.Clamp
            );
            canvas.DrawRect(0, 0, Width, Height, light);
        }
        // A stroke is centred on its path, so 14 pixels at an inset of 24 cover the band from 17
        // to 31 pixels inside the card.
        using (
            var edge = new SKPaint
            {
                Color = accent,
                IsStroke = true,
                StrokeWidth = 14,
                IsAntialias = true,
            }
        )
            canvas.DrawRoundRect(new SKRect(24, 24, Width - 24, Height - 24), 48, 48, edge);
        using var titleFont = new SKFont(Font("Poppins-ExtraBoldItalic.ttf"), 92);
        using var kindFont = new SKFont(Font("Poppins-BoldItalic.ttf"), 44);
        using var ink = new SKPaint { Color = SKColor.Parse("#F2F5FF"), IsAntialias = true };
        using var tint = new SKPaint { Color = accent, IsAntialias = true };
        canvas.DrawText(
            title.ToUpperInvariant(),
            Width / 2f,
            190,
            SKTextAlign.Center,
            FitFont(titleFont, title.ToUpperInvariant(), Width - 140),
            ink
        );
        canvas.DrawText(kind, Width / 2f, 262, SKTextAlign.Center, kindFont, tint);
        return (card, canvas);
    }

    /// <summary>
    /// Shrinks the given font itself and returns the same object. From 92 it goes down in steps of
    /// 4 and stops at 40 at the latest, even if the text is still wider than asked, so a very long
    /// title can run past the width.
    /// </summary>
    private static SKFont FitFont(SKFont font, string text, float width)
    {
        while (font.MeasureText(text) > width && font.Size > 40)
            font.Size -= 4;
        return font;
    }

    private static SKBitmap Card(string title, string kind, SKColor accent, int code, bool legacy)
    {
        var (card, canvas) = Blank(title, kind, accent);
        using (canvas)
        {
            // The same legacy flag picks the marker's dictionary and the footer's wording; the two
            // must agree, because one number means different markers in the two lines.
            DrawMarker(canvas, code, legacy);
            Footer(canvas, legacy ? $"LEGACY CODE {code}" : $"CODE {code}", "Hold this marker in the scanner's square.");
        }
        return card;
    }

    /// <summary>
    /// A colour's card: its swatches under the marker, the top that it comes with. The marker is that top's second one, so the scan
    /// brings the top with the colour.
    /// </summary>
    private static SKBitmap ColourCard(string name, JObject colour, string top, int code)
    {
        var tint = SKColor.Parse((string)colour["tintColor"]!);
        var (card, canvas) = Blank(name, $"COLOUR OF {top.ToUpperInvariant()}", tint);
        using (canvas)
        {
            DrawMarker(canvas, code, legacy: false);
            // The colour's three tones, as the part wears them, the main one large between the others. They keep to the card's foot:
            // nearer the marker, their round edges keep the reader from finding it in a dropped picture.
            string?[] tones = [(string?)colour["auxiliaryColor"]?["tintColor"], (string)colour["tintColor"]!, (string?)colour["edgeColor"]];
            // The centres fall at x = 445, 525 and 605. A missing tone leaves its place empty and
            // the others do not move, so the main colour stays in the middle.
            var radii = new[] { 20f, 28f, 20f };
            for (var i = 0; i < tones.Length; i++)
            {
                if (tones[i] is not { } tone)
                    continue;
                var centre = new SKPoint(Width / 2f + (i - 1) * 80, 1415);
                using var fill = new SKPaint { Color = SKColor.Parse(tone), IsAntialias = true };
                using var rim = new SKPaint
                {
                    Color = SKColor.Parse("#F2F5FF"),
                    IsStroke = true,
                    StrokeWidth = 5,
                    IsAntialias = true,
                };
                // The rim goes on after the fill, half of it over the fill's edge, so that a tone
                // as dark as the backdrop still shows as a circle.
                canvas.DrawCircle(centre, radii[i], fill);
                canvas.DrawCircle(centre, radii[i], rim);
            }
            Footer(canvas, $"CODE {code}", "Scan it from the locked colour in Customise.");
        }
        return card;
    }

    // The marker on white with a quiet zone of a cell and more, so that it reads against any background.
    private static void DrawMarker(SKCanvas canvas, int code, bool legacy)
    {
        // With a side of 640 the panel spans 125 to 925 across and 340 to 1140 down, leaving 80
        // white pixels round the marker. A current marker is 8 cells wide with its border, so 80
        // pixels is one cell.
        var panel = new SKRect((Width - MarkerSide) / 2f - 80, 340, (Width + MarkerSide) / 2f + 80, 340 + MarkerSide + 160);
        using (var white = new SKPaint { Color = SKColors.White, IsAntialias = true })
            canvas.DrawRoundRect(panel, 36, 36, white);
        // Printed codes count from 1 and dictionary indices from 0: code 900 draws marker 899, and
        // legacy code 7 draws marker 6. The dictionaries hold 1000 markers, so codes run from 1 to
        // 1000.
        using var marker = MarkerFrames.Marker(legacy, code - 1, MarkerSide);
        using var bitmap = ToBitmap(marker);
        // The bitmap is drawn at its own size, and nearest sampling keeps the cell edges hard
        // instead of blending black into white.
        using (var image = SKImage.FromBitmap(bitmap))
            canvas.DrawImage(image, panel.Left + 80, panel.Top + 80, new SKSamplingOptions(SKFilterMode.Nearest));
    }

    private static SKBitmap EventCard(string title, string payload)
    {
        var (card, canvas) = Blank(title, "SPECIAL EVENT", SKColor.Parse("#22D3FF"));
        using (canvas)
        {
            // The same panel as in DrawMarker, so that event cards line up with the others; change
            // the two together.
            var panel = new SKRect((Width - MarkerSide) / 2f - 80, 340, (Width + MarkerSide) / 2f + 80, 340 + MarkerSide + 160);
            using (var white = new SKPaint { Color = SKColors.White, IsAntialias = true })
                canvas.DrawRoundRect(panel, 36, 36, white);
            // No margin is asked of the writer, since the panel already leaves 80 white pixels on
            // each side.
            var writer = new ZXing.BarcodeWriterPixelData
            {
                Format = ZXing.BarcodeFormat.QR_CODE,
                Options = new ZXing.QrCode.QrCodeEncodingOptions
                {
                    Width = MarkerSide,
                    Height = MarkerSide,
                    Margin = 0,
                },
            };
            var qr = writer.Write(payload);
            // Sized from the writer's result, not from the request, so the copy below fits
            // whatever size came back. The writer gives four bytes a pixel, blue first, which the
            // colour type has to match.
            using var bitmap = new SKBitmap(new SKImageInfo(qr.Width, qr.Height, SKColorType.Bgra8888, SKAlphaType.Premul));
            System.Runtime.InteropServices.Marshal.Copy(qr.Pixels, 0, bitmap.GetPixels(), qr.Pixels.Length);
            using (var image = SKImage.FromBitmap(bitmap))
                canvas.DrawImage(image, panel.Left + 80, panel.Top + 80, new SKSamplingOptions(SKFilterMode.Nearest));
            Footer(canvas, "JOIN THE OPEN", "Scan this code to join the month's Whirlo Open.");
        }
        return card;
    }

    /// <summary>
    /// Unlike the title, these two lines are not shrunk to fit, so longer wording has to be checked
    /// against the card's width.
    /// </summary>
    private static void Footer(SKCanvas canvas, string line, string hint)
    {
        using var lineFont = new SKFont(Font("Poppins-ExtraBoldItalic.ttf"), 60);
        using var hintFont = new SKFont(Font("Poppins-Medium.ttf"), 36);
        using var ink = new SKPaint { Color = SKColor.Parse("#FFC933"), IsAntialias = true };
        using var quiet = new SKPaint { Color = SKColor.Parse("#9AA6D6"), IsAntialias = true };
        canvas.DrawText(line, Width / 2f, 1270, SKTextAlign.Center, lineFont, ink);
        canvas.DrawText(hint, Width / 2f, 1345, SKTextAlign.Center, hintFont, quiet);
    }

    /// <summary>
    /// Expects a single-channel, 8-bit Mat, which gives one byte a pixel as Gray8 does. The block
    /// copy also relies on bitmap rows that have no padding between them.
    /// </summary>
    private static SKBitmap ToBitmap(Mat grey)
    {
        var bitmap = new SKBitmap(new SKImageInfo(grey.Width, grey.Height, SKColorType.Gray8, SKAlphaType.Opaque));
        grey.GetArray(out byte[] pixels);
        System.Runtime.InteropServices.Marshal.Copy(pixels, 0, bitmap.GetPixels(), pixels.Length);
        return bitmap;
    }
}
