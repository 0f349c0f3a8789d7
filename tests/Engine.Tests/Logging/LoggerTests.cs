/*
 * Checks level filtering and the text of formatted entries, using a logger with a fixed clock that
 * writes to a recording sink.
 */
using Engine.Logging;

namespace Engine.Tests.Logging;

public class LoggerTests
{
    [Fact]
    public void Component_messages_carry_their_prefix_and_levels_below_the_minimum_are_dropped()
    {
        // NewLogger starts at Debug, so it is the raised MinimumLevel that drops the first
        // message. Without a component there is no prefix, and an exception starts on its own
        // line.
        Logger logger = RecordingLogSink.NewLogger(out RecordingLogSink sink);
        logger.MinimumLevel = LogLevel.Info;
        ComponentLogger ads = logger.ForComponent("Shared.Ads");

        ads.Debug("dropped");
        ads.Info("shown");
        logger.Error("plain", new InvalidOperationException("boom"));

        Assert.Equal(2, sink.Entries.Count);
        Assert.Equal("2024-05-06 07:08:09.123 [Info] Shared.Ads: shown", sink.Entries[0].Format());
        string error = sink.Entries[1].Format();
        Assert.StartsWith("2024-05-06 07:08:09.123 [Error] plain\nSystem.InvalidOperationException: boom", error);
    }
}
