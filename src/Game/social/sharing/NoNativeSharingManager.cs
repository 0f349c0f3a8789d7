using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Social;

/// <summary>No sharing: no placement is enabled and nothing is captured.</summary>
public sealed class NoNativeSharingManager : INativeSharingManager
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly NoNativeSharingManager Instance = new();

    private NoNativeSharingManager()
    {
    }

    public bool HasOneOrMoreEnabledLevelRelatedNativeSharePlacements() => false;
}
