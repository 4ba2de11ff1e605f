using System.Collections.Concurrent;

namespace Tandrel.Tools;

/// <summary>The pictures of one language, and the faults found in it. Several legs of the tour may fill it at once.</summary>
internal sealed class Album(string root, TourLanguage language)
{
    private readonly ConcurrentBag<string> _pictures = [];
    private readonly ConcurrentDictionary<string, string> _firstSightOfFault = [];

    public TourLanguage Language => language;
    public string Folder { get; } = Path.Combine(root, language.Culture.TwoLetterISOLanguageName);
    public int Count => _pictures.Count;
    public List<string> Faults => [.. _firstSightOfFault.Select(entry => $"{entry.Value}: {entry.Key}").Order()];

    public void Add(string name, TestHost host)
    {
        host.SaveScreenshot(Path.Combine(Folder, name + ".png"));
        _pictures.Add(name);
    }

    /// <summary>A fault that turns up in several places is listed once.</summary>
    public void Note(string place, string fault) => _firstSightOfFault.TryAdd(fault, place);

    public void NoteMissingScreens()
    {
        var screens = typeof(BaseView).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(BaseView)) && !type.IsAbstract);
        foreach (var screen in screens.Select(type => type.Name).Except(_pictures))
            Note("Tour", $"{screen} was not reached");
    }
}
