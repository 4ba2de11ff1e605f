namespace Tandrel.Desktop;

/// <summary>A reason why the program cannot start that the user can act on. Its message is all that they are shown.</summary>
/// <param name="isForTheDesktop">
/// Whether the message also appears in a message box: a user who started the program from the desktop sees no standard error,
/// and this reason lies in no argument that they typed.
/// </param>
public sealed class StartupException(string message, Exception? cause = null, bool isForTheDesktop = false)
    : Exception(message, cause)
{
    public bool IsForTheDesktop => isForTheDesktop;
}
