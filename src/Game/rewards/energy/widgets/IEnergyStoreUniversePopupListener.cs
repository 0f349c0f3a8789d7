namespace Kestrune.EnergySystem;

/// <summary>Told when the universe energy popup closes; kept one per id.</summary>
public interface IEnergyStoreUniversePopupListener
{
    string GetID();

    void OnEnergyStoreUniversePopupClosed();
}
