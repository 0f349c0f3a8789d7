using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Game.Bench;

/// <summary>
/// The 99th percentile of the measured iterations, in milliseconds: the slow step a player notices,
/// which the mean and median hide. The built-in percentile columns stop at the 95th.
/// </summary>
public sealed class TailColumn : IColumn
{
    public string Id => nameof(TailColumn);

    public string ColumnName => "P99";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Statistics;

    public int PriorityInCategory => 10;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => "99th percentile of the measured iterations, in milliseconds";

    public string GetValue(Summary i_summary, BenchmarkCase i_case) => GetValue(i_summary, i_case, i_summary.Style);

    public string GetValue(Summary i_summary, BenchmarkCase i_case, SummaryStyle i_style)
    {
        var statistics = i_summary[i_case]?.ResultStatistics;
        return statistics is null ? "NA" : (statistics.Percentiles.Percentile(99) / 1e6).ToString("0.000 ms", CultureInfo.InvariantCulture);
    }

    public bool IsDefault(Summary i_summary, BenchmarkCase i_case) => false;

    public bool IsAvailable(Summary i_summary) => true;
}
