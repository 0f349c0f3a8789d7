namespace Kestrune.Deeplinks;

/// <summary>The dynamic-links manager as the start-up brings it up.</summary>
public interface IGimbolsFirebaseDynamicLinksManager
{
    /// <summary>Records whether the profile is new and marks itself initialised.</summary>
    void Init(bool i_bIsReload);
}
