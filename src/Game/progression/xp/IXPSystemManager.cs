using Engine.Content;

namespace Kestrune.XPSystem;

/// <summary>The XP system as the start-up loads it, when it exists.</summary>
public interface IXPSystemManager
{
    /// <summary>Loads its structure and save unless reads are banned or it is initialised and this is no reload.</summary>
    void Init(ContentBundle? i_bundle, bool i_bIsReload);
}
