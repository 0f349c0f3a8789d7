/*
 * Adds a BenchmarkDotNet summary column for the garbage collections of the generation given to the
 * constructor. That number also shapes the column's id, heading, order and legend, so one instance
 * serves one generation. Both GetValue overloads end in the same division of collections by
 * operations.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using System.Diagnostics.CodeAnalysis;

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

    /// <summary>
    /// The generation is part of the id because BenchmarkDotNet shows only one of several columns
    /// sharing an id.
    /// </summary>
    public string Id => $"{nameof(CollectionsColumn)}.{m_generation}";

    public string ColumnName => $"Gen{m_generation}/op";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Metric;

    public int PriorityInCategory => m_generation;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => $"Generation {m_generation} collections in one operation";

    public string GetValue(Summary i_summary, BenchmarkCase i_benchmarkCase) => GetValue(i_summary, i_benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary i_summary, BenchmarkCase i_benchmarkCase, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] SummaryStyle style)
    {
        var stats = i_summary[i_benchmarkCase]?.GcStats;
        // Covers both a case without a report, where the stats are null, and zero operations,
        // which would otherwise be divided by.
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
        // The cast avoids integer division: 1 collection over 4 operations gives 0.25, while 1
        // over 1000 rounds to 0.
        return $"{count / (double)measured.TotalOperations:0.##}";
    }

    public bool IsDefault(Summary i_summary, BenchmarkCase i_benchmarkCase) => false;

    public bool IsAvailable(Summary i_summary) => true;
}
