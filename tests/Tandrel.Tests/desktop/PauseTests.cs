using Tandrel.Desktop;

namespace Tandrel.Tests.Desktop;

public class PauseTests
{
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
        collections++;
        collector.WhileIdle();
        allocated += IdleCollector.WorthCollecting / 2;
        collector.WhileIdle();
        Assert.Equal(1, forced);
    }
}
