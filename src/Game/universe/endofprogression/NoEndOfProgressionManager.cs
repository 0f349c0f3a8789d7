/*
 * Implements the end-of-progression loading as a no-op, shared through a single instance because
 * the constructor is private.
 */
using Engine.Content;

namespace Kestrune.EndOfProgression;

/// <summary>No end-of-progression state: nothing is loaded.</summary>
public sealed class NoEndOfProgressionManager : IEndOfProgressionManager
{
    public static readonly NoEndOfProgressionManager Instance = new();

    private NoEndOfProgressionManager()
    {
    }

    public void Load(ContentBundle? i_bundle, bool i_bIsReload)
    {
    }
}
