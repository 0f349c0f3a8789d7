using Engine.Content;

namespace Kestrune.Rules;

/// <summary>The rule engine as the start-up loads it.</summary>
public interface IRuleManager
{
    /// <summary>Loads the rules file unless reads are banned or it is initialised and this is no reload.</summary>
    void Init(ContentBundle? i_bundle, bool i_bIsReload);
}
