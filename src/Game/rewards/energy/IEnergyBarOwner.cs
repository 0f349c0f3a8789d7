namespace Kestrune.EnergySystem;

/// <summary>What the bar needs of the system that owns it: the active settings and the saving.</summary>
public interface IEnergyBarOwner
{
    /// <summary>The settings in force: the step time and amount the bar regenerates by.</summary>
    EnergyBarSettings GetEnergyBarConfig();

    /// <summary>Something is to be saved at the next throttled save.</summary>
    void SetDirty();

    /// <summary>Saves now when forced, else at the player state's next timed save; false when refused.</summary>
    bool Save(bool i_bForceNow);
}
