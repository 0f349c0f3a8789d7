namespace Kestrune.Universe;

/// <summary>A planet verb waiting for its delay: the object's name, the verb and its argument.</summary>
public readonly record struct TaskData(string name, string action, string extra);
