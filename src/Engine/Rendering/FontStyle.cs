/*
 * Combinable style bits that key a font's faces; bold italic is 1 | 2 = 3.
 */
namespace Engine.Rendering;

[Flags]
public enum FontStyle
{
    Regular = 0,
    Bold = 1,
    Italic = 2,
}
