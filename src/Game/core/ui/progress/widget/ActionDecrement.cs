namespace CorvaneShared.Progress;

/// <summary>A decrease by the offset's magnitude, whatever its sign.</summary>
public sealed class ActionDecrement<T>(string i_actionID, ProgressionWidget<T> i_parentWidget, T i_initialVal, T i_offset, float i_totalAnimTimeInSec)
    : ActionIncOrDec<T>(i_actionID, i_parentWidget, i_initialVal, i_parentWidget.ConvertValToNegative(i_offset), i_totalAnimTimeInSec);
