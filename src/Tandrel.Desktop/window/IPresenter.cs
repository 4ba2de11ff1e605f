using SkiaSharp;

namespace Tandrel.Desktop;

/// <summary>Gets what is drawn on a canvas into a window.</summary>
internal interface IPresenter : IDisposable
{
    Renderer Renderer { get; }

    /// <summary>Asks that <see cref="Present"/> wait for the display, or not. False when the wish is refused.</summary>
    bool TrySetVerticalSync(bool on);

    /// <summary>Has a whole frame of the given size in pixels drawn, and shows it.</summary>
    void Present(SKSizeI size, Action<SKCanvas> draw);
}
