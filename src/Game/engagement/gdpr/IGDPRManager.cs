namespace Kestrune.GDPR;

/// <summary>The privacy-notice consent as the start-up loads it, the ads ask it and the first-scene choice asks it.</summary>
public interface IGDPRManager
{
    /// <summary>Starts from an empty consent record and reads the saved one when there is one.</summary>
    void LoadGDPRData(bool i_bIsReload);

    /// <summary>True while the accepted notice version is not the current one; consent counts as given only when false.</summary>
    bool DoWeRequireGDPRAcceptance();

    /// <summary>The player accepted the privacy notice: the current notice version counts as accepted from now on.</summary>
    void Accepted();
}
