namespace Tandrel.Engine;

/// <summary>A component that sizes its object or places its children. It is applied after either has changed.</summary>
public interface ILayoutRule
{
    void Apply();
}
