namespace Orvex.TandrelApp.Core;

/// <summary>A configuration with which the app can't run. The message is one line, fit to show to whoever wrote it.</summary>
public sealed class ConfigException(string message) : Exception(message.ReplaceLineEndings(" "));
