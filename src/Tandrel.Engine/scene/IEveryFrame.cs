namespace Tandrel.Engine;

/// <summary>
/// A component that is called in every frame that runs. That alone doesn't keep frames coming: they come while something
/// visible changes, or after <see cref="Runtime.RequestStep"/>.
/// </summary>
public interface IEveryFrame
{
    void OnFrame();
}
