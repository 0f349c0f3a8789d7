using Engine.Logging;

namespace Engine.Tests.Logging;

public class ErrorLogCheckTests
{
    private static readonly DateTime Noon = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    private static LogEntry Error(string? component, string message, Exception? exception = null) =>
        new(Noon, LogLevel.Error, component, message, exception);

    public static TheoryData<string?, string, LogEntry, bool> Expectations => new()
    {
        { null, "cannot be found", Error("Tables", "File cannot be found a.bytes"), true },
        { "Tables", "cannot be found", Error("Tables", "File cannot be found a.bytes"), true },
        { "Audio", "cannot be found", Error("Tables", "File cannot be found a.bytes"), false },
        { null, "boom", Error(null, "Engine: Update of bad failed", new InvalidOperationException("boom")), true },
        { null, "deep", Error(null, "Engine: Start of bad failed", new InvalidOperationException("outer", new IOException("deep down"))), true },
        { null, "Cannot Be Found", Error("Tables", "File cannot be found a.bytes"), false },
    };

    [Theory]
    [MemberData(nameof(Expectations))]
    public void An_expectation_covers_errors_whose_message_or_exception_holds_its_text(string? i_component, string i_text, LogEntry i_entry, bool i_covered)
    {
        var check = new ErrorLogCheck();
        if (i_component is null)
        {
            check.Expect(i_text);
        }
        else
        {
            check.Expect(i_component, i_text);
        }

        check.Write(i_entry);

        if (i_covered)
        {
            check.ThrowIfUnexpected();
        }
        else
        {
            var problem = Assert.Throws<InvalidOperationException>(check.ThrowIfUnexpected);
            Assert.Contains("1 error(s) logged that nothing expected", problem.Message);
            Assert.Contains("An expected error was never logged", problem.Message);
        }
    }

    [Fact]
    public void The_report_lists_every_unexpected_error_and_every_expectation_that_never_came_and_ignores_warnings()
    {
        var check = new ErrorLogCheck();
        check.Expect("Tables", "cannot be found");
        check.Expect("never logged");
        check.Write(new LogEntry(Noon, LogLevel.Warning, "Tables", "only a warning", null));
        check.Write(Error("Tables", "File cannot be found a.bytes"));
        check.Write(Error("Tables", "File cannot be found b.bytes"));
        check.Write(Error("Audio", "No sound database"));
        check.Write(Error(null, "Engine: Update of bad failed", new InvalidOperationException("boom")));

        var problem = Assert.Throws<InvalidOperationException>(check.ThrowIfUnexpected);

        Assert.Contains("2 error(s) logged that nothing expected", problem.Message);
        Assert.Contains("[Error] Audio: No sound database", problem.Message);
        Assert.Contains("System.InvalidOperationException: boom", problem.Message);
        Assert.DoesNotContain("a.bytes", problem.Message);
        Assert.DoesNotContain("only a warning", problem.Message);
        Assert.Contains("An expected error was never logged: 'never logged'", problem.Message);
    }
}
