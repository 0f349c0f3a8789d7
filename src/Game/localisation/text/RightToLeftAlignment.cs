using Engine.UI;

namespace CorvaneShared.Localisation;

/// <summary>Mirrors a text's horizontal alignment for right-to-left reading, keeping its vertical part.</summary>
public static class RightToLeftAlignment
{
    /// <summary>A left alignment becomes the right one; centred and right alignments stay.</summary>
    public static TextAnchor Flip(TextAnchor i_alignment) => i_alignment switch
    {
        TextAnchor.UpperLeft => TextAnchor.UpperRight,
        TextAnchor.MiddleLeft => TextAnchor.MiddleRight,
        TextAnchor.LowerLeft => TextAnchor.LowerRight,
        _ => i_alignment,
    };

    /// <summary>A right alignment becomes the left one, for leaving a right-to-left language.</summary>
    public static TextAnchor Unflip(TextAnchor i_alignment) => i_alignment switch
    {
        TextAnchor.UpperRight => TextAnchor.UpperLeft,
        TextAnchor.MiddleRight => TextAnchor.MiddleLeft,
        TextAnchor.LowerRight => TextAnchor.LowerLeft,
        _ => i_alignment,
    };
}
