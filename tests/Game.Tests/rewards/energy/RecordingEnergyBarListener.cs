/*
 * Records an energy bar's callbacks as text in the order they arrive, so a test can check content
 * and sequence with one list; a change from 100 to 90 with the source "Level" is kept as "100->90
 * Level".
 */
using Kestrune.EnergySystem;

namespace Game.Tests.Rewards.Energy;

/// <summary>Writes down what the bar tells it, one line per call.</summary>
public sealed class RecordingEnergyBarListener(string i_id = "Recorder") : IEnergyBarListener
{
    public List<string> Heard { get; } = new();

    public string GetID() => i_id;

    /// <summary>
    /// A null source becomes empty text, which leaves the line ending in a space.
    /// </summary>
    public void EnergyBarValueChanged(int i_oldValue, int i_newValue, string? i_sourceId) => Heard.Add($"{i_oldValue}->{i_newValue} {i_sourceId}");

    public void EnergyBarAutoIncrementOccurred() => Heard.Add("step");

    public void EnergyBarBecameFull() => Heard.Add("full");

    public void UnlimitedEnergyRewardStarted() => Heard.Add("unlimited started");

    public void UnlimitedEnergyRewardFinished() => Heard.Add("unlimited finished");
}
