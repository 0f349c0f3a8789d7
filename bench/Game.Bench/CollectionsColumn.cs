using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Game.Bench;

/// <summary>
/// Collections of one generation per operation, from the collector's counts of the measured run
/// (the built-in columns give them per thousand operations, which reads badly for long operations).
/// </summary>
public sealed class CollectionsColumn : IColumn
{
    private readonly int m_generation;

    public CollectionsColumn(int i_generation)
    {
        m_generation = i_generation;
    }

    public string Id => $"{nameof(CollectionsColumn)}.{m_generation}";

    public string ColumnName => $"Gen{m_generation}/op";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Metric;

    public int PriorityInCategory => m_generation;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => $"Generation {m_generation} collections in one operation";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        var stats = summary[benchmarkCase]?.GcStats;
        if (stats is not { TotalOperations: > 0 } measured)
        {
            return "NA";
        }

        var count = m_generation switch
        {
            0 => measured.Gen0Collections,
            1 => measured.Gen1Collections,
            _ => measured.Gen2Collections,
        };
        return $"{count / (double)measured.TotalOperations:0.##}";
    }

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;
}
