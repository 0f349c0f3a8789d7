/*
 * Prints one percentile of a benchmark case's measured times as a table cell in milliseconds. The
 * number given to the constructor names the column, places it among the statistics columns and
 * picks the value read from the summary.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using System.Diagnostics.CodeAnalysis;

namespace Game.Bench;

/// <summary>A percentile of the iteration times that the built-in columns do not offer (they stop at P95 below P100).</summary>
public sealed class PercentileColumn : IColumn
{
    private readonly int m_percentile;

    public PercentileColumn(int i_percentile)
    {
        m_percentile = i_percentile;
    }

    /// <summary>
    /// The number is part of the id, so columns for two percentiles, such as 90 and 99, stay
    /// distinct.
    /// </summary>
    public string Id => $"{nameof(PercentileColumn)}.P{m_percentile}";

    public string ColumnName => $"P{m_percentile}";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Statistics;

    public int PriorityInCategory => m_percentile;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => $"Percentile {m_percentile} of the iteration times";

    public string GetValue(Summary i_summary, BenchmarkCase i_benchmarkCase) => GetValue(i_summary, i_benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary i_summary, BenchmarkCase i_benchmarkCase, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] SummaryStyle style)
    {
        var statistics = i_summary[i_benchmarkCase]?.ResultStatistics;
        if (statistics is null)
        {
            // A case that has no statistics, such as one whose run failed, shows this text.
            return "NA";
        }

        // The times are held in nanoseconds, so 2,500,000 prints as 2.500 ms whatever unit the
        // style asks for.
        return $"{statistics.Percentiles.Percentile(m_percentile) / 1_000_000.0:N3} ms";
    }

    public bool IsDefault(Summary i_summary, BenchmarkCase i_benchmarkCase) => false;

    public bool IsAvailable(Summary i_summary) => true;
}
