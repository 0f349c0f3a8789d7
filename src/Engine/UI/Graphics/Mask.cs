namespace Engine.UI;

/// <summary>Clips children to the element's rectangle; the element's own graphic can be hidden.
/// The clip is the rectangle, not the graphic's shape.</summary>
public sealed class Mask : ClippingMask
{
    public bool ShowMaskGraphic { get; set; } = true;

    internal override bool ShowsGraphic => ShowMaskGraphic;
}
