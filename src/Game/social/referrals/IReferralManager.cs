using Engine.Content;

namespace Kestrune.Social;

/// <summary>The referrals as the start-up loads them, when they exist.</summary>
public interface IReferralManager
{
    /// <summary>Keeps the bundle and loads its structure unless reads are banned or it is initialised and this is no reload.</summary>
    void Init(ContentBundle? i_bundle, bool i_bIsReload);
}
