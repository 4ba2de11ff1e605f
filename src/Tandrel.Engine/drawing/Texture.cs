using SkiaSharp;

namespace Tandrel.Engine;

/// <summary>A picture in memory. It may be decoded and encoded on any thread.</summary>
public sealed class Texture(SKImage image)
{
    private const int MostPixels = 40_000_000;

    /// <summary>Bytes of pixels up to which unpacking a picture again doesn't hold up a frame.</summary>
    private const int LargestPacked = 2 << 20;

    internal event Action? Replaced;

    public SKImage Image { get; private set; } = image;
    public int Width => Image.Width;
    public int Height => Image.Height;

    /// <summary>Null when the bytes are no complete picture, or one of more pixels than allowed.</summary>
    /// <param name="mostPixels">Read from the picture's header, before any pixel is unpacked.</param>
    public static Texture? Decode(byte[] bytes, int mostPixels = MostPixels)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec is null || (long)codec.Info.Width * codec.Info.Height > mostPixels)
            return null;
        using var bitmap = new SKBitmap(codec.Info.Width, codec.Info.Height, codec.Info.IsOpaque);
        if (codec.GetPixels(bitmap.Info, bitmap.GetPixels()) != SKCodecResult.Success)
            return null;
        bitmap.SetImmutable();
        return new Texture(bitmap.ByteCount <= LargestPacked ? Packed(data) : SKImage.FromBitmap(bitmap));
    }

    /// <summary>A fully transparent picture.</summary>
    public static Texture Blank(int width, int height) => Paint(width, height, _ => { });

    public static Texture Paint(int width, int height, Action<SKCanvas> paint)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        paint(surface.Canvas);
        return new Texture(surface.Snapshot());
    }

    /// <summary>Swaps in a new picture, such as a camera's next frame, and frees the old one. Main thread only.</summary>
    public void Replace(SKImage image)
    {
        Image.Dispose();
        Image = image;
        Replaced?.Invoke();
    }

    public byte[] EncodePng() => Encode(SKEncodedImageFormat.Png, 100);

    public byte[] EncodeJpeg(int quality = 85) => Encode(SKEncodedImageFormat.Jpeg, quality);

    /// <summary>
    /// A picture that holds only its file's bytes. Its pixels live in the drawing library's cache, which keeps the recently
    /// used. Reading one of them puts them there now, on this thread.
    /// </summary>
    private static SKImage Packed(SKData file)
    {
        var image = SKImage.FromEncodedData(file);
        using var corner = new SKBitmap(1, 1);
        image.ReadPixels(corner.Info, corner.GetPixels(), corner.RowBytes, 0, 0, SKImageCachingHint.Allow);
        return image;
    }

    private byte[] Encode(SKEncodedImageFormat format, int quality)
    {
        using var data = Image.Encode(format, quality);
        return data.ToArray();
    }
}
