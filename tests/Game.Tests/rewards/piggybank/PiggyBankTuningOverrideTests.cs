/*
 * Checks that remote overrides arriving after Init replace the tuning without losing a deposit
 * that could not be saved yet.
 */
using CorvaneShared.DeviceStorage;
using Game.Tests.Services.RemoteConfig;
using Kestrune.RewardSystem;

namespace Game.Tests.Rewards.PiggyBank;

public class PiggyBankTuningOverrideTests
{
    [Fact]
    public void A_deposit_made_while_writes_are_banned_survives_the_overrides_arriving_and_is_written_once_allowed()
    {
        using var bank = new PiggyBankFixture();
        // Served before Init, so the bank starts on T1's own 1000 and is patched to 600 some
        // frames later.
        RemoteOverrides.Serve(bank.Player.Runtime, """
            <OverrideSet><Override target="PiggyBankFeatureStructure">
              <Modify key="ID" id="T1"><ModifyAttribute attrib="GoldCapacity" newval="600" /></Modify>
            </Override></OverrideSet>
            """);
        bank.Init();
        bank.Player.Gate.BanOps("CLOUDSAVE", [EStorageOperationType.Write]);

        // The 900 fits in the unpatched capacity, so the later 600 can come only from the patch.
        bank.Manager.AddPiggyBankGold(900, EGubRewardSource.PiggyBank);
        bank.Player.Host.RunUntil("the overrides are applied", () => bank.Manager.GetCurrentPiggyBankTierSpec()!.m_goldCapacity == 600, maxFrames: 30);

        // The tier checks ran again over the kept record: the gold is the deposit, cut to the patched capacity.
        Assert.Equal(600, bank.Gold);
        // Still dirty, as the ban has held through all these frames.
        Assert.True(bank.Manager.IsDirty());
        bank.Player.Gate.UnBanOps("CLOUDSAVE", [EStorageOperationType.Write]);
        bank.Player.Host.RunFrame();
        using var next = new PiggyBankFixture(bank.Player.Restart());
        next.Init();
        Assert.Equal(600, next.Gold);
    }
}
