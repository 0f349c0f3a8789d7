/*
 * Gives the dynamic-links interface an implementation with no effect: the private constructor
 * leaves the shared Instance as the sole object, and its Init returns without storing anything.
 */
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Deeplinks;

/// <summary>No dynamic links: nothing is recorded.</summary>
public sealed class NoGimbolsFirebaseDynamicLinksManager : IGimbolsFirebaseDynamicLinksManager
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly NoGimbolsFirebaseDynamicLinksManager Instance = new();

    private NoGimbolsFirebaseDynamicLinksManager()
    {
    }

    public void Init(bool i_bIsReload)
    {
    }
}
