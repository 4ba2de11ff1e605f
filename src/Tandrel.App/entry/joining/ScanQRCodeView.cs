using ZXing;

namespace _Scripts.Views;

/// <summary>Reads a code from the camera's picture for the code input. The camera runs only while it shows.</summary>
public sealed partial class ScanQRCodeView : BaseView, IEveryFrame
{
    private const float FirstScanSeconds = 1;
    private const float ScanIntervalSeconds = 0.3f;

    private bool _isCamAvailable;
    private bool _isDecoding;
    private CameraDevice? _cameraTexture;

    /// <summary>The frame that is being read, copied so that the camera can go on meanwhile.</summary>
    private byte[]? _texture2D;

    private Vector2 _backgroundScale;
    private Vector3 _backgroundRotation;

    public bool noFrontFacing { get; set; }

    /// <summary>What a QR code's text must start with to be one of ours.</summary>
    public string qrCodeKeyword { get; set; } = "tandrel#";

    // This object is inactive at start-up, so it can't run the routine itself.
    public override void Init() => TandrelContext.StartRoutine(SetupCamera());

    public override void Activate()
    {
        base.Activate();
        ShowViewfinder(_cameraTexture is not null);
    }

    public override void OnActivated()
    {
        // A return during the hide transition skips OnDeactivated, which leaves the last visit's scan running.
        CancelInvocations();
        StartCamera().Forget();
        InvokeAfter(nameof(Scan), FirstScanSeconds, ScanIntervalSeconds);
        base.OnActivated();
    }

    public override void OnDeactivated()
    {
        _cameraTexture?.Stop();
        CancelInvocations();
        (_isCamAvailable, _texture2D, rawImageBackground.Texture) = (false, null, null);
        base.OnDeactivated();
    }

    public void OnFrame() => UpdateCameraRender();

    private static string? Decode(byte[] pixels, int width, int height)
    {
        var reader = new BarcodeReaderGeneric { Options = { PossibleFormats = [BarcodeFormat.QR_CODE], TryHarder = true } };
        return reader.Decode(pixels, width, height, RGBLuminanceSource.BitmapFormat.RGBA32)?.Text;
    }

    private IEnumerator<Resume> SetupCamera()
    {
        var permission = Cameras.RequestPermission();
        yield return Resume.When(() => permission.IsCompleted);
        _cameraTexture = Cameras.Devices.FirstOrDefault(camera => !(noFrontFacing && camera.IsFrontFacing));
    }

    private async Task StartCamera()
    {
        if (_cameraTexture is null)
            return;

        // The photo screen asks the same camera for another size.
        _cameraTexture.PreviewResolution = ((int)scanZone.Width, (int)scanZone.Height);
        await _cameraTexture.Start();
        InitTexture2D();
    }

    private void InitTexture2D()
    {
        if (_cameraTexture is not { HasPicture: true } camera)
            return;

        rawImageBackground.Texture = camera.Preview;
        _isCamAvailable = true;
        _texture2D = camera.ReadPixels();
        _backgroundScale = new Vector2(1, camera.IsVerticallyMirrored ? -1 : 1);
        _backgroundRotation = new Vector3(0, 0, -camera.RotationAngle);
    }

    private void UpdateCameraRender()
    {
        if (!_isCamAvailable || _cameraTexture?.Preview is not { } picture)
            return;

        aspectRatioFitter.AspectRatio = (float)picture.Width / picture.Height;
        rawImageBackground.Transform.LocalScale = _backgroundScale;
        rawImageBackground.Transform.LocalRotation = _backgroundRotation;
    }

    private async Task Scan()
    {
        if (_texture2D is null)
            InitTexture2D();
        if (!IsCurrent || _isDecoding)
            return;

        ShowViewfinder(_cameraTexture is { IsRunning: true });
        if (!_isCamAvailable || _cameraTexture is not { HasPicture: true } camera)
            return;

        var visit = CurrentVisit;
        var text = await ReadCode(camera);
        if (visit.IsOver || text is null || !text.StartsWith(qrCodeKeyword, StringComparison.Ordinal))
            return;

        Registry.GetView<CodeInputView>().SetCodeInputText(text[qrCodeKeyword.Length..]);
        CancelInvocations();
        Registry.Activate<CodeInputView>();
    }

    private async Task<string?> ReadCode(CameraDevice camera)
    {
        var (pixels, width, height) = (_texture2D = camera.ReadPixels()!, camera.Preview!.Width, camera.Preview.Height);
        _isDecoding = true;
        try
        {
            return await Background.Run(() => Decode(pixels, width, height));
        }
        catch (Exception error)
        {
            // The camera can be shown anything, and the decoder doesn't say what it throws for the worst of it.
            Log.Warning(error.Message);
            return null;
        }
        finally
        {
            _isDecoding = false;
        }
    }
}
