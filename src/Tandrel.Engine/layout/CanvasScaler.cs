namespace Tandrel.Engine;

/// <summary>Gives a root canvas the size it was designed for and scales that to the screen's width.</summary>
public sealed class CanvasScaler : Component
{
    public Vector2 ReferenceResolution { get; init; } = Screen.Size;

    protected override void OnCreated()
    {
        var scale = Screen.Width / ReferenceResolution.X;
        Transform.Size = Screen.Size / scale;
        Transform.LocalScale = new Vector2(scale);
    }
}
