using SkiaSharp;

namespace Tandrel.Engine;

public enum ImageFit
{
    /// <summary>As large as fits, keeping its aspect ratio.</summary>
    Contain,

    /// <summary>Covers the rectangle, keeping its aspect ratio; the rest is cut off.</summary>
    Cover,

    Stretch,
}

public enum ImageFill
{
    Whole,

    /// <summary>From the left.</summary>
    Horizontal,

    /// <summary>Around the centre, from the top.</summary>
    Radial,
}

/// <summary>Shows a sprite tinted with its colour or, without one, a box of that colour.</summary>
public class Image : Graphic
{
    /// <summary>A radius that makes a pill or a circle of any box.</summary>
    public const float Round = float.MaxValue;

    private Texture? _watched;

    public Sprite? Sprite
    {
        get;
        set
        {
            SetAndRemesh(ref field, value);
            Watch(IsActiveAndEnabled ? Texture : null);
        }
    }

    /// <summary>The picture that is shown, if the sprite is one.</summary>
    public Texture? Texture
    {
        get => (Sprite as PictureSprite)?.Texture;
        set => Sprite = value is null ? null : new PictureSprite(value);
    }

    /// <summary>Without a sprite it shows nothing instead of a box: for pictures that are still on their way.</summary>
    public bool NeedsSprite { get; init; }

    public ImageFit Fit { get; init; }
    public ImageFill Fill { get; init; }
    public float FillAmount { get; set => SetAndRedraw(ref field, float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1)); } = 1;
    public bool FillsClockwise { get; set => SetAndRedraw(ref field, value); } = true;

    /// <summary>For a radial fill without a sprite: draws a ring this thick instead of a disc.</summary>
    public float RingWidth { get; init; }

    protected override Texture? MeshTexture => Texture;

    private float Sweep => FillAmount * (FillsClockwise ? 360 : -360);

    protected override void OnEnabled() => Watch(Texture);

    protected override void OnDisabled() => Watch(null);

    protected override void DrawShape(Painter painter)
    {
        if (Fill != ImageFill.Whole && FillAmount == 0)
            return;
        if (Sprite is not null)
            DrawSprite(painter, Sprite);
        else if (!NeedsSprite)
            DrawBox(painter);
    }

    private void DrawBox(Painter painter)
    {
        var box = Box;
        if (Fill != ImageFill.Radial)
        {
            painter.DrawRounded(Filled(box), Radius, painter.Fill(Color));
            return;
        }

        box.Inflate(-RingWidth / 2, -RingWidth / 2);
        var isDisc = RingWidth == 0;
        painter.Canvas.DrawArc(box, -90, Sweep, isDisc, isDisc ? painter.Fill(Color) : painter.Stroke(Color, RingWidth));
    }

    private void DrawSprite(Painter painter, Sprite sprite)
    {
        painter.Canvas.Save();
        if (Radius > 0 || Fit == ImageFit.Cover || Fill == ImageFill.Horizontal)
            painter.ClipRounded(Filled(Box), Radius);
        if (Fill == ImageFill.Radial && FillAmount < 1)
            ClipToSector(painter.Canvas);
        sprite.Draw(painter, Fitted(sprite), Color);
        painter.Canvas.Restore();
    }

    private void ClipToSector(SKCanvas canvas)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(Box.MidX, Box.MidY);
        builder.ArcTo(SKRect.Inflate(Box, Box.Width, Box.Height), -90, Sweep, forceMoveTo: false);
        using var sector = builder.Detach();
        canvas.ClipPath(sector, antialias: true);
    }

    private SKRect Filled(SKRect box) =>
        Fill == ImageFill.Horizontal ? box with { Right = box.Left + box.Width * FillAmount } : box;

    private SKRect Fitted(Sprite sprite) => (sprite.Size, Fit) switch
    {
        ({ } size, ImageFit.Contain) => Box.AspectFit(new SKSize(size.X, size.Y)),
        ({ } size, ImageFit.Cover) => Box.AspectFill(new SKSize(size.X, size.Y)),
        _ => Box,
    };

    private void Watch(Texture? texture)
    {
        _watched?.Replaced -= Remesh;
        _watched = texture;
        _watched?.Replaced += Remesh;
    }
}
