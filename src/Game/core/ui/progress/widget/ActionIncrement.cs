namespace CorvaneShared.Progress;

/// <summary>An increase by the offset as given.</summary>
public sealed class ActionIncrement<T>(string i_actionID, ProgressionWidget<T> i_parentWidget, T i_initialVal, T i_offset, float i_totalAnimTimeInSec)
    : ActionIncOrDec<T>(i_actionID, i_parentWidget, i_initialVal, i_offset, i_totalAnimTimeInSec);
