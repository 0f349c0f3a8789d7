/*
 * Lets PoorConnectionPopup report being shown, then closed by OK or Close.
 */
namespace CorvaneShared.Connectivity;

public interface IPoorConnectionPopupListener
{
    string GetID();

    void OnPoorConnectionPopupShown();

    void OnPoorConnectionPopupClosed();
}
