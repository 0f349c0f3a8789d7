/*
 * Declares the one callback for reporting that a reward reveal popup has closed.
 */
namespace Kestrune.Store;

public interface IRewardRevealPopupListener
{
    void OnRewardRevealPopupClosed();
}
