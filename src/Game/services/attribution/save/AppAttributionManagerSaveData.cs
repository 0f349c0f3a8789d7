using System.Diagnostics.CodeAnalysis;

namespace CorvaneShared.AppAttribution;

/// <summary>What the attribution keeps across runs: the first launch, whether the install was reported, which milestones were.</summary>
public abstract class AppAttributionManagerSaveData
{
    public abstract bool HasRecordedFirstLaunchTimestamp();

    /// <summary>The minimum date and false while none is recorded.</summary>
    public abstract DateTime GetFirstLaunchTimestamp([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bSuccess);

    public abstract void SetFirstLaunchTimestamp(DateTime i_timestampUTC);

    public abstract bool HasReportedAppAttribution();

    public abstract void SetHasReportedAppAttribution(bool i_bReported);

    public abstract bool HasReportedMilestone(string i_id);

    public abstract void SetMilestoneAsReported(string i_id);

    public abstract void SafetyChecks();
}
