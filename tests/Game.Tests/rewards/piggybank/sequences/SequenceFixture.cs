using CorvaneShared;
using Engine;
using Engine.UI;
using Game.Tests.Core.Bus;
using Kestrune.RewardSystem;

namespace Game.Tests.Rewards.PiggyBank.Sequences;

/// <summary>A bank of one tier of 1000 whose gold the sequences may pay in, on a canvas, with the bus delivered each frame.</summary>
public sealed class SequenceFixture : IDisposable
{
    public SequenceFixture(bool i_bFeaturesOn = true)
    {
        new RewardManager().Init(RewardHost.ShippedGameData(), false);
        Bank.Init(Tuning(i_bFeaturesOn));
        Canvas = new GameObject(Bank.Player.Runtime, "Canvas").AddComponent<Canvas>();
        BusRecorder.On(Bank.Player.Runtime, MessageInfo.Group.None, i_delivers: true);
    }

    public PiggyBankFixture Bank { get; } = new();

    public Canvas Canvas { get; }

    public int Wallet => Bank.Player.Metagame.Gold;

    public void RunUntil(string i_what, Func<bool> i_done) => Bank.Player.Host.RunUntil(i_what, i_done, 1000);

    public void Dispose() => Bank.Dispose();

    /// <summary>A metagimbol is worth 5 gold and a rare duplicate 40; the two conversions are on or off together.</summary>
    private static string Tuning(bool i_bOn) => $"""
        <PiggyBankFeatureStructure>
          <PiggyBankTierList>
            <PiggyBankTier ID="T1" PositionIndex="0" GoldCapacity="1000" MinGoldToOpen="400">
              <MetaGimbolGoldValue GoldValue="5" /><TribeDuplicateGoldValues Rare="40" />
            </PiggyBankTier>
          </PiggyBankTierList>
          <FeatureToggleList>
            <FeatureToggle ID="TribeDuplicates-GoldToPiggyBank" Enabled="{(i_bOn ? "true" : "false")}" />
            <FeatureToggle ID="WorldCompletion-GoldToPiggyBank" Enabled="{(i_bOn ? "true" : "false")}" />
          </FeatureToggleList>
        </PiggyBankFeatureStructure>
        """;
}
