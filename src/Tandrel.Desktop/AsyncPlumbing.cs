using System.Reflection;
using System.Runtime.CompilerServices;
using Tandrel.App;

namespace Tandrel.Desktop;

/// <summary>
/// Compiles, on another thread, the runtime's code that drives each of the game's async methods. That code is generic over
/// the method's state machine, so the ahead-of-time build can't hold it, and the first await of each method would compile
/// it on the main thread: a stumble of several milliseconds whenever a screen is opened for the first time.
/// </summary>
internal static class AsyncPlumbing
{
    private const BindingFlags Everything = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
        | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static readonly Type? Core =
        typeof(Task).Assembly.GetType("System.Runtime.CompilerServices.AsyncMethodBuilderCore");

    // Compiled code belongs to the process, whichever run asked for it.
    private static int _isCompilingTheGame;

    /// <summary>
    /// The first time, starts compiling what the game's own async methods need on another thread. A moment in which the
    /// game waits is the time for it, as it competes with nothing that the player sees.
    /// </summary>
    public static void CompileTheGameAhead()
    {
        if (Interlocked.Exchange(ref _isCompilingTheGame, 1) == 0)
            Task.Run(() => CompileAhead(typeof(Game).Assembly, typeof(TandrelApp).Assembly, typeof(Runtime).Assembly));
    }

    /// <summary>Compiles what every async method in these assemblies needs. Answers how many methods that took.</summary>
    public static int CompileAhead(params Assembly[] assemblies) => CompileAhead(assemblies.SelectMany(Loadable));

    /// <summary>The same for the async methods whose state machines are among these types.</summary>
    /// <remarks>What a runtime names otherwise than this one, or an instantiation that it rules out, is left out.</remarks>
    public static int CompileAhead(IEnumerable<Type> types) => types.Where(IsStateMachine).Sum(Compile);

    private static IEnumerable<Type> Loadable(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partly)
        {
            return partly.Types.OfType<Type>();
        }
    }

    private static bool IsStateMachine(Type type) =>
        !type.ContainsGenericParameters && typeof(IAsyncStateMachine).IsAssignableFrom(type);

    private static int Compile(Type machine)
    {
        if (machine.GetField("<>t__builder", Everything)?.FieldType is not { } builder)
            return 0;

        // What the machine awaits decides which instantiations of the await helpers it meets.
        var awaiters = machine.GetFields(Everything)
            .Where(field => field.Name.StartsWith("<>u__", StringComparison.Ordinal)).Select(field => field.FieldType)
            .Where(awaiter => !awaiter.ContainsGenericParameters).Distinct().ToList();
        var result = ResultOf(builder);
        var inner = result is null ? null : typeof(AsyncTaskMethodBuilder<>).MakeGenericType(result);

        var compiled = 0;
        foreach (var type in new[] { builder, inner, Core }.OfType<Type>().Distinct())
        {
            foreach (var method in type.GetMethods(Everything).Where(method => method.IsGenericMethodDefinition))
            {
                // A builder that wraps another starts the machine itself.
                if (method.Name == nameof(AsyncTaskMethodBuilder.Start) && type == inner && inner != builder)
                    continue;
                var instantiations = method.GetGenericArguments().Length switch
                {
                    1 => [[machine]],
                    2 => awaiters.Where(awaiter => IsHelperFor(method, awaiter))
                        .Select(awaiter => new[] { awaiter, machine }),
                    _ => Enumerable.Empty<Type[]>(),
                };
                foreach (var instantiation in instantiations)
                    compiled += Prepare(() => method.MakeGenericMethod(instantiation));
            }
        }

        if (inner?.GetNestedType("AsyncStateMachineBox`1", BindingFlags.NonPublic) is { } box)
            compiled += PrepareAll(() => box.MakeGenericType(result!, machine));
        return compiled;
    }

    /// <summary>An awaiter that may skip the execution context goes to the helper that skips it, and to no other.</summary>
    private static bool IsHelperFor(MethodInfo helper, Type awaiter) =>
        helper.Name.Contains("Unsafe", StringComparison.Ordinal)
        == typeof(ICriticalNotifyCompletion).IsAssignableFrom(awaiter);

    /// <summary>What the task under a builder gives, where no value counts as the runtime's own placeholder.</summary>
    private static Type? ResultOf(Type builder)
    {
        if (builder == typeof(AsyncTaskMethodBuilder) || builder == typeof(AsyncValueTaskMethodBuilder))
            return typeof(Task).Assembly.GetType("System.Threading.Tasks.VoidTaskResult");
        var definition = builder.IsGenericType ? builder.GetGenericTypeDefinition() : null;
        return definition == typeof(AsyncTaskMethodBuilder<>) || definition == typeof(AsyncValueTaskMethodBuilder<>)
            ? builder.GetGenericArguments()[0]
            : null;
    }

    private static int PrepareAll(Func<Type> make)
    {
        Type type;
        try
        {
            type = make();
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
        }
        catch (ArgumentException)
        {
            return 0;
        }

        var compiled = 0;
        foreach (var method in type.GetMethods(Everything).Where(method => !method.IsGenericMethodDefinition))
            compiled += Prepare(() => method);
        foreach (var constructor in type.GetConstructors(Everything))
            compiled += Prepare(() => constructor);
        return compiled;
    }

    private static int Prepare(Func<MethodBase> make)
    {
        try
        {
            // The runtime wants the type's arguments followed by the method's own.
            var method = make();
            var arguments = method.DeclaringType!.GetGenericArguments()
                .Concat(method.IsGenericMethod ? method.GetGenericArguments() : []);
            RuntimeHelpers.PrepareMethod(method.MethodHandle, [.. arguments.Select(argument => argument.TypeHandle)]);
            return 1;
        }
        catch (ArgumentException)
        {
            // An instantiation that the method's constraints rule out.
            return 0;
        }
    }
}
