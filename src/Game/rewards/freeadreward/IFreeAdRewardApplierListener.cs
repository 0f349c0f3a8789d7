/*
 * Lets the code that applies a free reward signal its completion.
 */
namespace Kestrune.FreeAdRewards;

public interface IFreeAdRewardApplierListener
{
    void OnFreeAdRewardApplierCompleted();
}
