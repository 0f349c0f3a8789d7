/*
 * Appends a line to a list owned by the test for each callback; cues that share the list leave
 * their calls interleaved in the order the player made them.
 */
using System.Globalization;
using Engine.Animation.Sequences;

namespace Engine.Tests.Animation.Sequences;

/// <summary>Writes what the player asks of it: "enter", "enter (set)", "at 0.5", "pause", "resume", "cut", "exit".</summary>
internal sealed class RecordingCue(string name, double start, double duration, List<string> log) : SequenceCue(start, duration)
{
    protected internal override void Enter(bool byPlay) => log.Add(byPlay ? $"{name} enter" : $"{name} enter (set)");

    /// <summary>
    /// Three decimals hide the drift of summed frame times: 0.15000000000000002 is written as 0.15.
    /// </summary>
    protected internal override void Evaluate(double localTime) => log.Add($"{name} at {Math.Round(localTime, 3).ToString(CultureInfo.InvariantCulture)}");

    protected internal override void Exit() => log.Add($"{name} exit");

    protected internal override void SetPaused(bool paused) => log.Add(paused ? $"{name} pause" : $"{name} resume");

    protected internal override void Cut() => log.Add($"{name} cut");
}
