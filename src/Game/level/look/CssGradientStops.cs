using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Engine.Logging;
using Engine.Rendering;

namespace Kestrune.Levels;

/// <summary>
/// The colour stops of a CSS linear gradient, "angle, rgb(r,g,b) p%, …", in at most ten slots, position
/// 0 at the bottom. Unused slots repeat the last stop beyond 1, so they never show.
/// </summary>
public sealed class CssGradientStops
{
    public const int MAX_INPUT_GRADIENTS = 8;
    public const int MAX_GRADIENTS = 10;

    private static readonly float[] s_defaultSplits = [0f, 1f, 9f, 10f, 11f, 12f, 13f, 14f, 15f, 16f];

    private readonly float[] m_afGradSplits = new float[MAX_GRADIENTS];
    private readonly Color[] m_atGradColours = new Color[MAX_GRADIENTS];

    public CssGradientStops() => SetDefault();

    public IReadOnlyList<float> Splits => m_afGradSplits;

    public IReadOnlyList<Color> Colours => m_atGradColours;

    /// <summary>The stops of a gradient text; one that cannot be used gives the default black-to-white gradient.</summary>
    public static CssGradientStops Of(string i_text, Action<string> i_warn)
    {
        var stops = new CssGradientStops();
        stops.Parse(i_text, i_warn);
        return stops;
    }

    /// <summary>
    /// Reads the stops; a stop that is not whole numbers is left out, a text with none, too many or
    /// badly broken falls back to the default gradient, each told through <paramref name="i_warn"/>.
    /// </summary>
    public void Parse(string i_text, Action<string> i_warn)
    {
        var next = 0;
        var lastPosition = 0f;
        var lastColour = Color.Black;
        try
        {
            foreach (var rawPiece in i_text.Split(", "))
            {
                var piece = rawPiece.Trim();
                if (!piece.StartsWith("rgb(", StringComparison.Ordinal))
                {
                    continue;
                }

                var parts = piece[4..].Split(')');
                if (parts.Length < 2)
                {
                    i_warn($"[GradientMeshController] Found what looks like a malformed RGB block: {LogQuote.Of(piece)} - did you have a space after an RGB comma?");
                    continue;
                }

                var rgb = parts[0].Split(',');
                var percent = parts[1].Length > 0 ? parts[1][1..].Trim('%') : string.Empty;
                if (!TryInt(rgb[0], out var red) || !TryInt(rgb[1], out var green) || !TryInt(rgb[2], out var blue) || !TryInt(percent, out var percentage))
                {
                    i_warn($"[GradientMeshController] Left out a colour stop that is not whole numbers: {LogQuote.Of(piece)}");
                    continue;
                }

                var colour = new Color(red / 255f, green / 255f, blue / 255f, 1f);
                var position = percentage / 100f;
                if (next == 0)
                {
                    SetStop(0, 0f, colour);
                    next = 1;
                    if (position > 0f)
                    {
                        SetStop(1, position, colour);
                        next = 2;
                    }
                }
                else
                {
                    // The last slot is kept for the closing stop at 1.
                    if (next >= MAX_GRADIENTS - 1)
                    {
                        i_warn("[GradientMeshController] Gradient has too many segments. We only support up to 8 markers.");
                        SetDefault();
                        return;
                    }

                    SetStop(next++, position, colour);
                }

                lastPosition = position;
                lastColour = colour;
            }
        }
        catch (IndexOutOfRangeException)
        {
            i_warn($"[GradientMeshController] WARNING: Failed to parse gradient badly enough to throw an exception. {LogQuote.Of(i_text)}");
            SetDefault();
            return;
        }

        if (next == 0)
        {
            i_warn($"[GradientMeshController] No colour stop in {LogQuote.Of(i_text)}; using the default gradient");
            SetDefault();
            return;
        }

        if (lastPosition < 1f)
        {
            SetStop(next++, 1f, lastColour);
        }

        for (var i = next; i < MAX_GRADIENTS; i++)
        {
            SetStop(i, 1f + i, lastColour);
        }
    }

    public void SetDefault()
    {
        for (var i = 0; i < MAX_GRADIENTS; i++)
        {
            SetStop(i, s_defaultSplits[i], i == 1 ? Color.White : Color.Black);
        }
    }

    /// <summary>The colour at a position from 0 (bottom) to 1 (top).</summary>
    public Color Evaluate(float i_position)
    {
        for (var i = 1; i < MAX_GRADIENTS; i++)
        {
            if (i_position <= m_afGradSplits[i])
            {
                var span = m_afGradSplits[i] - m_afGradSplits[i - 1];
                var t = span > 0f ? (i_position - m_afGradSplits[i - 1]) / span : 1f;
                return Color.Lerp(m_atGradColours[i - 1], m_atGradColours[i], t);
            }
        }

        return m_atGradColours[MAX_GRADIENTS - 1];
    }

    private void SetStop(int i_slot, float i_position, Color i_colour)
    {
        m_afGradSplits[i_slot] = i_position;
        m_atGradColours[i_slot] = i_colour;
    }

    private static bool TryInt(string i_text, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out int o_value) =>
        int.TryParse(i_text, NumberStyles.Integer, CultureInfo.InvariantCulture, out o_value);
}
