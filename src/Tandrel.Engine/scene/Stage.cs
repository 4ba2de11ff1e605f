/*
 * Keeps one scene's object tree and runs its components. RunComponents gives waiting components
 * their first frame, then runs the every-frame ones. EndFrame settles what was put off: late first
 * frames, destructions, a scene load, and last the layout, so that it covers the new scene too.
 */
namespace Tandrel.Engine;

/// <summary>The loaded scene: its tree of objects and the order in which their steps run.</summary>
internal sealed class Stage
{
    private readonly List<Component> _awaitingFirstFrame = [];
    private readonly List<Component> _everyFrame = [];
    private readonly List<Component> _thisFrame = [];
    private readonly List<SceneObject> _doomed = [];
    /// <summary>
    /// Holds one request, so the last index asked for in a frame wins.
    /// </summary>
    private int? _sceneToLoad;

    public Stage(Runtime runtime)
    {
        Runtime = runtime;
        Root = SceneObject.CreateRoot(this);
    }

    public Runtime Runtime { get; }

    /// <summary>The unnamed parent of the scene's root objects; it is as large as the screen.</summary>
    public SceneObject Root { get; }

    /// <summary>The lifted canvases that are active, lowest sort order first.</summary>
    public List<Canvas> Lifted { get; } = [];

    public Dictionary<int, Func<IReadOnlyList<SceneObject>>> Builders { get; } = [];
    public int SceneIndex { get; private set; }
    public bool HasPendingWork => _awaitingFirstFrame.Count > 0 || _doomed.Count > 0 || _sceneToLoad is not null;

    public void Track(Component component, bool running, bool awaitsFirstFrame)
    {
        if (running && awaitsFirstFrame)
            _awaitingFirstFrame.Add(component);
        // Calls must alternate for each component: a second one with running true would list it
        // twice and run it twice per frame.
        if (component is IEveryFrame && running)
            _everyFrame.Add(component);
        else if (component is IEveryFrame)
            _everyFrame.Remove(component);
    }

    public void DestroyAtEndOfFrame(SceneObject sceneObject) => _doomed.Add(sceneObject);

    public void LoadAtEndOfFrame(int index) => _sceneToLoad = index;

    public void RunComponents()
    {
        RunFirstFrames();
        // Components may enter or leave _everyFrame while others run, so the loop walks a copy.
        // One that joins midway first runs in the next frame.
        _thisFrame.AddRange(_everyFrame);
        foreach (var component in _thisFrame)
            component.RunFrame();
        _thisFrame.Clear();
    }

    public void EndFrame()
    {
        RunFirstFrames();
        // Destroying an object can doom another. Count is read anew each turn, so that one goes in
        // the same pass, where a foreach would throw.
        for (var i = 0; i < _doomed.Count; i++)
            _doomed[i].DestroyNow();
        _doomed.Clear();
        if (_sceneToLoad is { } index)
            Load(index);
        Root.UpdateLayout();
    }

    private void RunFirstFrames()
    {
        if (_awaitingFirstFrame.Count == 0)
            return;
        Root.UpdateLayout();
        for (var i = 0; i < _awaitingFirstFrame.Count; i++)
            _awaitingFirstFrame[i].RunFirstFrame();
        _awaitingFirstFrame.Clear();
    }

    private void Load(int index)
    {
        // Cleared first, so that a load requested during this one is kept for the next EndFrame.
        _sceneToLoad = null;
        foreach (var root in Root.Children.Where(root => !root.IsKeptAcrossLoads).ToList())
            root.DestroyNow();
        Runtime.ForgetScene();
        SceneIndex = index;
        Log.Guard(() => Root.AddTogether(Builders[index]()));
    }
}
