namespace Tandrel.Server.Api;

/// <summary>The backend's verdict inside a successful answer.</summary>
internal sealed record Outcome(int Status)
{
    public static readonly Outcome Ok = new(0);
    public static readonly Outcome InvalidTeamCode = new(1);

    /// <summary>The verdict and a payload, as the pair that the app reads.</summary>
    public object With(object? payload) => new { Item1 = this, Item2 = payload };
}
