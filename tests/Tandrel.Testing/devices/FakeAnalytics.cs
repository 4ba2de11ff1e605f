/*
 * Keeps analytics events in memory in the order they were recorded, for tests to read back.
 */
namespace Tandrel.Testing;

public sealed class FakeAnalytics : IAnalyticsSink
{
    public List<Event> Events { get; } = [];

    public IEnumerable<string> Names => Events.Select(recorded => recorded.Name);

    /// <summary>
    /// Copies the parameter list, so a caller that changes its own list later doesn't alter the
    /// event.
    /// </summary>
    public void Record(string name, IReadOnlyList<AnalyticsParameter> parameters) => Events.Add(new Event(name, [.. parameters]));

    /// <summary>
    /// The indexer throws unless exactly one parameter has the name.
    /// </summary>
    public sealed record Event(string Name, IReadOnlyList<AnalyticsParameter> Parameters)
    {
        /// <summary>The parameter's value: a <see cref="string"/> or a <see cref="long"/>.</summary>
        public object this[string parameter] => Parameters.Single(given => given.Name == parameter).Value;
    }
}
