using SkiaSharp;
using ZXing;
using ZXing.QrCode;

namespace Tandrel.Testing;

public static class QrPicture
{
    /// <summary>A QR code with this text on white, as a camera would see it.</summary>
    public static SKImage Of(string text, int width = 640, int height = 480)
    {
        var code = new QRCodeWriter().encode(text, BarcodeFormat.QR_CODE, width, height);
        using var bitmap = new SKBitmap(width, height);
        var dots = Enumerable.Range(0, width * height).Select(i => code[i % width, i / width]);
        bitmap.Pixels = [.. dots.Select(isDark => isDark ? SKColors.Black : SKColors.White)];
        return SKImage.FromBitmap(bitmap);
    }
}
