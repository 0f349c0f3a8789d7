using System.Diagnostics.CodeAnalysis;

namespace Kestrune.EnergySystem;

/// <summary>No energy system: listeners are never told anything, so registering them is a no-op.</summary>
public sealed class NoEnergySystemManager : IEnergySystemManager
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly NoEnergySystemManager Instance = new();

    private NoEnergySystemManager()
    {
    }

    public IEnergyBar? EnergyBar => null;

    public void RegisterEnergyBarListener(IEnergyBarListener i_listener)
    {
    }

    public void UnregisterEnergyBarListener(IEnergyBarListener i_listener)
    {
    }
}
