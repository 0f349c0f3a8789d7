using System.Globalization;
using CorvaneShared.Localisation;
using Engine.UI;

namespace Kestrune.Editor;

/// <summary>A panel's slider with its value and its range written beside it; whole-step sliders show whole numbers, the others one decimal, cut not rounded.</summary>
public sealed class EditorSlider
{
    public Slider? m_slider;
    public Text? m_value;
    public Text? m_min;
    public Text? m_max;

    public float Value => m_slider?.Value ?? 0f;

    /// <summary>The value cut to one decimal: 1.57 reads 1.5.</summary>
    public static float Truncated(float i_value) => MathF.Truncate(i_value * 10f) / 10f;

    /// <summary>Enabled, ranged, at the value (without telling the listeners), and all three numbers shown.</summary>
    public void Setup(float i_value, float i_min, float i_max)
    {
        if (m_slider is not { } slider)
        {
            return;
        }

        slider.Interactable = true;
        slider.MinValue = i_min;
        slider.MaxValue = i_max;
        slider.SetValueWithoutNotify(i_value);
        ShowValue();
        Show(m_min, i_min);
        Show(m_max, i_max);
    }

    public void ShowValue() => Show(m_value, Value);

    private void Show(Text? i_label, float i_number)
    {
        if (i_label is not null)
        {
            var whole = m_slider?.WholeNumbers == true;
            LocaliseText.SetText(i_label, whole ? ((int)i_number).ToString(CultureInfo.InvariantCulture) : Truncated(i_number).ToString("0.0", CultureInfo.InvariantCulture));
        }
    }
}
