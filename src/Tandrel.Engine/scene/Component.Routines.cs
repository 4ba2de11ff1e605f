using System.Reflection;

namespace Tandrel.Engine;

public abstract partial class Component
{
    private List<Routine>? _routines;
    private List<Routine>? _invocations;

    /// <summary>Runs the routine up to its first yield. It stops when the object becomes inactive.</summary>
    public Routine StartRoutine(IEnumerator<Resume> steps)
    {
        if (!Object.IsActiveInScene)
            throw new InvalidOperationException($"A routine can't start on the inactive object {Object.Path}.");
        var routine = Start(steps, ref _routines);
        if (!Object.IsActiveInScene)
            routine.Stop();
        return routine;
    }

    public void StopRoutines() => StopAll(_routines);

    /// <summary>Calls a parameterless method of this component later, and then again and again if a period is given.</summary>
    /// <remarks>Invocations go on while the object is inactive.</remarks>
    public void InvokeAfter(string methodName, float seconds, float? repeatEvery = null)
    {
        const BindingFlags AnyInstanceMethod = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var method = GetType().GetMethod(methodName, AnyInstanceMethod, Type.EmptyTypes)
            ?? throw new ArgumentException($"{GetType().Name} has no method {methodName}().", nameof(methodName));
        Start(Steps(), ref _invocations);

        IEnumerator<Resume> Steps()
        {
            for (float? wait = seconds; wait is not null; wait = repeatEvery)
            {
                yield return Resume.After(wait.Value);
                Log.Guard(() => (method.Invoke(this, BindingFlags.DoNotWrapExceptions, null, null, null) as Task)?.Forget());
            }
        }
    }

    public void CancelInvocations() => StopAll(_invocations);

    private static void StopAll(List<Routine>? routines)
    {
        routines?.ForEach(static routine => routine.Stop());
        routines?.Clear();
    }

    private Routine Start(IEnumerator<Resume> steps, ref List<Routine>? running)
    {
        var routine = Runtime.Current.Scheduler.Start(steps, this);
        running ??= [];
        running.RemoveAll(static earlier => !earlier.IsRunning);
        running.Add(routine);
        return routine;
    }
}
