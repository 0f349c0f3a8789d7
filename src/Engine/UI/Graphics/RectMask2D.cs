namespace Engine.UI;

/// <summary>Clips children to the element's rectangle without needing a graphic.</summary>
public sealed class RectMask2D : ClippingMask
{
    internal override bool ShowsGraphic => true;
}
