namespace Views;

// What a screen needs in order to wait for the backend while the player goes on pressing things.
public abstract partial class BaseView
{
    private int _visits;

    public bool IsCurrent => Registry.CurrentlyActiveView == this;

    /// <summary>
    /// The middle holds what the player answered, so the loading overlay's spinner waits small at the top instead.
    /// </summary>
    public virtual bool KeepsMiddleFree => false;

    /// <summary>Whether work that was given to <see cref="SendOnce"/> still runs.</summary>
    public bool IsSending { get; private set; }

    /// <summary>Take it before a wait, and ask it afterwards whether the result is still wanted.</summary>
    protected Visit CurrentVisit => new(this, _visits);

    /// <summary>Runs the work under the loading overlay, which goes however the work ends.</summary>
    /// <remarks>The overlay lets input through at first; <see cref="SendOnce"/> is what stops a second press.</remarks>
    protected static async Task UnderOverlay(Func<Task> work)
    {
        UILoadingOverlay.Instance.ShowLoadBar();
        try
        {
            await work();
        }
        finally
        {
            UILoadingOverlay.Instance.HideLoadBar();
        }
    }

    /// <inheritdoc cref="UnderOverlay(Func{Task})"/>
    protected static async Task<T> UnderOverlay<T>(Func<Task<T>> work)
    {
        T result = default!;
        await UnderOverlay(async () => { result = await work(); });
        return result;
    }

    /// <summary>Starts what a button sends or stores, unless the screen is sending already or has been left.</summary>
    protected void SendOnce(Func<Task> work)
    {
        if (IsCurrent && !IsSending)
            Send().Forget();

        async Task Send()
        {
            IsSending = true;
            try
            {
                await work();
            }
            finally
            {
                IsSending = false;
            }
        }
    }

    internal void BeginVisit() => _visits++;

    /// <summary>One activation of a screen.</summary>
    protected readonly struct Visit(BaseView screen, int number)
    {
        /// <summary>The screen has been left or activated anew, even if it is the current one again by now.</summary>
        public bool IsOver => !screen.IsCurrent || screen._visits != number;
    }
}
