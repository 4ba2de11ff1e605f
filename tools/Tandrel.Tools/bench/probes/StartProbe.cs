namespace Tandrel.Tools;

/// <summary>A returning player's start. It is over when the hand has faded in completely, lies still and takes input.</summary>
internal static class StartProbe
{
    public const string Name = "start";

    public static async Task<Result> Run(WindowHost host)
    {
        await host.Until(() => host.CurrentView is HandView, seconds: 60);
        await host.Player.WaitForHand();
        Probe.SayReady();
        return new Result(host.FramesDrawn);
    }

    public sealed record Result(long FramesDrawn);
}
