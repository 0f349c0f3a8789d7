namespace Kestrune.PiggyBank;

/// <summary>Told of every change to the bank's gold and tier, and of every opening.</summary>
public interface IPiggyBankFeatureManagerListener
{
    string GetID();

    void OnPiggyBankGoldAmountChanged(int i_oldGoldAmount, int i_nwGoldAmount);

    void OnPiggyBankPromoted(string i_oldPiggyBankTierID, string i_nwPiggyBankTierID);

    void OnPiggyBankDemoted(string i_oldPiggyBankTierID, string i_nwPiggyBankTierID);

    void OnPiggyBankOpened(string i_openedPiggyBankTierID);
}
