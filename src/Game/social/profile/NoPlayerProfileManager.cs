using Engine.Content;

namespace Kestrune.Social;

/// <summary>No player profile: nothing is loaded.</summary>
public sealed class NoPlayerProfileManager : IPlayerProfileManager
{
    public static readonly NoPlayerProfileManager Instance = new();

    private NoPlayerProfileManager()
    {
    }

    public void Load(ContentBundle? i_bundle, bool i_bIsReload)
    {
    }
}
