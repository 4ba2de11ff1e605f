namespace _Scripts.Utils;

/// <summary>Marks a field that an editing tool should show but not let anyone change. The app ignores it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ReadOnlyAttribute : Attribute;
