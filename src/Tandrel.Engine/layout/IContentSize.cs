namespace Tandrel.Engine;

/// <summary>A component that knows how much room it wants; see <see cref="SizeFitter"/>.</summary>
public interface IContentSize
{
    float PreferredWidth { get; }

    /// <summary>The height it wants at its present width.</summary>
    float PreferredHeight { get; }
}
