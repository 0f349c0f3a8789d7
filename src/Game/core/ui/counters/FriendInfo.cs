using Engine.Rendering;

namespace CorvaneShared.UI;

/// <summary>A friend as the location widget shows them.</summary>
public sealed class FriendInfo
{
    public string Name { get; set; } = string.Empty;

    public string ID { get; set; } = string.Empty;

    public string PictureUrl { get; set; } = string.Empty;

    /// <summary>The downloaded picture; none until it has arrived.</summary>
    public Texture? PicuteTex { get; set; }

    /// <summary>The world the friend has reached; −1 when unknown.</summary>
    public int CurrentPlanet { get; set; } = -1;
}
