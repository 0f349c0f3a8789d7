using Kestrune.Tournaments;

namespace Game.Tests.Social.Tournaments.Sources;

/// <summary>Keeps every state change a data source tells it of, as "old>new".</summary>
internal sealed class StateRecorder(string i_id = "recorder") : IDataSourceListener
{
    public List<string> Told { get; } = new();

    public string GetID() => i_id;

    public void OnDataSourceStateChange(string i_sourceName, EDataStoreState i_eOldState, EDataStoreState i_eNewState) =>
        Told.Add($"{i_eOldState}>{i_eNewState}");
}
