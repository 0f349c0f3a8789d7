/*
 * Carries the player's answer back: true to delete, false to keep.
 */
namespace Kestrune.FrontEnd;

public interface IProfileDeletionConfirmationPopupListener
{
    void OnProfileDeletionConfirmationPopupClosed(bool i_bDeleteRequested);
}
