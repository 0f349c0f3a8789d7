using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Game.Bench;

/// <summary>
/// Each case's median over the median of the first case of the same method, so a scaling run reads
/// as "costs N times the smallest case" without a calculator.
/// </summary>
public sealed class ScalingColumn : IColumn
{
    public string Id => nameof(ScalingColumn);

    public string ColumnName => "Scale";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => "Median over the median of the method's first case";

    public string GetValue(Summary i_summary, BenchmarkCase i_case) => GetValue(i_summary, i_case, i_summary.Style);

    public string GetValue(Summary i_summary, BenchmarkCase i_case, SummaryStyle i_style)
    {
        var first = i_summary.BenchmarksCases.FirstOrDefault(i_c => i_c.Descriptor.WorkloadMethod == i_case.Descriptor.WorkloadMethod && i_c.Job.DisplayInfo == i_case.Job.DisplayInfo);
        var median = i_summary[i_case]?.ResultStatistics?.Median;
        var firstMedian = first is null ? null : i_summary[first]?.ResultStatistics?.Median;
        return median is null || firstMedian is null or 0 ? "NA" : (median.Value / firstMedian.Value).ToString("0.0x", CultureInfo.InvariantCulture);
    }

    public bool IsDefault(Summary i_summary, BenchmarkCase i_case) => false;

    public bool IsAvailable(Summary i_summary) => true;
}
