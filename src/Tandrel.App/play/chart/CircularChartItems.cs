namespace Orvex.TandrelApp.Game.Common.Components.Charts;

public sealed class CircularChartItems : List<CircularChartItem>
{
    /// <summary>The share of the circle that the segments from one index to another take, both included.</summary>
    public float GetOffset(int start, int end)
    {
        if (Count == 0)
            return 0;
        if (start < 0 || start >= Count)
            throw new ArgumentException("start out of range!");
        if (end < start || end >= Count)
            throw new ArgumentException("end out of range!");
        return GetRange(start, end - start + 1).Sum(item => item.RelativeScale);
    }
}
