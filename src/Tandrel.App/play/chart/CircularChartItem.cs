namespace Orvex.TandrelApp.Game.Common.Components.Charts;

/// <summary>A segment of the ring. It fills the circle from the top to its end; the segments before it cover the rest.</summary>
public sealed class CircularChartItem : BaseBehaviour
{
    public const string TemplatePath = "CircularChartItemSings";

    private const float FillDelay = 0.25f;
    private const float FillSeconds = 1;
    private const float DescriptionDistance = 50;

    private Image? _renderer;
    private Label? _descriptionLabel;
    private float _fillValue;
    private Tween? _filling;

    /// <summary>The segment's share of the goal; above 1 when it exceeds the goal.</summary>
    public float RelativeScale { get; private set; }

    /// <summary>Where the segment starts, in degrees clockwise from the top.</summary>
    public float MinAngle { get; private set; }

    public float MaxAngle { get; private set; }
    public float OutterRadius { get; private set; }
    public float InnerRadius { get; private set; }
    public CircularChart Parent { get; set; } = null!;
    public object? Data { get; private set; }

    /// <summary>Where the segment ends, as a fraction of the circle.</summary>
    public float FillValue => _fillValue;

    // Found on demand, because the chart may be filled while its screen is still inactive.
    private Image Renderer => _renderer ??= Object.Get<Image>();
    private Label DescriptionLabel => _descriptionLabel ??= Object.Child<Label>("Description");

    /// <param name="offset">Where the segment starts, as a fraction of the circle.</param>
    public void SetValue(float offset, float value, string description, object? data)
    {
        Data = data;
        OutterRadius = Parent.Object.Child("OutterRadius").Transform.Width / 2;
        InnerRadius = Parent.Object.Child("InnerRadius").Transform.Width / 2;
        RelativeScale = Parent.Maximum is > 0 and var goal ? value / goal : 0;

        _filling?.Kill();
        Renderer.FillAmount = _fillValue;
        _fillValue = RelativeScale + offset;
        _filling = Renderer.FillTo(_fillValue, FillSeconds).Delayed(FillDelay);

        MinAngle = offset * 360;
        MaxAngle = _fillValue * 360;
        if (DescriptionLabel.Object.Active)
            Describe(description);
    }

    private void Describe(string description)
    {
        var middle = MinAngle + RelativeScale * 180;
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(270 - middle));
        var label = DescriptionLabel.Transform;
        var (rightY, rightX) = MathF.SinCos(float.DegreesToRadians(label.LocalRotation.Z));
        var turn = float.RadiansToDegrees(MathF.Acos(Math.Clamp(sin * rightX - cos * rightY, -1, 1)));

        label.LocalPosition = new Vector2(cos, sin) * (OutterRadius + DescriptionDistance);
        label.LocalRotation += new Vector3(0, 0, middle > 180 ? -turn : turn);
        DescriptionLabel.Text = description;
    }
}
