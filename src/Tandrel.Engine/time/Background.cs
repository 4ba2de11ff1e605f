namespace Tandrel.Engine;

/// <summary>Runs work on another thread and hands its result to the main thread. The work must not touch the scene.</summary>
public static class Background
{
    public static Task Run(Action work) => Run(() =>
    {
        work();
        return true;
    });

    public static Task<T> Run<T>(Func<T> work) => Run(() => Task.FromResult(work()));

    public static Task<T> Run<T>(Func<Task<T>> work)
    {
        var scheduler = Runtime.Current.Scheduler;
        var mainThread = scheduler.Context;
        var completion = new TaskCompletionSource<T>();
        scheduler.BeginJob();
        Task.Run(work).ContinueWith(
            finished =>
            {
                mainThread.Post(_ => completion.SetFromTask(finished), null);
                scheduler.EndJob();
            },
            TaskScheduler.Default);
        return completion.Task;
    }
}
