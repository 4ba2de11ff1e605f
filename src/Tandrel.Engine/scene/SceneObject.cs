namespace Tandrel.Engine;

/// <summary>
/// A named node of the scene that carries components. A new object is outside the scene, where nothing on it runs, until
/// it or an ancestor is put in. Later siblings draw on top and are hit first.
/// </summary>
public sealed partial class SceneObject
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];

    public SceneObject(string name)
    {
        Name = name;
        Transform = Add(new LayoutTransform());
    }

    public string Name { get; set; }
    public LayoutTransform Transform { get; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;

    /// <summary>The object's own switch; see <see cref="IsActiveInScene"/>.</summary>
    public bool Active
    {
        get;
        set
        {
            if (field == value || IsDestroyed)
                return;
            field = value;
            Parent?.NotifyChildChanged(this);
            SyncActivity();
        }
    } = true;

    /// <summary>Whether the object is in the scene and it and all its ancestors are active.</summary>
    public bool IsActiveInScene { get; private set; }

    public string Path => Parent is null || Parent == Stage?.Root ? Name : $"{Parent.Path}/{Name}";

    /// <summary>The place among the siblings. A value out of range means first or last.</summary>
    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (Parent?._children is not { } siblings)
                return;
            var index = Math.Clamp(value, 0, siblings.Count - 1);
            if (siblings[index] == this)
                return;
            siblings.Remove(this);
            siblings.Insert(index, this);
            Parent.NotifyChildChanged(this);
        }
    }

    internal bool IsDestroyed { get; private set; }
    internal Stage? Stage { get; private set; }
    internal bool IsKeptAcrossLoads { get; set; }
    internal List<Component> Components => _components;

    public T Add<T>(T component) where T : Component
    {
        component.AttachTo(this);
        _components.Add(component);
        NotifyComponentsChanged();
        component.SyncWithObject();
        return component;
    }

    /// <summary>Makes this the last child of <paramref name="parent"/>. Its anchors, offsets, rotation and scale stay.</summary>
    public void SetParent(SceneObject parent)
    {
        if (IsDestroyed || parent.IsDestroyed)
            throw new InvalidOperationException($"{Name} can't go under {parent.Name}: one of them is destroyed.");
        Unlink();
        Link(parent);
        SyncActivity();
    }

    public void MoveToFront() => SiblingIndex = int.MaxValue;

    /// <summary>Destroys the object and all below it at the end of the frame.</summary>
    public void Destroy() => Runtime.Current.Stage.DestroyAtEndOfFrame(this);

    public void DestroyNow()
    {
        if (IsDestroyed)
            return;
        Active = false;
        IsDestroyed = true;
        foreach (var component in _components.ToArray())
            component.Destroy();
        for (var i = _children.Count - 1; i >= 0; i--)
            _children[i].DestroyNow();
        Unlink();
    }

    /// <summary>Destroys every child at once.</summary>
    public void DestroyChildren()
    {
        while (_children.Count > 0)
            _children[^1].DestroyNow();
    }

    public override string ToString() => Path;

    internal static SceneObject CreateRoot(Stage stage) =>
        new("") { Stage = stage, IsActiveInScene = true, Transform = { SizeDelta = Screen.Size } };

    /// <summary>Adds all the objects before any of them runs, so that their components can find each other.</summary>
    internal void AddTogether(IReadOnlyList<SceneObject> objects)
    {
        foreach (var child in objects)
            child.Link(this);
        var affected = new List<Component>();
        foreach (var child in objects)
            child.UpdateActivity(affected);
        affected.ForEach(static component => component.SyncWithObject());
    }

    internal void Detach(Component component)
    {
        _components.Remove(component);
        NotifyComponentsChanged();
    }

    private void Link(SceneObject parent)
    {
        Parent = parent;
        parent._children.Add(this);
        Transform.UpdateRect();
        parent.NotifyChildChanged(this);
    }

    private void Unlink()
    {
        Parent?._children.Remove(this);
        Parent?.NotifyChildChanged(this);
        Parent = null;
    }

    private void SyncActivity()
    {
        // All flags are set before any step runs, so a component sees its whole tree in its new state.
        var affected = new List<Component>();
        UpdateActivity(affected);
        affected.ForEach(static component => component.SyncWithObject());
    }

    private void UpdateActivity(List<Component> affected)
    {
        var active = Active && Parent is { IsActiveInScene: true };
        if (active == IsActiveInScene)
            return;
        IsActiveInScene = active;
        Stage ??= Parent?.Stage;
        affected.AddRange(_components);
        foreach (var child in _children)
            child.UpdateActivity(affected);
    }
}
