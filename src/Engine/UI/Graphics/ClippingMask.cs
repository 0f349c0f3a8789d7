namespace Engine.UI;

/// <summary>Clips the element's children to its rectangle, when drawing and when hit by a pointer.</summary>
public abstract class ClippingMask : RectBehaviour
{
    /// <summary>Whether the element's own graphic is drawn as well.</summary>
    internal abstract bool ShowsGraphic { get; }
}
