using System.Text.Json;

namespace TestSupport.Workers;

/// <summary>One line the test process writes to a worker: the serialized test cases it is to run
/// in one go, so that a class fixture they share is made once.</summary>
internal static class WorkerRequest
{
    public static string ToLine(IReadOnlyList<string> serializedTestCases) => JsonSerializer.Serialize(serializedTestCases);

    public static IReadOnlyList<string> Parse(string line) =>
        JsonSerializer.Deserialize<string[]>(line) is { Length: > 0 } testCases ? testCases : throw new InvalidOperationException("A window test request named no test case");
}
