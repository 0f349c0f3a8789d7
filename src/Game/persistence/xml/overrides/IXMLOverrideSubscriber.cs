namespace CorvaneShared.Backend.Veldspar;

/// <summary>The owner of a table that remote override sets may patch.</summary>
public interface IXMLOverrideSubscriber
{
    /// <summary>The owner subscribes itself under its tag and loads its plain table meanwhile.</summary>
    void XMLOverrideSubscriber_Init();

    /// <summary>The override sets are collected: load the table again, now patched.</summary>
    void OnXMLOverrideUpdated();
}
