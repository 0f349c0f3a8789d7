using Xunit.Sdk;

namespace TestSupport.Workers;

/// <summary>The cases of one window test class run in one go on one worker, so that the class fixture
/// they share is made once; each case is handed its own reports.</summary>
internal sealed class WorkerBatch
{
    private readonly IReadOnlyList<IXunitTestCase> _testCases;
    private readonly Lazy<Task<IReadOnlyList<WorkerReport>>> _run;

    public WorkerBatch(WindowWorkerPool pool, IReadOnlyList<IXunitTestCase> testCases)
    {
        _testCases = testCases;
        _run = new(() => pool.RunAsync(testCases.Select(SerializationHelper.Serialize).ToList()));
    }

    /// <summary>Starts the batch when the first case asks; a failure outside every case (the fixture's
    /// clean-up) is told with the first case, and a worker that ended fails every case.</summary>
    public async Task<IReadOnlyList<WorkerReport>> ReportsOf(IXunitTestCase testCase)
    {
        var reports = await _run.Value;
        var first = _testCases[0].UniqueID;
        return reports.Where(report => (report.TestCase ?? first) == testCase.UniqueID).ToList();
    }
}
