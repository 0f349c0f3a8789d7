using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Perfolizer.Mathematics.OutlierDetection;

namespace Game.Bench;

/// <summary>The step times of a settled level, measured step by step: every slow step is kept (none
/// is dropped as an outlier) and the collector is never forced between steps, so the tail columns show
/// the pauses a player would meet.</summary>
public sealed class SteadyStepTimesConfig : ManualConfig
{
    public SteadyStepTimesConfig()
    {
        Add(new StepTimesConfig());
        AddJob(Job.Default.WithOutlierMode(OutlierMode.DontRemove).WithGcForce(false).AsMutator());
    }
}
