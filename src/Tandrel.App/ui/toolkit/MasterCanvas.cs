namespace Vornik.UI.Elements;

/// <summary>The one root canvas of the user interface.</summary>
public sealed class MasterCanvas : Tandrel<MasterCanvas>
{
    private Vector2 _scaleFactor;

    public Canvas Canvas => field ??= Object.Get<Canvas>();
    public CanvasScaler Scaler => field ??= Object.Get<CanvasScaler>();
    public LayoutTransform CachedLayoutTransform => field ??= Transform;

    /// <summary>Canvas units per screen pixel, as they were when first asked for.</summary>
    public Vector2 ScaleFactor =>
        _scaleFactor == Vector2.Zero ? _scaleFactor = CachedLayoutTransform.Size / Screen.Size : _scaleFactor;

    /// <summary>In screen pixels.</summary>
    public float Width => CachedLayoutTransform.Width / ScaleFactor.X;

    /// <summary>In screen pixels.</summary>
    public float Height => CachedLayoutTransform.Height / ScaleFactor.Y;

    public static SceneObject Build() =>
        new SceneObject("MasterCanvas").With(new Canvas(), new CanvasScaler(), new MasterCanvas());
}
