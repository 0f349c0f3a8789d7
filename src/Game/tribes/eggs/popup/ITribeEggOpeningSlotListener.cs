namespace Kestrune.Tribes;

/// <summary>Told when an egg of the popup hatches.</summary>
public interface ITribeEggOpeningSlotListener
{
    string GetID();

    void OnEggSlotEggOpened(VIPGimbolData? i_prize, bool i_bDuplicate);
}
