/*
 * Fulfils the start-up contract without side effects, through one shared, stateless instance.
 */
using Engine.Content;

namespace Kestrune.EnergySystem;

/// <summary>No energy system: nothing is loaded.</summary>
public sealed class NoEnergySystemManagerStartup : IEnergySystemManagerStartup
{
    public static readonly NoEnergySystemManagerStartup Instance = new();

    private NoEnergySystemManagerStartup()
    {
    }

    /// <summary>
    /// A null bundle or a repeated call is harmless, as neither argument is read.
    /// </summary>
    public void Init(ContentBundle? i_bundle, bool i_bIsReload)
    {
    }
}
