namespace CorvaneShared.LocalNotifications;

/// <summary>The actions of a notification by id, in order of first insertion; adding an id again replaces its action in place.</summary>
public sealed class ActionsConfig
{
    private readonly List<LocalNotifAction> m_actionsByID = new();

    public ActionsConfig()
    {
    }

    public ActionsConfig(IEnumerable<LocalNotifAction?> i_actions)
    {
        foreach (var action in i_actions)
        {
            AddAction(action);
        }
    }

    public void AddAction(LocalNotifAction? i_action)
    {
        if (i_action is null)
        {
            return;
        }

        var index = m_actionsByID.FindIndex(i_a => i_a.GetActionID() == i_action.GetActionID());
        if (index >= 0)
        {
            m_actionsByID[index] = i_action;
        }
        else
        {
            m_actionsByID.Add(i_action);
        }
    }

    public List<LocalNotifAction> GetActionsAsList() => new(m_actionsByID);
}
