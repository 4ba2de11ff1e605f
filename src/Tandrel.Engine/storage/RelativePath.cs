using System.Diagnostics.CodeAnalysis;

namespace Tandrel.Engine;

/// <summary>Slash-separated paths that must stay inside a folder, whoever wrote them.</summary>
public static class RelativePath
{
    /// <summary>False for a path that is empty, rooted, or has a backslash, a dot segment or a NUL character.</summary>
    public static bool IsSafe([NotNullWhen(true)] string? path) =>
        !string.IsNullOrEmpty(path)
        && !Path.IsPathRooted(path)
        && path.AsSpan().IndexOfAny('\\', '\0') < 0
        && !path.Split('/').Any(segment => segment is "." or "..");

    /// <summary>The full path below the folder, or null when the path would lead anywhere else.</summary>
    public static string? Resolve(string folder, string? path)
    {
        if (!IsSafe(path))
            return null;

        // Windows gives some more spellings a meaning of their own, so the result is checked as well.
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        var fullPath = Path.GetFullPath(path, root);
        return fullPath.StartsWith(root, StringComparison.Ordinal) ? fullPath : null;
    }
}
