namespace _Scripts.UIElements;

/// <summary>Lets a decoration bob about the place in the world where it was created. It rests while it can't be seen.</summary>
public sealed class SimpleAnimation : BaseBehaviour, IEveryFrame, IAmbientMotion
{
    private Vector2 _start;

    /// <summary>How far it goes either way.</summary>
    public Vector2 animationDimensionScale { get; set; }

    /// <summary>Radians per second.</summary>
    public Vector2 animationSpeed { get; set; }

    public void OnFrame()
    {
        if (Object.IsVisible)
            CachedTransform.Position = _start + animationDimensionScale * Vector2.Sin((float)Time.Now * animationSpeed);
    }

    protected override void OnCreated() => _start = CachedTransform.Position;
}
