using Engine.Rendering;

namespace CorvaneShared.Utils;

public static class ColourUtils
{
    /// <summary>A colour from "#RGB", "#RGBA", "#RRGGBB" or "#RRGGBBAA" (the "#" may be left out);
    /// white for a missing text or one that does not parse.</summary>
    public static Color CreateColourFromHex(string? i_hex)
    {
        if (i_hex is null)
        {
            return Color.White;
        }

        var hex = i_hex.StartsWith('#') ? i_hex[1..] : i_hex;
        if (hex.Length == 4)
        {
            // The short form with alpha: each digit doubled, as the long form would write it.
            hex = string.Concat(hex.Select(i_digit => new string(i_digit, 2)));
        }

        return Color.TryParseHtml("#" + hex, out var colour) ? colour : Color.White;
    }
}
