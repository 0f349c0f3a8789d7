using Engine.Content;

namespace Kestrune.XPSystem;

/// <summary>What the start-up asks of the XP system.</summary>
public interface IXPSystemManagerStartup
{
    void Init(ContentBundle? i_bundle, bool i_bIsReload);
}
