namespace Kestrune.Deeplinks;

/// <summary>What the core asks of the deeplinks manager.</summary>
public interface IGimbolsDeeplinksManager
{
    /// <summary>While set, the reliable time behind ticket expiry is the device clock, so a tester can move it.</summary>
    void SetTimeCheats(bool isCheating);
}
