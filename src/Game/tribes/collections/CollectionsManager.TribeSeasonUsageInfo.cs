using Engine.Serialization;

namespace Kestrune.Tribes;

public sealed partial class CollectionsManager
{
    /// <summary>A tribe season's mark asking the player to look at it. Only saves carry these: nothing adds one, the marks are read and cleared.</summary>
    public sealed class TribeSeasonUsageInfo : INrbfRecord
    {
        private string m_tribeSeasonID = string.Empty;
        private bool m_bHasCallToAction;

        public string GetTribeSeasonID() => m_tribeSeasonID;

        public bool HasCallToAction() => m_bHasCallToAction;

        public void SetCallToAction(bool i_bHasCallToAction) => m_bHasCallToAction = i_bHasCallToAction;

        public void WriteMembers(NrbfRecordWriter i_writer)
        {
            i_writer.Write(nameof(m_tribeSeasonID), m_tribeSeasonID);
            i_writer.Write(nameof(m_bHasCallToAction), m_bHasCallToAction);
        }

        public void ReadMembers(NrbfRecordReader i_reader)
        {
            m_tribeSeasonID = i_reader.Read<string?>(nameof(m_tribeSeasonID)) ?? string.Empty;
            m_bHasCallToAction = i_reader.Read(nameof(m_bHasCallToAction), m_bHasCallToAction);
        }
    }
}
