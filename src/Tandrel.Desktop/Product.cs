/*
 * Holds the program's name, and reads its version and debug flag from the assembly's own metadata.
 */
using System.Diagnostics;
using System.Reflection;

namespace Tandrel.Desktop;

/// <summary>What this build says about itself.</summary>
internal static class Product
{
    public const string Name = "Tandrel";

    public static string Version => Assembly.GetName().Version!.ToString(3);

    public static bool IsDebugBuild => Assembly.GetCustomAttribute<DebuggableAttribute>()?.IsJITOptimizerDisabled == true;

    private static Assembly Assembly => typeof(Product).Assembly;
}
