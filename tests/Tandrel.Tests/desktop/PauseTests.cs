/*
 * Checks that async plumbing can be compiled before the first await, and that garbage is collected
 * in idle time after enough allocation. The first part counts the methods that the JIT compiles on
 * the current thread for three nested classes with identical bodies. Each is called only once,
 * because a second call would find its code compiled. The second part drives the collector with
 * plain counters instead of the real heap.
 */
using System.Reflection;
using System.Runtime;
using System.Runtime.CompilerServices;
using Tandrel.App;
using Tandrel.Desktop;

namespace Tandrel.Tests.Desktop;

public class PauseTests
{
    [ReleaseFact(
        "A Debug build makes the state of each async method a class, and the runtime's part for classes is shared code that "
        + "the first async method compiles for all of them: there is nothing left to compile ahead.")]
    public async Task An_async_method_compiled_ahead_awaits_without_compiling_the_runtime_s_part()
    {
        // Takes the cost of what any first await shares, the measuring included, so that it isn't
        // counted against Cold.
        await CompiledByFirstCall(Unrelated.Wait);
        var cold = await CompiledByFirstCall(Cold.Wait);

        Assert.True(AsyncPlumbing.CompileAhead(typeof(Warmed).GetNestedTypes(BindingFlags.NonPublic)) > 0);
        var warm = await CompiledByFirstCall(Warmed.Wait);

        // Both compile their own body. The cold one also compiles the builder, the box that it moves to, and their helpers.
        Assert.True(warm + 4 <= cold, $"The first await compiled {warm} methods, and {cold} where nothing was compiled ahead.");
    }

    [Fact]
    public void Every_async_method_of_the_game_is_compiled_for()
    {
        var game = typeof(TandrelApp).Assembly;
        // Open generic machines are left out, as they have no concrete type to compile for. The
        // rest need four methods each: 10 machines make 40.
        var machines = game.GetTypes()
            .Count(type => typeof(IAsyncStateMachine).IsAssignableFrom(type) && !type.ContainsGenericParameters);

        Assert.True(AsyncPlumbing.CompileAhead(game) >= 4 * machines);
    }

    [Fact]
    public void Garbage_is_collected_once_enough_has_piled_up_and_a_collection_of_its_own_starts_the_count_again()
    {
        var (allocated, collections, forced) = (0L, 0, 0);
        var collector = new IdleCollector(
            () => allocated, () => collections, () => (collections, forced) = (collections + 1, forced + 1));

        allocated = IdleCollector.WorthCollecting - 1;
        collector.WhileIdle();
        Assert.Equal(0, forced);

        allocated++;
        collector.WhileIdle();
        collector.WhileIdle();
        Assert.Equal(1, forced);

        // The runtime collected by itself: only what comes after that counts.
        allocated += IdleCollector.WorthCollecting * 3 / 2;
        // The count restarts at 2.5 times the threshold, so the half added next is too little.
        // Counted from the forced collection at 1, it would come to 2 and collect again.
        collections++;
        collector.WhileIdle();
        allocated += IdleCollector.WorthCollecting / 2;
        collector.WhileIdle();
        Assert.Equal(1, forced);
    }

    /// <summary>How many methods this thread compiled to run the method up to its first await.</summary>
    private static async Task<int> CompiledByFirstCall(Func<Task<int>, Task<int>> method)
    {
        // Still unfinished when the method awaits it, so the method has to suspend. The count is
        // read before the result is set, which leaves out the code after the await.
        var later = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        var running = method(later.Task);
        var compiled = (int)(JitInfo.GetCompiledMethodCount(currentThread: true) - before);
        later.SetResult(1);
        await running;
        return compiled;
    }

    private static class Unrelated
    {
        public static async Task<int> Wait(Task<int> later) => await later + 1;
    }

    private static class Cold
    {
        public static async Task<int> Wait(Task<int> later) => await later + 1;
    }

    private static class Warmed
    {
        public static async Task<int> Wait(Task<int> later) => await later + 1;
    }
}
