namespace Tandrel.Engine;

/// <summary>Where analytics events end up.</summary>
public interface IAnalyticsSink
{
    void Record(string name, IReadOnlyList<AnalyticsParameter> parameters);
}
