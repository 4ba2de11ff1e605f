namespace _Scripts.Core.Data.Models;

/// <summary>A habit of the backend's catalogue.</summary>
public sealed class HabitModel
{
    public HabitModel()
    {
    }

    public HabitModel(
        int id, string title, string description, string explanation, string imageFileName, string particleSystemName)
    {
        this.id = id;
        this.title = title;
        this.description = description;
        this.explanation = explanation;
        this.imageFileName = imageFileName;
        this.particleSystemName = particleSystemName;
    }

    public int id { get; set; }
    public string title { get; set; } = "";
    public string description { get; set; } = "";
    public string explanation { get; set; } = "";

    /// <summary>The illustration's name in the object store. A catalogue in which it is missing is refused.</summary>
    public string? imageFileName { get; set; }

    public string particleSystemName { get; set; } = "";
}
