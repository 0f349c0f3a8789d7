/*
 * Lets OfflinePopup report being shown, then closed by OK or Close.
 */
namespace CorvaneShared.Connectivity;

public interface IOfflinePopupListener
{
    string GetID();

    void OnOfflinePopupShown();

    void OnOfflinePopupClosed();
}
