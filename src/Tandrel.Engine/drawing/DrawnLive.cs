namespace Tandrel.Engine;

/// <summary>
/// For a child of an object with a <see cref="DrawCache"/> that never rests, such as a sparkle on a card: it is drawn over
/// its parent's picture instead of into it, so the picture stays valid.
/// </summary>
public sealed class DrawnLive : Component;
