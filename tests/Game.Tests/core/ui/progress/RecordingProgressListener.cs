/*
 * Stands in as a listener on any source and keeps its notifications as text, in the order heard.
 * The three interface methods differ only in the kind they pass to Hear, which writes the entry
 * and then runs the one-shot callback.
 */
using CorvaneShared.Progress;

namespace Game.Tests.Core.Ui.Progress;

/// <summary>Writes down every notification as "Kind(source: old -> new)".</summary>
public sealed class RecordingProgressListener<T>(string i_id = "recorder") : IProgressDataSourceListener<T>
{
    public List<string> Heard { get; } = new();

    /// <summary>Runs once from inside the next notification, after it is written down.</summary>
    public Action? DuringNextNotification { get; set; }

    /// <summary>
    /// Sources tell listeners apart by this id, so two recorders with the same id replace one
    /// another.
    /// </summary>
    public string GetID() => i_id;

    public void OnProgressDSMinChanged(string i_dataSourceID, T i_oldVal, T i_newVal) => Hear("Min", i_dataSourceID, i_oldVal, i_newVal);

    public void OnProgressDSMaxChanged(string i_dataSourceID, T i_oldVal, T i_newVal) => Hear("Max", i_dataSourceID, i_oldVal, i_newVal);

    public void OnProgressDSCurrentValChanged(string i_dataSourceID, T i_oldVal, T i_newVal) => Hear("Current", i_dataSourceID, i_oldVal, i_newVal);

    private void Hear(string i_kind, string i_sourceID, T i_oldVal, T i_newVal)
    {
        Heard.Add($"{i_kind}({i_sourceID}: {i_oldVal} -> {i_newVal})");
        var during = DuringNextNotification;
        // Cleared before the call, so a callback that sets off another notification does not run
        // itself again, and one it assigns for later is kept.
        DuringNextNotification = null;
        during?.Invoke();
    }
}
