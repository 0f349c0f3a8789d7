using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Kestrune.Simulation;

/// <summary>
/// The self-destruct countdown over a creature's head: a whole number drawn in digit sprites, two at
/// most, on the renderers of its children. Its text is rebuilt only when the number changes, so a
/// countdown redrawn every step allocates nothing between changes.
/// </summary>
public sealed class CountdownText : Behaviour
{
    private const float DIGIT_SPACING = 0.16f;
    private const int LARGEST = 99;

    private SpriteRenderer[] m_places = [];
    private Sprite[] m_digits = [];
    private Color m_color = Color.White with { A = 0f };
    private int m_number = -1;
    private string m_value = string.Empty;

    /// <summary>The text shown, "" before any number.</summary>
    public string Value => m_value;

    public Color Color
    {
        get => m_color;
        set
        {
            m_color = value;
            foreach (var place in m_places)
            {
                place.Color = value;
            }
        }
    }

    /// <summary>Binds the digit sprites (0 to 9) and the two renderers, tens then units.</summary>
    public void Bind(Sprite[] i_digits, SpriteRenderer i_tens, SpriteRenderer i_units)
    {
        m_digits = i_digits;
        m_places = [i_tens, i_units];
        Color = m_color;
    }

    /// <summary>Shows the number, held within 0 to 99.</summary>
    public void Show(int i_number)
    {
        var number = Math.Clamp(i_number, 0, LARGEST);
        if (number == m_number)
        {
            return;
        }

        m_number = number;
        m_value = string.Format(CultureInfo.InvariantCulture, "{0}", number);
        if (m_places.Length == 0)
        {
            return;
        }

        var (tens, units) = (m_places[0], m_places[1]);
        units.Sprite = m_digits[number % 10];
        tens.Enabled = number >= 10;
        if (tens.Enabled)
        {
            tens.Sprite = m_digits[number / 10];
        }

        var half = tens.Enabled ? DIGIT_SPACING / 2f : 0f;
        tens.Transform.LocalPosition = new Vector3(-half, 0f, 0f);
        units.Transform.LocalPosition = new Vector3(half, 0f, 0f);
    }
}
