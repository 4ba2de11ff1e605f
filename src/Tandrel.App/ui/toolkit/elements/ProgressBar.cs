using System.Globalization;

namespace Vornik.UI.Elements;

/// <summary>A share from 0 to 1, shown by the fill of the child "Bar" and in words by the child "PercentText".</summary>
public sealed class ProgressBar(float duration = 1, Ease ease = Ease.LINEAR) : BaseBehaviour
{
    /// <summary>As a float, 0.53 is a hair less than that, and would read as 52%.</summary>
    private const float PercentSlack = 1e-4f;

    private readonly float m_duration = duration;
    private readonly Ease m_ease = ease;
    private Image? m_bar;
    private LayoutTransform? m_barRect;
    private float m_minValue;
    private float m_maxValue;
    private Label? m_currentPercent;

    /// <summary>Only stored; the value always runs from 0 to 1.</summary>
    public (float Min, float Max) Range => (m_minValue, m_maxValue);

    /// <summary>A bar that has never been shown can be set too.</summary>
    private Image Bar => m_bar ?? FindParts();

    public float GetValue() => Bar.FillAmount;

    /// <summary>Runs from the current value to the new one.</summary>
    public Task SetValue(float value)
    {
        var start = GetValue();
        return AnimationRunner.Run(t => Show(AnimationFunctions.LerpFloatValue(start, value, m_ease, t)), m_duration);
    }

    public void SetMinMaxSettings(float minValue, float maxValue) => (m_minValue, m_maxValue) = (minValue, maxValue);

    protected override void OnEnabled() => FindParts();

    private Image FindParts()
    {
        m_currentPercent = this.GetChild<Label>("PercentText");
        m_barRect = Object.Child("Bar").Transform;
        return m_bar = m_barRect.Object.Get<Image>();
    }

    private void Show(float fill)
    {
        if (Bar.Alive() is not { } bar)
            return;
        bar.FillAmount = fill;
        if (m_currentPercent is null)
            Log.Warning("Current Percent Is Null");
        else
            m_currentPercent.Text = ((int)(bar.FillAmount * 100 + PercentSlack)).ToString(CultureInfo.InvariantCulture) + "%";
    }
}
