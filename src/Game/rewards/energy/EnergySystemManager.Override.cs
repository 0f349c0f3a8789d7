using System.Globalization;
using CorvaneShared.Analytics;

namespace Kestrune.EnergySystem;

// The temporary settings of energy-limit levels, unlimited-energy grants and the developer reset.
public sealed partial class EnergySystemManager
{
    private const string UNLIMITED_ENERGY = "UNLIMITED_ENERGY";

    private readonly List<EEnergySystemMod> m_modsAddedDuringTmpOverride = new();
    private EnergyBarSettings? m_energyBarSettingsBeforeTmpOverride;
    private bool m_bHasEnergyBarSettingsTempOverride;

    public bool IsEnergyBarTemporarilyOverridden() => m_bHasEnergyBarSettingsTempOverride;

    /// <summary>
    /// The bar runs on a record of its own under these settings until the override is discarded; the
    /// player's record keeps only what is granted meanwhile (modifiers, unlimited periods), and the
    /// manager's own saves wait. The bar object stays the same, so its listeners keep hearing it.
    /// </summary>
    public void SetEnergyBarConfigTempOverride(EnergyBarSettings? i_settings)
    {
        if (i_settings is null || m_energyBar is null)
        {
            return;
        }

        if (!m_bHasEnergyBarSettingsTempOverride)
        {
            m_energyBarSettingsBeforeTmpOverride = GetEnergyBarConfig();
        }

        var record = new EnergySystemSaveData();
        record.SafetyChecks(GetEnergyBarConfig().GetMaxEnergyValue());
        var now = m_timeProvider?.GetUTCNow() ?? DeviceUtcNow;
        record.EnergyBar!.SetRelevantTimestamps(now, now);
        m_saveData = record;
        m_energyBar.StartOver(record.EnergyBar);
        m_energyBarSettings = i_settings;
        m_bHasEnergyBarSettingsTempOverride = true;
        MakeSureEnergyBarUsesUptoDateStructureInfo();
    }

    /// <summary>The player's record and settings come back, and the bar runs on them again, with the modifiers granted meanwhile in effect.</summary>
    public void DiscardEnergyBarConfigTempOverride()
    {
        if (!m_bHasEnergyBarSettingsTempOverride || m_energyBarSettingsBeforeTmpOverride is null)
        {
            return;
        }

        m_saveData = PlayerRecord();
        m_energyBarSettings = m_energyBarSettingsBeforeTmpOverride;
        m_energyBarSettingsBeforeTmpOverride = null;
        m_energyBar!.SetDataSource(m_saveData.EnergyBar);
        MakeSureEnergyBarUsesUptoDateStructureInfo();
        m_bHasEnergyBarSettingsTempOverride = false;
        foreach (var mod in m_modsAddedDuringTmpOverride)
        {
            TakeModEffect(mod);
        }

        m_modsAddedDuringTmpOverride.Clear();
    }

    /// <summary>
    /// Stacks the seconds onto the running or waiting period, or queues one; saved at once. Under a
    /// level's temporary settings the period waits in the player's record for the player's bar.
    /// </summary>
    public void AddUnlimitedEnergyReward(string i_src, int i_durationInSec, bool i_bDoDefaultAnalytics)
    {
        if (m_bHasEnergyBarSettingsTempOverride)
        {
            PlayerRecord().EnergyBar?.AddUnlimitedEnergyRewardToInventory(i_durationInSec);
            Metagame.SaveEarned();
        }
        else
        {
            m_energyBar?.AddUnlimitedEnergyReward(i_durationInSec);
        }

        if (!i_bDoDefaultAnalytics)
        {
            return;
        }

        var transaction = new TransactionEvent(UNLIMITED_ENERGY, UNLIMITED_ENERGY, i_src, UNLIMITED_ENERGY, TransactionServerType.APP, string.Empty, "CREDIT", string.Empty);
        transaction.AddProductReceived(new Product_GameItem(UNLIMITED_ENERGY + "_" + i_durationInSec.ToString(CultureInfo.InvariantCulture), "ENERGY", 1));
        AnalyticsManager.Get()?.SendTransactionInfo(transaction);
    }

    /// <summary>A new energy record in the player state, its bar filled as for a new player.</summary>
    public void ResetAllData()
    {
        if (m_energyBar is null)
        {
            return;
        }

        var record = new EnergySystemSaveData();
        if (Metagame.Instance is { } metagame)
        {
            metagame.EnergySystemSaveData = record;
        }

        m_saveData = record;
        record.SafetyChecks(GetEnergyBarConfig().GetMaxEnergyValue());
        m_energyBar.StartOver(record.EnergyBar!);
        SafetyChecks();
        SetDirty();
    }
}
