namespace _Scripts.Views;

/// <summary>Reads a code from the camera's picture.</summary>
public sealed partial class ScanQRCodeView : BaseView;
