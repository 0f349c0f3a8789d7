/*
 * Turns each call into one text entry stamped with the clock's frame count at that moment, so a
 * test can compare in a single list what was called, with which value and in which frame.
 */
using System.Globalization;
using Engine.Animation;

namespace Engine.Tests.Animation;

/// <summary>Receives animation events and writes "name@frame" for each.</summary>
internal sealed class EventLog : Behaviour
{
    public List<string> Entries { get; } = new();

    private long Frame => Runtime.Clock.FrameCount;

    public void Mark(string label) => Entries.Add($"{label}@{Frame}");

    public void Count(int value) => Entries.Add($"int {value}@{Frame}");

    /// <summary>
    /// The invariant culture keeps the decimal point fixed, so 0.5 is not written as "0,5" on some
    /// machines.
    /// </summary>
    public void Power(float value) => Entries.Add($"float {value.ToString(CultureInfo.InvariantCulture)}@{Frame}");

    public void Whole(AnimationEvent e) => Entries.Add($"event {e.FunctionName} at {e.Time.ToString(CultureInfo.InvariantCulture)}@{Frame}");

    private void Ping() => Entries.Add($"ping@{Frame}");
}
