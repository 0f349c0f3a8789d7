namespace CorvaneShared.LocalNotifications;

/// <summary>An action offered with a notification: picking it calls the handler method on the named scene object with the action's id.</summary>
public sealed class LocalNotifAction
{
    private readonly string m_actionID;
    private readonly string m_receiverObjectName;
    private readonly string m_receiverObjectHandlerFunc;
    private string m_title;

    public LocalNotifAction(string i_actionID, string i_title, string i_receiverObjectName, string i_receiverObjectHandlerFunc)
    {
        m_actionID = i_actionID;
        m_title = i_title;
        m_receiverObjectName = i_receiverObjectName;
        m_receiverObjectHandlerFunc = i_receiverObjectHandlerFunc;
    }

    public string GetActionID() => m_actionID;

    public string GetTitle() => m_title;

    public string GetReceiverObjectName() => m_receiverObjectName;

    public string GetReceiverObjectHandlerFunc() => m_receiverObjectHandlerFunc;

    public void SetTitle(string i_title) => m_title = i_title;
}
