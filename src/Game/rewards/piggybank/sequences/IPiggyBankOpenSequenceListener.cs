namespace Kestrune.PiggyBank;

/// <summary>Told once when an opening sequence has shown the bank's gold reaching the top bar.</summary>
public interface IPiggyBankOpenSequenceListener
{
    string GetID();

    void OnPiggyBankOpenSequenceComplete();
}
