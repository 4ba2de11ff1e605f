namespace HelperUtils.ConfigModels;

/// <summary>How a build is labelled. The running app doesn't read it.</summary>
public sealed class VersioningConfigModel
{
    public string Filename { get; set; } = "version";
    public string DatetimeFilename { get; set; } = "datetime";
    public string Prefix { get; set; } = "build ";
    public string Postfix { get; set; } = " (19:00)";
    public string VersionText { get; set; } = "";
    public string Datetime { get; set; } = "";
    public bool GetApplicationVersion { get; set; } = true;
    public bool SetDateTime { get; set; }
}
