namespace Kestrune.Deeplinks;

/// <summary>A deeplinks manager that handles no links; it only keeps the time-cheat switch.</summary>
public sealed class IdleDeeplinksManager : IGimbolsDeeplinksManager
{
    public bool IsTimeCheating { get; private set; }

    public void SetTimeCheats(bool isCheating) => IsTimeCheating = isCheating;
}
