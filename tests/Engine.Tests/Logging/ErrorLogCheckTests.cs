/*
 * Checks the log sink that lets a test name the errors it expects and fails on the rest.
 * Expectations are registered first, entries are then written to the check, and ThrowIfUnexpected
 * gives the verdict: it throws both for an error nothing expected and for an expectation no error
 * met. The first test tries single matches from a table, the second the report for a mixed log.
 */
using Engine.Logging;

namespace Engine.Tests.Logging;

public class ErrorLogCheckTests
{
    /// <summary>
    /// Must stay above s_expectations: static fields are initialised in textual order, and that
    /// table reads this one through Error.
    /// </summary>
    private static readonly DateTime s_noon = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    private static LogEntry Error(string? component, string message, Exception? exception = null) =>
        new(s_noon, LogLevel.Error, component, message, exception);

    /// <summary>
    /// A null Component uses the overload that accepts an error from anywhere. The text is matched
    /// with case, in the message, the exception or an inner exception, so 'deep' is found in the
    /// inner 'deep down', but 'Cannot Be Found' doesn't match 'cannot be found'.
    /// </summary>
    private static readonly Dictionary<string, (string? Component, string Text, LogEntry Entry, bool Covered)> s_expectations = new()
    {
        ["text in the message"] = (null, "cannot be found", Error("Tables", "File cannot be found a.bytes"), true),
        ["text in the message, from the component"] = ("Tables", "cannot be found", Error("Tables", "File cannot be found a.bytes"), true),
        ["text in the message, from another component"] = ("Audio", "cannot be found", Error("Tables", "File cannot be found a.bytes"), false),
        ["text in the exception"] = (null, "boom", Error(null, "Engine: Update of bad failed", new InvalidOperationException("boom")), true),
        ["text in an inner exception"] = (null, "deep", Error(null, "Engine: Start of bad failed", new InvalidOperationException("outer", new IOException("deep down"))), true),
        ["text in another case"] = (null, "Cannot Be Found", Error("Tables", "File cannot be found a.bytes"), false),
    };

    public static TheoryData<string> Expectations => new(s_expectations.Keys);

    [Theory]
    [MemberData(nameof(Expectations))]
    public void An_expectation_covers_errors_whose_message_or_exception_holds_its_text(string i_case)
    {
        var (component, text, entry, covered) = s_expectations[i_case];
        var check = new ErrorLogCheck();
        if (component is null)
        {
            check.Expect(text);
        }
        else
        {
            check.Expect(component, text);
        }

        check.Write(entry);

        if (covered)
        {
            check.ThrowIfUnexpected();
        }
        else
        {
            // A mismatch counts twice: the error is unexpected and the expectation remains unmet,
            // so both complaints must be in one message.
            var problem = Assert.Throws<InvalidOperationException>(check.ThrowIfUnexpected);
            Assert.Contains("1 error(s) logged that nothing expected", problem.Message);
            Assert.Contains("An expected error was never logged", problem.Message);
        }
    }

    [Fact]
    public void The_report_lists_every_unexpected_error_and_every_expectation_that_never_came_and_ignores_warnings()
    {
        // One expectation covers both 'cannot be found' errors, and the warning is not an error,
        // which leaves the Audio error and the exception as the 2 unexpected ones. The 'never
        // logged' expectation is listed as unmet.
        var check = new ErrorLogCheck();
        check.Expect("Tables", "cannot be found");
        check.Expect("never logged");
        check.Write(new LogEntry(s_noon, LogLevel.Warning, "Tables", "only a warning", null));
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
