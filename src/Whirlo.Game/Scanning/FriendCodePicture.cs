using ZXing;
using ZXing.Common;
using ZXing.QrCode;

namespace Whirlo.Game.Scanning;

/// <summary>Red-first pixels of four bytes, top row first.</summary>
public sealed record RgbaPicture(byte[] Pixels, int Width, int Height);

/// <summary>The QR picture of a player's friend code, which another player's scanner reads.</summary>
public static class FriendCodePicture
{
    /// <summary>Red-first pixels of four bytes, top row first, dark modules on white with a quiet zone.</summary>
    public static RgbaPicture Render(string userName, int size = 360)
    {
        var writer = new BarcodeWriterPixelData
        {
            Format = BarcodeFormat.QR_CODE,
            Options = new QrCodeEncodingOptions
            {
                Width = size,
                Height = size,
                Margin = 4,
                ErrorCorrection = ZXing.QrCode.Internal.ErrorCorrectionLevel.M,
            },
        };
        var data = writer.Write(ReadQRCode.FriendCodePayload(userName));
        // The writer's pixels are blue-first; swap to red-first.
        var pixels = data.Pixels;
        for (var i = 0; i < pixels.Length; i += 4)
            (pixels[i], pixels[i + 2]) = (pixels[i + 2], pixels[i]);
        return new RgbaPicture(pixels, data.Width, data.Height);
    }
}
