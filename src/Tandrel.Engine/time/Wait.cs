using System.Runtime.CompilerServices;

namespace Tandrel.Engine;

/// <summary>Waits on the app's clock. They resume on the main thread, and never once their scene is gone.</summary>
public static class Wait
{
    public static NextFrameAwaiter NextFrame() => default;

    public static Task Seconds(double seconds) => For(Resume.After(seconds));

    /// <summary>Ends at once if the condition holds, else in the first frame in which it does.</summary>
    public static Task Until(Func<bool> condition) => condition() ? Task.CompletedTask : For(Resume.When(condition));

    /// <summary>Lets a task run without waiting for it. Its failure is logged; its cancellation is not a failure.</summary>
    public static async void Forget(this Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            Log.Unhandled(exception);
        }
    }

    private static Task For(Resume resume)
    {
        var completion = new TaskCompletionSource();
        Runtime.Current.Scheduler.Start(Steps(), owner: null);
        return completion.Task;

        IEnumerator<Resume> Steps()
        {
            yield return resume;
            completion.SetResult();
        }
    }

    public readonly struct NextFrameAwaiter : INotifyCompletion
    {
        public bool IsCompleted => false;

        public NextFrameAwaiter GetAwaiter() => this;

        public void OnCompleted(Action continuation) => Runtime.Current.Scheduler.OnNextFrame(continuation);

        public void GetResult()
        {
        }
    }
}
