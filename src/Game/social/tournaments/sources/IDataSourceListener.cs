namespace Kestrune.Tournaments;

/// <summary>Told of every state a data source enters, the one it was in included.</summary>
public interface IDataSourceListener
{
    string GetID();

    void OnDataSourceStateChange(string i_sourceName, EDataStoreState i_eOldState, EDataStoreState i_eNewState);
}
