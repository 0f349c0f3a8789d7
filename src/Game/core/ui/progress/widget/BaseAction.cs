/*
 * Keeps a widget action's ID, leaving stepping and completion to subclasses such as
 * ActionIncOrDec.
 */
namespace CorvaneShared.Progress;

public abstract class BaseAction(string i_actionID) : IProgressionWidgetAction
{
    private readonly string m_actionID = i_actionID;

    public string GetID() => m_actionID;

    public abstract void Process(float i_elapsedSeconds);

    public abstract bool IsDone();
}
