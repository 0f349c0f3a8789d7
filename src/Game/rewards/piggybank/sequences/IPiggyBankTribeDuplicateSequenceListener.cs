namespace Kestrune.PiggyBank;

/// <summary>Told once when the duplicates' gold has gone into the bank, or at once when the feature is locked.</summary>
public interface IPiggyBankTribeDuplicateSequenceListener
{
    string GetID();

    void OnPiggyBankTribeDuplicateSequenceComplete();
}
