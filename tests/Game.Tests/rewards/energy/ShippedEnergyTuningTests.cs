/*
 * Guards the shipped energy tuning by loading it from disk and checking how its values relate.
 * Most numbers are not pinned, so they can be rebalanced as long as these relations hold.
 */
using CorvaneShared.Serialization;
using Kestrune.Controls;
using Kestrune.EnergySystem;

namespace Game.Tests.Rewards.Energy;

public class ShippedEnergyTuningTests
{
    [Fact]
    public void The_shipped_tuning_matches_its_built_in_copy_and_a_full_bar_pays_for_a_level_and_refills_in_hours()
    {
        var content = ShippedContent.Folder;
        var text = File.ReadAllText(Path.Combine(content, "gamedata", EnergySystemManager.ENERGY_SYSTEM_STRUCTURE_FILE_NAME));
        // The comparison is on the raw text, so even a difference in whitespace between the two
        // copies fails.
        Assert.Equal(text, File.ReadAllText(Path.Combine(content, "resources", EnergySystemManager.ENERGY_SYSTEM_STRUCTURE_FILE_NAME)));

        var tuning = XmlRecordSerializer.Deserialise<EnergySystemStructure>(text);
        var bar = tuning.GetEnergyBarSettings();
        Assert.True(bar.GetMaxEnergyValue() > bar.GetLowValueThreshold() && bar.GetLowValueThreshold() > 0);
        Assert.True(bar.GetIncrementTimeInSec() > 0 && bar.GetIncrementAmount() > 0);

        // Twenty placements of the dearest instruction the tuning prices itself.
        Assert.True(bar.GetMaxEnergyValue() >= 20 * tuning.GetActionCostList().Max(i_c => i_c.m_energyCost));
        // As an example, a maximum of 100 gaining 1 every 180 seconds gives 100 / 1 * 180 / 3600 =
        // 5 hours, inside the accepted 1 to 8.
        var refillHours = bar.GetMaxEnergyValue() / bar.GetIncrementAmount() * bar.GetIncrementTimeInSec() / 3600f;
        Assert.InRange(refillHours, 1f, 8f);
        // Action ids are plain text in the tuning, and the parse is case-sensitive. The id doubles
        // as the failure message, so a bad entry names itself.
        Assert.All(tuning.GetActionCostList(), i_c => Assert.True(Enum.TryParse<Control>(i_c.m_actionID, out _), i_c.m_actionID));

        Assert.True(tuning.GetPriceOfOneEnergyInCurrency("Coins") > 1);
        Assert.Equal("CoreResurrectBundle", tuning.GetCoreResurrectBundle().m_bundleID);
        Assert.True(tuning.GetUnlimitedEnergyRewardSettings().GetEffectDurationInSeconds() > 0);
        var extension = tuning.GetModSettingsForEnergyBarExtendedIAP()!;
        Assert.True(extension.GetEffectOption_Default()!.m_energyCap > bar.GetMaxEnergyValue());
        Assert.NotNull(extension.GetEffectOption_HasEnergySubscriptionIAP());
        Assert.True(tuning.GetModSettingsForEnergySubscriptionIAP()!.m_energyCapMultiplier > 1f);
    }
}
