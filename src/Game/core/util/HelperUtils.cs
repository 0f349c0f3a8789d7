/*
 * Converts bytes to base64url text and back, and filters a text down to a fixed set of characters.
 * The decoder undoes the encoder's two swaps and works out the dropped padding from the text's
 * length alone. No state is kept between calls.
 */
using Engine;
using System.Diagnostics.CodeAnalysis;

namespace CorvaneShared.Utils;

public static class HelperUtils
{
    /// <summary>
    /// Characters outside this list are dropped, not escaped: "a b" becomes "ab".
    /// </summary>
    private const string URL_CHARACTERS = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-._~:/?#[]@!$&'()*+,;=`.";

    /// <summary>Base64 with the URL-safe alphabet and no padding.</summary>
    public static string base64urlencode([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] byte[] arg)
    {
        var text = Convert.ToBase64String(arg);
        // Base64 has "=" only at its end, so cutting at the first one removes all the padding.
        var padding = text.IndexOf('=', StringComparison.Ordinal);
        return (padding < 0 ? text : text[..padding]).Replace('+', '-').Replace('/', '_');
    }

    /// <summary>The bytes of an unpadded base64url text; a malformed text throws.</summary>
    public static byte[] base64urldecode([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string arg)
    {
        var text = arg.Replace('-', '+').Replace('_', '/');
        // One byte encodes to 2 characters and two bytes to 3, so those remainders get "==" and
        // "="; remainder 0 is already whole.
        switch (text.Length % 4)
        {
            case 2:
                text += "==";
                break;
            case 3:
                text += "=";
                break;
            case 1:
                // One leftover character holds 6 bits, too few for a byte, so no padding can
                // complete it. This only logs, and only with a current runtime; the rejection is
                // left to the conversion below.
                EngineRuntime.CurrentOrNull?.Log.ForComponent("CorvaneShared.Utils.HelperUtils").Warning("Illegal base64url string!");
                break;
        }

        return Convert.FromBase64String(text);
    }

    /// <summary>The text without the characters an address may not hold.</summary>
    public static string RemoveIllegal([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string input) => string.Concat(input.Where(i_c => URL_CHARACTERS.Contains(i_c, StringComparison.Ordinal)));
}
