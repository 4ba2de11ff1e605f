namespace Vornik.UI.Elements;

/// <summary>The root canvas.</summary>
public sealed class MasterCanvas : Tandrel<MasterCanvas>;
