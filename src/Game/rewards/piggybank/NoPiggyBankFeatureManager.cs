/*
 * Gives callers of the interface a do-nothing bank: one shared, stateless instance whose Init
 * ignores both its arguments.
 */
using Engine.Content;

namespace Kestrune.PiggyBank;

/// <summary>No piggy bank: nothing is loaded.</summary>
public sealed class NoPiggyBankFeatureManager : IPiggyBankFeatureManager
{
    public static readonly NoPiggyBankFeatureManager Instance = new();

    private NoPiggyBankFeatureManager()
    {
    }

    public void Init(ContentBundle? i_bundle, bool i_bIsReload)
    {
    }
}
