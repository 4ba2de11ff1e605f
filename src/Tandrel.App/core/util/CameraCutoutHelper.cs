namespace _Scripts.Utils;

/// <summary>Chooses, among several places for one element, the first that a cutout in the display leaves free.</summary>
public sealed class CameraCutoutHelper : BaseBehaviour
{
    /// <summary>The places, best first.</summary>
    public List<LayoutTransform> elementAlternatives { get; set; } = [];

    /// <summary>The scene's camera, unless another is given.</summary>
    public MainCamera? mainCamera { get; set; }

    /// <summary>Whether the chosen place is shown. The others never are.</summary>
    public bool activateElement { get; set; }

    /// <summary>The chosen place; null before <see cref="Init"/>.</summary>
    public LayoutTransform? ActiveElement { get; private set; }

    public void Init()
    {
        if (elementAlternatives.Count == 0)
            return;

        var camera = mainCamera ?? MainCamera.Current ?? throw new InvalidOperationException($"{Object.Path} needs a camera.");
        foreach (var alternative in elementAlternatives)
            alternative.Object.Active = false;

        ActiveElement = elementAlternatives.Find(MissesACutout) ?? elementAlternatives[0];
        ActiveElement.Object.Active = activateElement;

        bool MissesACutout(LayoutTransform place) =>
            Screen.Cutouts.Any(cutout => !GeneralHelper.OverlapsWithRect(place, cutout, camera));
    }
}
