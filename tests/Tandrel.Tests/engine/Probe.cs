namespace Tandrel.Tests.Engine;

/// <summary>Writes down each step of its life and each click it gets.</summary>
internal sealed class Probe(List<string> story) : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEvent eventData) => Note("clicked");

    protected override void OnCreated() => Note("created");

    protected override void OnFirstFrame() => Note("first frame");

    protected override void OnDestroyed() => Note("destroyed");

    protected override void OnAppPaused(bool paused) => Note(paused ? "paused" : "resumed");

    private void Note(string what) => story.Add($"{Object.Name} {what}");
}
