using CorvaneShared.Analytics;
using Engine;
using Engine.Input;
using Engine.UI;
using Kestrune;
using Kestrune.EnergySystem;
using Kestrune.SceneManagers;

namespace Game.Tests.Rewards.Energy.Widgets;

/// <summary>
/// A loaded energy system on a bar of 100 (one energy costing 5 gold) with the universe's top strip:
/// gold, the energy widget and its popup. The widget keeps the subscription applied for every player,
/// so the player holds it from the start, tuned here to leave the bar as it is.
/// </summary>
public sealed class EnergyWidgetFixture : IDisposable
{
    private const string SUBSCRIPTION_AS_THE_BAR = "<EnergySubscriptionIAP EnergyCapMultiplier=\"1\" IncrementTimeInSec=\"10\" IncrementAmount=\"1\" />";

    /// <summary>The energy fixture's tuning with a subscription that leaves the bar of 100 as it is.</summary>
    public static readonly string m_tuning = EnergyFixture.TUNING.Replace("<EnergySubscriptionIAP EnergyCapMultiplier=\"1.5\" IncrementTimeInSec=\"5\" IncrementAmount=\"2\" />", SUBSCRIPTION_AS_THE_BAR, StringComparison.Ordinal);

    public EnergyWidgetFixture()
    {
        Energy = new EnergyFixture(Input);
        Energy.Init(m_tuning);
        Energy.Manager.AddEnergyMod(EEnergySystemMod.EnergySubscriptionIAP);
        Energy.Player.Data.FTUELevel = Kestrune.FTUE_Level.FTUE_Complete;
        Energy.Player.Data.SeenWelcomePopup = true;
        AnalyticsManager.Install(Energy.Player.Runtime, Analytics);
        ShippedContent.OpenStoreBundle();
        Strip = UniverseTopBar.Build(Energy.Player.Runtime);
        EventSystem.For(Energy.Player.Runtime);
        Energy.Player.Host.RunFrame();
    }

    public EnergyFixture Energy { get; }

    /// <summary>Taps that reach the strip through the event system.</summary>
    public ScriptedInputSource Input { get; } = new();

    public RecordingAnalyticsManager Analytics { get; } = new() { IsInitialised = true };

    public UniverseTopBar Strip { get; }

    public EnergyBarWidget Widget => Strip.EnergyWidget!;

    public EnergyStoreUniversePopup Popup => Strip.EnergyPopup!;

    public Metagame Player => Energy.Player.Metagame;

    public int Value => Energy.Value;

    public void SetGold(uint i_gold)
    {
        Player.SpendGold((uint)Math.Max(0, Player.Gold), null);
        Player.AddGold(i_gold);
    }

    public void SetEnergy(uint i_value) => Energy.Bar.SetEnergy(i_value, "test");

    /// <summary>A finger on the named part of the strip, played through the event system, and a frame to answer.</summary>
    public void Tap(string i_part)
    {
        Input.Tap(GameObject.Find(i_part)!);
        while (!Input.IsIdle)
        {
            Frames(1);
        }

        Frames(1);
    }

    public void Frames(int i_count)
    {
        for (var i = 0; i < i_count; i++)
        {
            Energy.Player.Host.RunFrame();
        }
    }

    public void RunFor(double i_seconds) => Energy.RunFor(i_seconds);

    public void Dispose() => Energy.Dispose();
}
