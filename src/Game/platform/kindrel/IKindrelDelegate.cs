namespace CorvaneShared.Platform.Kindrel;

/// <summary>What the cause-marketing SDK asks of the game and tells it; called on the main thread.</summary>
public interface IKindrelDelegate
{
    void KindrelReady();

    void KindrelPopupOpened(KindrelPopup i_popup);

    void KindrelPopupClosed(KindrelPopup i_popup);

    void KindrelEventReceived(KindrelEvent i_event);

    /// <summary>A dialog's message; true when the game consumed it.</summary>
    bool KindrelMessageReceived(KindrelPopup i_message);

    Dictionary<string, object> KindrelUserSettings();

    /// <summary>"ready" or "initFailed" once the bootstrap has ended.</summary>
    void KindrelInitStatus(string i_status);

    void KindrelLog(string i_label, string? i_message);

    void KindrelEventProcessorStateChange(string i_previous, string i_new);

    bool KindrelUseAppStorage();

    void KindrelAppStorageSave(byte[] i_bytes);

    byte[] KindrelAppStorageLoad();
}
