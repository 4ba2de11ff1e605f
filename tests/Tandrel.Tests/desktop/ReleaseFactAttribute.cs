namespace Tandrel.Tests.Desktop;

/// <summary>A test of something that only an optimised build has. A Debug build of the tests skips it, saying why.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ReleaseFactAttribute : FactAttribute
{
    public ReleaseFactAttribute(string whyNotInDebug)
    {
#if DEBUG
        Skip = whyNotInDebug;
#endif
    }
}
