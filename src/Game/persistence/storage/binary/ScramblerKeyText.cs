using System.Globalization;

namespace CorvaneShared.Serialization;

/// <summary>A save owner's 64-bit scrambler key as its settings write it: up to 16 hexadecimal digits, "0x" in front or not.</summary>
public static class ScramblerKeyText
{
    /// <summary>The key, or none when the text is not 16 hexadecimal digits at most.</summary>
    public static long? Parse(string? i_text)
    {
        var text = i_text?.Trim() ?? string.Empty;
        if (text.StartsWith("0x", StringComparison.OrdinalIgnoreCase))
        {
            text = text[2..];
        }

        return text.Length is > 0 and <= 16 && long.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var key) ? key : null;
    }
}
