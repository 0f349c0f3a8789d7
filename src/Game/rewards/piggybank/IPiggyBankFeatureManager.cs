using Engine.Content;

namespace Kestrune.PiggyBank;

/// <summary>The piggy bank as the start-up loads it.</summary>
public interface IPiggyBankFeatureManager
{
    /// <summary>Loads its structure and save once, or again on a reload.</summary>
    void Init(ContentBundle? i_bundle, bool i_bIsReload);
}
