/*
 * Holds touch input settings as plain values with defaults, unchecked here.
 */
namespace HelperUtils.ConfigModels;

public sealed class InputConfigModel
{
    public Vector2 touchSensitivity { get; set; } = new(0.4f, 1f);
    public float clampValue { get; set; } = 25;
}
