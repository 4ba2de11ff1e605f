namespace Views;

// What the return button and the back key do on a screen.
public abstract partial class BaseView
{
    /// <summary>Where the return button leads. Without one, it leads to the screen before.</summary>
    public BaseView? ReturnButtonTarget
    {
        get => field ?? Registry.Find(ReturnsTo);
        set;
    }

    /// <summary>False keeps the screen out of the back history, so that the back key never reopens it.</summary>
    public virtual bool IsBackTarget => true;

    /// <summary>While true, neither the back key nor the return button acts.</summary>
    public virtual bool BlocksWaysBack => IsSending;

    /// <summary>The return target as a layout names it, before the other screens exist.</summary>
    internal Type? ReturnsTo { get; set; }

    /// <summary>
    /// The return button, or the back key through it, is about to leave the screen. One that holds something of the player's
    /// may ask first, and leave later or not at all.
    /// </summary>
    public virtual void ConfirmLeaving(Action leave) => leave();

    /// <summary>The back key was pressed on this screen, with nothing in front of it.</summary>
    public virtual void OnBackKey() => ViewStackController.Instance.GoBack();
}
