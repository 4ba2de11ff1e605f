namespace _Scripts.Views;

/// <summary>The settings.</summary>
public sealed partial class ConfigurationView : BaseView;
