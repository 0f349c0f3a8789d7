namespace Kestrune.Store;

/// <summary>Told, by its id, whether the egg bundle was bought when the offer popup closes.</summary>
public interface IEggcellentOfferPopupListener
{
    string GetID();

    void OnEggcellentOfferPopupClosed(bool i_bOfferSuccess);
}
