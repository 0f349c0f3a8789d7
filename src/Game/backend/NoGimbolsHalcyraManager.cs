/*
 * Accepts load and profile calls and does nothing; the private constructor leaves Instance as the
 * one shared, stateless object.
 */
namespace Kestrune.Backend;

/// <summary>No backend: no job is scheduled.</summary>
public sealed class NoGimbolsHalcyraManager : IGimbolsHalcyraManager
{
    public static readonly NoGimbolsHalcyraManager Instance = new();

    private NoGimbolsHalcyraManager()
    {
    }

    public void Load(bool i_bIsReload)
    {
    }

    public void CreateProfile()
    {
    }

    public void UpdateProfile()
    {
    }
}
