/*
 * Builds the scan screen's root, whose return button leads to CodeInputView.
 */
namespace _Scripts.Views;

public sealed partial class ScanQRCodeView
{
    public static SceneObject Build() => new ScanQRCodeView().Layout();

    private SceneObject Layout() => ScreenRoot.For(this, Navigation.RETURN_BUTTON, returnsTo: typeof(CodeInputView));
}
