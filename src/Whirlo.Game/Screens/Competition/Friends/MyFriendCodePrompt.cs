using QRCoder;
using SkiaSharp;

namespace Whirlo.Game.Screens.Competition.Friends;

public sealed record MyFriendCodePromptViewInfo : IViewInfo;

/// <summary>The player's own friend code as a QR code, for a friend to scan with the add-friend scanner.</summary>
public sealed partial class MyFriendCodePrompt : View
{
    public const int CodePixels = 256;
    private const string PayloadFormat = "friend_code={0}";

    private Image _qrCodeImage = null!;
    private Label _codeText = null!;
    private Texture? _qrTexture;

    public Texture? QrTexture => _qrTexture;

    /// <summary>The text that the code carries for this player.</summary>
    public static string Payload(string intName) => PayloadFormat.SafeFormat(intName);

    /// <summary>The pixels, row by row from the top, of the QR code of <paramref name="text"/>, with its quiet zone, in black on white.</summary>
    public static SKColor[] EncodeQR(string text, int width, int height)
    {
        using var generator = new QRCodeGenerator();
        using var code = generator.CreateQrCode(text, QRCodeGenerator.ECCLevel.M);
        var modules = code.ModuleMatrix;
        var count = modules.Count;
        var pixels = new SKColor[width * height];
        for (var y = 0; y < height; y++)
        {
            var row = modules[y * count / height];
            for (var x = 0; x < width; x++)
                pixels[y * width + x] = row[x * count / width] ? SKColors.Black : SKColors.White;
        }
        return pixels;
    }

    public void InitQRCode()
    {
        var name = GameEngine.Module<IPlayerModule>().GetIntName();
        var pixels = EncodeQR(Payload(name), CodePixels, CodePixels);
        var info = new SKImageInfo(CodePixels, CodePixels, SKColorType.Rgba8888, SKAlphaType.Opaque);
        using var bitmap = new SKBitmap(info);
        bitmap.Pixels = pixels;
        _qrTexture?.Dispose();
        _qrTexture = new Texture(SKImage.FromBitmap(bitmap));
        _qrCodeImage.Sprite = _qrTexture;
        _codeText.Text = WhirlerNameUtility.GetReadableName(name);
    }

    public void OnBackOut() => CloseSelf();

    public override void Back() => OnBackOut();

    public override void OnReveal() => BackButtonHandler.RegisterHandler(OnBackOut);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(OnBackOut);

    protected override IEnumerator Initialize_Internal()
    {
        InitQRCode();
        yield return null;
    }

    protected override void OnDestroy_Internal() => _qrTexture?.Dispose();
}
