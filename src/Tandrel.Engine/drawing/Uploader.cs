using SkiaSharp;

namespace Tandrel.Engine;

/// <summary>Turns pictures into textures. It puts their channels in OpenGL's order first: a driver can take far longer.</summary>
internal sealed class Uploader : IDisposable
{
    // Kept, because the first touch of fresh memory costs more than the copying.
    private SKData _buffer = SKData.Create(1);

    public SKImage Upload(SKImage picture, GRContext graphics)
    {
        var info = picture.Info.WithColorType(SKColorType.Rgba8888);
        if (_buffer.Size < info.BytesSize)
        {
            _buffer.Dispose();
            _buffer = SKData.Create(info.BytesSize);
        }

        picture.ReadPixels(info, _buffer.Data);
        using var reordered = SKImage.FromPixels(info, _buffer);
        return reordered.ToTextureImage(graphics);
    }

    public void Dispose() => _buffer.Dispose();
}
