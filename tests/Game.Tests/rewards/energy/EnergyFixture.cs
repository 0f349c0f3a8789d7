using CorvaneShared.DeviceStorage;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Logging;
using Game.Tests.PlayerState;
using Kestrune.EnergySystem;
using Kestrune.Instructions;

namespace Game.Tests.Rewards.Energy;

/// <summary>
/// A loaded player state and an energy system on a hand-set reliable clock, brought up from an energy
/// tuning given as text; the instructions cost what the test says (4 energy for digging unless told).
/// </summary>
public sealed class EnergyFixture : IDisposable
{
    public const string LOG = "Kestrune.EnergySystem.EnergySystemManager";

    /// <summary>A bar of 100 in steps of 10 s and +1, the subscription multiplying the cap by 1.5 and the extension's default option 150.</summary>
    public const string TUNING = """
        <EnergySystemStructure>
          <EnergyBarSettings MaxValue="100" LowValueThreshold="10"><IncrementRate IncrementTimeInSec="10" IncrementAmount="1" /></EnergyBarSettings>
          <ActionCostList><ActionCost ActionID="Dig" EnergyCost="7" /><ActionCost ActionID="Climb" EnergyCost="2" /><ActionCost ActionID="Nothing" EnergyCost="5" /></ActionCostList>
          <EnergyCostList><EnergyCost CurrencyType="Coins" Cost="5" /></EnergyCostList>
          <EnergyModSettings>
            <EnergyBarExtendedIAP><EffectOptions><Effect ID="Default" EnergyCap="150" IncrementTimeInSec="6" IncrementAmount="1" /></EffectOptions></EnergyBarExtendedIAP>
            <EnergySubscriptionIAP EnergyCapMultiplier="1.5" IncrementTimeInSec="5" IncrementAmount="2" />
          </EnergyModSettings>
        </EnergySystemStructure>
        """;

    private int m_bundles;

    /// <param name="i_input">Where the runtime's input comes from, for a test that taps.</param>
    public EnergyFixture(Engine.Input.IInputSource? i_input = null)
    {
        Player = new MetagameHost(i_input);
        Player.Load();
        RuntimeSlot<IInstructionData>.Set(Player.Runtime, Instructions);
        Clock = new FakeReliableClock(Player.Host.DeviceClock.UtcNow);
        Manager = new GameObject(Player.Runtime, "Energy").AddComponent<EnergySystemManager>();
        Manager.ReliableTime = Clock;
    }

    public MetagameHost Player { get; }

    public FakeReliableClock Clock { get; }

    public EnergySystemManager Manager { get; }

    public PricedInstructions Instructions { get; } = new();

    /// <summary>The player state's own energy record.</summary>
    public EnergySystemSaveData Record => Player.Metagame.EnergySystemSaveData!;

    public EnergyBar Bar => Manager.GetEnergyBar()!;

    public int Value => Manager.GetEnergyBarCurrentValue();

    /// <summary>Saves the manager reported to the storage gate.</summary>
    public int Saves => Player.Storage.Uses.Count(i_u => i_u.User == Manager.GetID() && i_u.Op == EStorageOperationType.Write);

    public IEnumerable<LogEntry> Warnings => Player.Log.From(LOG).Where(i_e => i_e.Level >= LogLevel.Warning);

    public void Init(string i_tuning = TUNING, bool i_bIsReload = false) => Manager.Init(Bundle(i_tuning), i_bIsReload);

    /// <summary>A game-data bundle holding only this energy tuning.</summary>
    public ContentBundle Bundle(string i_tuning)
    {
        var folder = Path.Combine(Player.DataFolder, "bundles", "energy" + m_bundles++);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, EnergySystemManager.ENERGY_SYSTEM_STRUCTURE_FILE_NAME), i_tuning);
        return ContentBundleLoader.LoadFolder(folder);
    }

    /// <summary>Frames for that many seconds of game and device time; the reliable clock keeps pace.</summary>
    public void RunFor(double i_seconds)
    {
        var frames = (int)Math.Ceiling(i_seconds / Player.Host.FrameTime);
        for (var i = 0; i < frames; i++)
        {
            Player.Host.RunFrame();
            Clock.Advance(Player.Host.FrameTime);
        }
    }

    public void Dispose() => Player.Dispose();

    public sealed class PricedInstructions : IInstructionData
    {
        public uint DigCost { get; set; } = 4;

        public void Load(ContentBundle? i_bundle, bool i_bIsReload)
        {
        }

        public uint GetCostByPowerCode(PowerCodes i_code) => i_code == PowerCodes.Dig ? DigCost : 1;
    }
}
