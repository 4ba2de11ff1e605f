namespace HelperUtils.ConfigModels;

/// <summary>Where the object store is, how to sign for it, and the folders of its keys.</summary>
public sealed class ObjectStorageConfigModel
{
    public string UserGeneratedPath { get; set; } = "UserGenerated/";
    public string PhotosPath { get; set; } = "UserGenerated/Photos/";
    public string AvatarsPath { get; set; } = "Preconfigured/Avatars/";
    public string CardIllustrationsPath { get; set; } = "Preconfigured/CardIllustrations/";
    public string HabitIllustrationsPath { get; set; } = "Preconfigured/HabitIllustrations/";
    public string CompanyLogosPath { get; set; } = "Preconfigured/CompanyLogos/";
    public string AccessKey { get; set; } = "";
    public string SecretKey { get; set; } = "";

    /// <summary>The bucket's address, ending in a slash.</summary>
    public string Host { get; set; } = "";

    public string Region { get; set; } = "fra1";
}
