namespace Kestrune.Tribes;

/// <summary>Told what the egg popup hatched and when it closed.</summary>
public interface ITribeEggBatchOpeningPopupListener
{
    string GetID();

    void OnTribeEggBatchOpeningPopupGimbolHatched(VIPGimbolData? i_gimbol, bool i_bDuplicate);

    void OnTribeEggBatchOpeningPopupClosed();
}
