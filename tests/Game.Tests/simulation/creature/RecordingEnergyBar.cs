using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Kestrune.EnergySystem;
using Kestrune.Instructions;

namespace Game.Tests.Simulation.Creature;

/// <summary>The level's energy bar as a test sees it: it holds what the test gives it and adds up the energy given back and taken.</summary>
public sealed class RecordingEnergyBar : IEnergyBar
{
    public uint Added { get; private set; }

    public uint Used { get; private set; }

    public uint Value { get; set; }

    public bool Unlimited { get; set; }

    public void AddEnergy(uint i_amount, string? i_sourceId)
    {
        Added += i_amount;
        Value += i_amount;
    }

    public bool HasAtLeastXEnergy(uint i_amount) => Value >= i_amount;

    public void UseEnergy(uint i_amount, string? i_sourceId)
    {
        if (Value >= i_amount)
        {
            Value -= i_amount;
            Used += i_amount;
        }
    }

    public void UseAllEnergy(string? i_sourceId)
    {
        Used += Value;
        Value = 0;
    }

    public bool HasActiveUnlimitedEnergyReward() => Unlimited;

    /// <summary>A bar for the runtime's level, with the instructions priced as listed and every other one at 1.</summary>
    public static RecordingEnergyBar Install(EngineRuntime i_runtime, params (PowerCodes Code, uint Cost)[] i_prices)
    {
        var bar = new RecordingEnergyBar();
        RuntimeSlot<IEnergySystemManager>.Set(i_runtime, new EnergyWith(bar));
        RuntimeSlot<IInstructionData>.Set(i_runtime, new Prices(i_prices));
        return bar;
    }

    private sealed class EnergyWith(IEnergyBar i_bar) : IEnergySystemManager
    {
        public IEnergyBar? EnergyBar => i_bar;

        public void RegisterEnergyBarListener(IEnergyBarListener i_listener)
        {
        }

        public void UnregisterEnergyBarListener(IEnergyBarListener i_listener)
        {
        }
    }

    private sealed class Prices((PowerCodes Code, uint Cost)[] i_prices) : IInstructionData
    {
        public void Load(ContentBundle? i_bundle, bool i_bIsReload)
        {
        }

        public uint GetCostByPowerCode(PowerCodes i_code)
        {
            foreach (var (code, cost) in i_prices)
            {
                if (code == i_code)
                {
                    return cost;
                }
            }

            return 1;
        }
    }
}
