namespace Tandrel.Engine;

/// <summary>A piece of behaviour or looks on a <see cref="SceneObject"/>.</summary>
public abstract partial class Component
{
    private SceneObject? _object;
    private CancellationTokenSource? _lifetime;
    private bool _created;
    private bool _hadFirstFrame;

    public SceneObject Object => _object ?? throw new InvalidOperationException($"This {GetType().Name} is on no scene object.");
    public LayoutTransform Transform => Object.Transform;

    /// <summary>A disabled component gets no frames, draws nothing and takes no input.</summary>
    public bool Enabled
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            _object?.NotifyComponentsChanged();
            SyncWithObject();
        }
    } = true;

    public bool IsActiveAndEnabled { get; private set; }

    /// <summary>Cancelled when the component is destroyed.</summary>
    public CancellationToken Lifetime => IsDestroyed ? new CancellationToken(true) : (_lifetime ??= new()).Token;

    internal bool IsDestroyed { get; private set; }

    /// <summary>False while a builder is still setting the component up.</summary>
    protected bool IsAttached => _object is not null;

    /// <summary>The object, or null while a builder is still setting the component up.</summary>
    private protected SceneObject? ObjectIfAttached => _object;

    /// <summary>Takes this component off its object, at once.</summary>
    public void Remove()
    {
        Destroy();
        Object.Detach(this);
    }

    /// <summary>Runs once, as soon as the object first is active in the scene.</summary>
    protected virtual void OnCreated()
    {
    }

    protected virtual void OnEnabled()
    {
    }

    /// <summary>Runs once, in the first frame in which the component is active and enabled, before that frame is drawn.</summary>
    protected virtual void OnFirstFrame()
    {
    }

    protected virtual void OnDisabled()
    {
    }

    /// <summary>Runs only for a component that was created.</summary>
    protected virtual void OnDestroyed()
    {
    }

    protected virtual void OnAppPaused(bool paused)
    {
    }

    /// <summary>The size or the pivot of the object's rectangle has changed.</summary>
    protected internal virtual void OnResized()
    {
    }

    /// <summary>Stores a value that the looks depend on and, if it is a new one, has the object drawn again.</summary>
    protected bool SetAndRedraw<T>(ref T field, T value)
    {
        if (!Change(ref field, value))
            return false;
        _object?.Redraw();
        return true;
    }

    /// <summary>Stores a value that the layout depends on and, if it is a new one, has the object laid out again.</summary>
    protected void SetAndRelayout<T>(ref T field, T value)
    {
        if (Change(ref field, value))
            _object?.Relayout();
    }

    private protected static bool Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return false;
        field = value;
        return true;
    }

    internal void AttachTo(SceneObject owner) =>
        _object = _object is null ? owner : throw new InvalidOperationException($"This {GetType().Name} is on {_object.Path}.");

    /// <summary>Runs whichever life-cycle steps the state of the object now calls for.</summary>
    internal void SyncWithObject()
    {
        if (_object is null || IsDestroyed)
            return;
        if (!_object.IsActiveInScene)
        {
            StopRoutines();
        }
        else if (!_created)
        {
            _created = true;
            Log.Guard(this, static component => component.OnCreated());
        }

        SetRunning(!IsDestroyed && _object.IsActiveInScene && Enabled);
    }

    internal void RunFirstFrame()
    {
        if (_hadFirstFrame || !IsActiveAndEnabled)
            return;
        _hadFirstFrame = true;
        Log.Guard(this, static component => component.OnFirstFrame());
    }

    internal void RunFrame()
    {
        if (!_hadFirstFrame || !IsActiveAndEnabled)
            return;
        using var ambient = MovesByItself ? Runtime.Current.Ambiently() : default;
        Log.Guard((IEveryFrame)this, static component => component.OnFrame());
    }

    /// <summary>Whether it is ambient motion just now.</summary>
    internal bool MovesByItself => this is IAmbientMotion { MovesByItself: true };

    internal void NotifyPaused(bool paused)
    {
        if (IsActiveAndEnabled)
            Log.Guard(() => OnAppPaused(paused));
    }

    internal void Destroy()
    {
        if (IsDestroyed)
            return;
        SetRunning(false);
        StopRoutines();
        CancelInvocations();
        IsDestroyed = true;
        if (_created)
            Log.Guard(this, static component => component.OnDestroyed());
        _lifetime?.Cancel();
    }

    private void SetRunning(bool running)
    {
        if (running == IsActiveAndEnabled)
            return;
        IsActiveAndEnabled = running;
        Object.Stage!.Track(this, running, awaitsFirstFrame: !_hadFirstFrame);
        if (running)
            Log.Guard(this, static component => component.OnEnabled());
        else
            Log.Guard(this, static component => component.OnDisabled());
    }
}
