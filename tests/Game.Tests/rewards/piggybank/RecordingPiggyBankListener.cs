/*
 * Implements the manager's listener interface by appending each call to Heard as text, so a test
 * can compare contents and order in a single assertion.
 */
using Kestrune.PiggyBank;

namespace Game.Tests.Rewards.PiggyBank;

/// <summary>Writes down every notification as one line.</summary>
public sealed class RecordingPiggyBankListener : IPiggyBankFeatureManagerListener
{
    /// <summary>
    /// Starts empty for each recorder; notifications sent before it is registered are missing from
    /// it.
    /// </summary>
    public List<string> Heard { get; } = [];

    public string GetID() => "Recorder";

    public void OnPiggyBankGoldAmountChanged(int i_oldGoldAmount, int i_nwGoldAmount) => Heard.Add($"gold {i_oldGoldAmount}->{i_nwGoldAmount}");

    public void OnPiggyBankPromoted(string i_oldPiggyBankTierID, string i_nwPiggyBankTierID) => Heard.Add($"promoted {i_oldPiggyBankTierID}->{i_nwPiggyBankTierID}");

    public void OnPiggyBankDemoted(string i_oldPiggyBankTierID, string i_nwPiggyBankTierID) => Heard.Add($"demoted {i_oldPiggyBankTierID}->{i_nwPiggyBankTierID}");

    public void OnPiggyBankOpened(string i_openedPiggyBankTierID) => Heard.Add($"opened {i_openedPiggyBankTierID}");
}
