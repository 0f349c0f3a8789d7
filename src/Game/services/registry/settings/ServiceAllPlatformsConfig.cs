namespace CorvaneShared.Backend;

/// <summary>One service's settings for every platform.</summary>
public abstract class ServiceAllPlatformsConfig
{
    /// <summary>The settings of the running platform; this build is the Android one.</summary>
    public abstract ServiceConfig? GetSettingsForCurrentPlatform();
}
