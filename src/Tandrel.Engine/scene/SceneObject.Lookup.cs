namespace Tandrel.Engine;

// Get… insists and names what is missing; Find… answers null. Child paths see inactive objects too.
public sealed partial class SceneObject
{
    public T Get<T>() where T : class => Find<T>() ?? throw Missing(typeof(T).Name);

    public T? Find<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    public SceneObject Child(string path) => FindChild(path) ?? throw Missing($"child \"{path}\"");

    public T Child<T>(string path) where T : class => Child(path).Get<T>();

    /// <summary>The object at a slash-separated path of names below this one.</summary>
    public SceneObject? FindChild(string path)
    {
        var found = this;
        foreach (var name in path.Split('/'))
            found = found?._children.Find(child => child.Name == name);
        return found;
    }

    public T GetBelow<T>(bool includeInactive = false) where T : class =>
        FindBelow<T>(includeInactive) ?? throw Missing($"{typeof(T).Name} below it");

    public T? FindBelow<T>(bool includeInactive = false) where T : class => GetAllBelow<T>(includeInactive).FirstOrDefault();

    /// <summary>
    /// The components on this object and below it, depth first. Descendants that are switched off are left out unless asked
    /// for; whether this object itself is active doesn't matter.
    /// </summary>
    public List<T> GetAllBelow<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        Collect(found, includeInactive);
        return found;
    }

    /// <summary>The first such component on this object or an ancestor.</summary>
    public T? FindAbove<T>() where T : class => Find<T>() ?? Parent?.FindAbove<T>();

    /// <summary>Whether this object is <paramref name="other"/> or lies below it.</summary>
    public bool IsWithin(SceneObject other) => this == other || (Parent?.IsWithin(other) ?? false);

    /// <summary>Delivers a message to every active and enabled component of this object that implements its interface.</summary>
    public void Send<T>(Action<T> message) where T : class
    {
        foreach (var component in _components.ToArray())
        {
            if (component.IsActiveAndEnabled && component is T target)
                Log.Guard(target, message);
        }
    }

    internal T? FindEnabled<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component.Enabled && component is T match)
                return match;
        }

        return null;
    }

    private void Collect<T>(List<T> found, bool includeInactive) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                found.Add(match);
        }

        foreach (var child in _children)
        {
            if (includeInactive || child.Active)
                child.Collect(found, includeInactive);
        }
    }

    private InvalidOperationException Missing(string what) => new($"{Path} has no {what}.");
}
