namespace Tandrel.Server.Content;

/// <summary>A mistake in the content. The message is one line: the file, then the reason.</summary>
public sealed class ContentException(string file, string reason) : Exception($"{file}: {reason}");
