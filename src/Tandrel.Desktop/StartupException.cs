namespace Tandrel.Desktop;

/// <summary>A reason why the program cannot start that the user can act on. Its message is all that they are shown.</summary>
public sealed class StartupException(string message, Exception? cause = null) : Exception(message, cause);
