using SkiaSharp;

namespace Tandrel.Desktop;

/// <summary>Gets what is drawn on a canvas into a window.</summary>
internal interface IPresenter : IDisposable
{
    Renderer Renderer { get; }

    /// <summary>Asks that <see cref="Present"/> wait for the display, or not. False when the wish is refused.</summary>
    bool TrySetVerticalSync(bool on);

    /// <summary>Has a frame of the given size in pixels drawn, and shows it.</summary>
    /// <param name="mayShowPart">False when the window has lost what it showed.</param>
    /// <param name="draw">
    /// Is told whether the canvas still holds the last frame. It answers the part that changed, or null when it drew a frame that
    /// is new all over.
    /// </param>
    void Present(SKSizeI size, bool mayShowPart, Func<SKCanvas, bool, SKRectI?> draw);
}
