namespace Tandrel.Engine;

/// <summary>Lets a tree of objects be written as one nested expression. See <see cref="Placing"/> for where things go.</summary>
public static class Building
{
    extension(SceneObject self)
    {
        public SceneObject With(params ReadOnlySpan<Component> components)
        {
            foreach (var component in components)
                self.Add(component);
            return self;
        }

        public SceneObject Holding(params IEnumerable<SceneObject> children)
        {
            foreach (var child in children)
                child.SetParent(self);
            return self;
        }

        /// <summary>Hands out one of the object's components, typically to a field.</summary>
        public SceneObject As<T>(out T component) where T : class
        {
            component = self as T ?? self.Get<T>();
            return self;
        }

        /// <summary>Adjusts a component that the object already has.</summary>
        public SceneObject Where<T>(Action<T> adjust) where T : class
        {
            adjust(self.Get<T>());
            return self;
        }

        public SceneObject Inactive()
        {
            self.Active = false;
            return self;
        }
    }
}
