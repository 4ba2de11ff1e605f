/*
 * Takes the error to explain as the activation parameter and replaces the last one on every
 * activation.
 */
namespace Views;

/// <summary>The error screen.</summary>
public sealed partial class ReconnectView : BaseView
{
    public enum ErrorType
    {
        General = 0,
        Connection = 1,
        Version = 2,
    }

    /// <summary>The error that the screen explains.</summary>
    public ErrorType Error { get; private set; }

    public override void Activate() => Activate(null);

    public override void Activate(object? parameter)
    {
        base.Activate();
        // Null or another type gives General.
        Error = parameter as ErrorType? ?? ErrorType.General;
    }
}
