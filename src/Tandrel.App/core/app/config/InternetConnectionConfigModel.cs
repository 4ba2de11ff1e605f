namespace HelperUtils.ConfigModels;

/// <summary>The settings and the outcome of the connectivity check. Times are in seconds.</summary>
public sealed class InternetConnectionConfigModel
{
    public string Title { get; set; } = "Connection";
    public string MessageSuccess { get; set; } = "Internet Connection Active";
    public string MessageError { get; set; } = "Internet Connection Disabled";

    /// <summary>Any address that answers a plain GET.</summary>
    public string Url { get; set; } = "";

    public string UrlDev { get; set; } = "";
    public bool EnableRepeatTimerOnStart { get; set; }
    public float StartTime { get; set; } = 5;
    public float RepeatTime { get; set; } = 10;
    public int TriesMax { get; set; } = 3;
    public bool FakeConnection { get; set; }
    public bool HasConnection { get; set; }
    public bool IsDev { get; set; }
}
