using Engine;
using Engine.Hosting;
using Engine.Input;
using Game.Tests.Core.Root;

namespace Game.Tests;

/// <summary>
/// The headless host as tests open it: the game's frame time, a data folder of its own and the shipped
/// content, with the log the test reads and the input it scripts when it gives them.
/// </summary>
public static class Headless
{
    /// <param name="i_configure">Any other option the test sets, after the log and input are in.</param>
    public static HeadlessHost Open(RecordingLogSink? i_log = null, IInputSource? i_input = null, double i_frameTime = 1.0 / 30.0, Func<EngineOptions, EngineOptions>? i_configure = null) =>
        new(i_frameTime, i_o =>
        {
            var options = i_o with
            {
                LogSinks = i_log is null ? i_o.LogSinks : [.. i_o.LogSinks, i_log],
                InputSource = i_input ?? i_o.InputSource,
            };
            return i_configure is null ? options : i_configure(options);
        });
}
