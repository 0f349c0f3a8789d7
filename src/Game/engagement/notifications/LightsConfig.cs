using Engine.Rendering;

namespace CorvaneShared.LocalNotifications;

/// <summary>Whether the device's light shows for a notification, and in which colour.</summary>
public sealed class LightsConfig
{
    public static readonly Rgba32 m_defaultColour = new(0, 255, 0, 255);

    private readonly bool m_bUsesLights;
    private readonly Rgba32 m_lightColour;

    public LightsConfig(bool i_bUsesLights, Rgba32 i_lightColour)
    {
        m_bUsesLights = i_bUsesLights;
        m_lightColour = i_lightColour;
    }

    public bool IsLightsUsed() => m_bUsesLights;

    public Rgba32 GetLightColour() => m_lightColour;
}
