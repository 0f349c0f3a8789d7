using Engine.Content;

namespace Kestrune.Social;

/// <summary>The native sharing as the start-up loads it, when it exists.</summary>
public interface IGubNativeSharingManager
{
    /// <summary>Runs the base init and loads its sharing structure unless reads are banned or it is initialised and this is no reload.</summary>
    void Init(ContentBundle? i_bundle, bool i_bIsReload);
}
