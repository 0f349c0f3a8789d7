using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;

namespace Game.Bench;

/// <summary>Median, 95th and 99th percentile, worst case and the ratio to the smallest case, for
/// benches where one iteration is one step and the slow steps matter as much as the typical one.</summary>
public sealed class StepTimesConfig : ManualConfig
{
    public StepTimesConfig()
    {
        AddColumn(StatisticColumn.Median, StatisticColumn.P95, new TailColumn(), StatisticColumn.Max, new ScalingColumn());
    }
}
