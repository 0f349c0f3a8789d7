using System.Text.Json;
using Xunit.Abstractions;

namespace TestSupport.Workers;

/// <summary>
/// One line a window test worker writes back: that it is ready on its display, the outcome of one
/// test, a failure outside any test (a fixture's clean-up), or that the test case it was handed is done.
/// </summary>
internal sealed record WorkerReport
{
    public const string Ready = "ready";
    public const string Result = "result";
    public const string Failure = "failure";
    public const string Done = "done";

    public const string Passed = "passed";
    public const string Failed = "failed";
    public const string Skipped = "skipped";

    private static readonly JsonSerializerOptions s_json = new(JsonSerializerDefaults.Web);

    public required string Kind { get; init; }

    /// <summary>The display the worker opens its windows on (ready only).</summary>
    public int Display { get; init; }

    /// <summary>The unique ID of the test case the report belongs to; none for a failure outside every case.</summary>
    public string? TestCase { get; init; }

    /// <summary>The test's display name (results only).</summary>
    public string? Name { get; init; }

    public string? Outcome { get; init; }

    public decimal Time { get; init; }

    public string? Output { get; init; }

    public string? SkipReason { get; init; }

    public string[]? ExceptionTypes { get; init; }

    public string[]? Messages { get; init; }

    public string[]? StackTraces { get; init; }

    public int[]? ExceptionParentIndices { get; init; }

    public static WorkerReport Of(IFailureInformation failure) => new()
    {
        Kind = Failure,
        ExceptionTypes = failure.ExceptionTypes,
        Messages = failure.Messages,
        StackTraces = failure.StackTraces,
        ExceptionParentIndices = failure.ExceptionParentIndices,
    };

    /// <summary>A failure the worker met itself, outside xunit's own reporting.</summary>
    public static WorkerReport Of(Exception exception) => new()
    {
        Kind = Failure,
        ExceptionTypes = [exception.GetType().FullName ?? exception.GetType().Name],
        Messages = [exception.Message],
        StackTraces = [exception.StackTrace ?? ""],
        ExceptionParentIndices = [-1],
    };

    public static WorkerReport? Parse(string line) => JsonSerializer.Deserialize<WorkerReport>(line, s_json);

    public string ToLine() => JsonSerializer.Serialize(this, s_json);
}
