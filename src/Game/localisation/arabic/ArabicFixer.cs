namespace CorvaneShared.Localisation;

/// <summary>
/// Prepares Arabic text for the screen: letters take the presentation form their neighbours call
/// for, lam before alef becomes one ligature, vowel marks are dropped and Western digits stay as
/// they are. The game's texts lay out left to right, so each line then comes in display order
/// (right-to-left runs reversed, numbers and Latin words kept readable). Asking for the letters
/// reversed gives the shaped text back in reading order, for a label that lays out right to left itself.
/// </summary>
public static class ArabicFixer
{
    public static string Fix(string i_text, bool i_bReverseArabicLetters)
    {
        var shaped = ArabicLetterShaper.Shape(i_text);
        return i_bReverseArabicLetters ? shaped : RightToLeftOrdering.ToDisplayOrder(shaped);
    }
}
