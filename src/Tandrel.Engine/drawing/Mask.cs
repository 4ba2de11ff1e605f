namespace Tandrel.Engine;

/// <summary>Lets its children be seen and hit only within its rectangle, rounded like the graphic on its object.</summary>
public sealed class Mask : Component
{
    public bool ShowsGraphic { get; set => SetAndRedraw(ref field, value); } = true;

    internal float Radius => Object.Find<Graphic>()?.Radius ?? 0;

    internal bool HasInvertedChild
    {
        get
        {
            for (var i = 0; i < Object.Children.Count; i++)
            {
                if (IsInverted(Object.Children[i]))
                    return true;
            }

            return false;
        }
    }

    internal static bool IsInverted(SceneObject child) => child.Find<Graphic>() is { IsMaskInverted: true };
}
