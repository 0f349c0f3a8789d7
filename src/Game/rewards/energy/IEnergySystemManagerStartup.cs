using Engine.Content;

namespace Kestrune.EnergySystem;

/// <summary>The energy system as the start-up brings it up; the level side is <see cref="IEnergySystemManager"/>.</summary>
public interface IEnergySystemManagerStartup
{
    /// <summary>Loads its structure and save record and builds the energy bar; skipped when initialised and this is no reload.</summary>
    void Init(ContentBundle? i_bundle, bool i_bIsReload);
}
