/*
 * Names the layout axes; the values also index Vector2 components.
 */
namespace Engine.UI;

public enum LayoutAxis
{
    Horizontal = 0,
    Vertical = 1,
}
