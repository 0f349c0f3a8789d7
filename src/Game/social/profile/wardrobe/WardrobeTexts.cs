using CorvaneShared.Localisation;

namespace Kestrune.PlayerProfileCore;

/// <summary>The wardrobe's way into the localisation: keys stand for themselves before it loads.</summary>
internal static class WardrobeTexts
{
    public static string Translate(string i_key) => Wordvane.Get()?.GetTranslation(i_key, true, false) ?? i_key;

    public static string Format(string i_key, string i_argument) =>
        Wordvane.Get()?.GetFormattedTranslation(i_key, i_argument) ?? i_key + " " + i_argument;
}
