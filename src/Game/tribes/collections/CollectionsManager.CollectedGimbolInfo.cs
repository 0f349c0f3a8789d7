/*
 * Holds one creature's entry in the player's record, keyed there by the same id it carries itself.
 * CollectionMarks changes an entry through the setters and then marks the manager dirty, because
 * nothing in here triggers a save. The serializer fills and stores it through ReadMembers and
 * WriteMembers.
 */
using Engine.Serialization;

namespace Kestrune.Tribes;

public sealed partial class CollectionsManager
{
    /// <summary>What the collection keeps of one collected creature: its new-creature mark and its mayhem level's record.</summary>
    public sealed class CollectedGimbolInfo : INrbfRecord
    {
        /// <summary>
        /// Stays -1 until a constructor or ReadMembers supplies the id.
        /// </summary>
        private int m_gubID = -1;
        private bool m_bHasCallToAction;
        private bool m_bCompletedMayhemLevel;
        /// <summary>
        /// Goes up by one per reported try; resetting mayhem completion leaves it as it is.
        /// </summary>
        private uint m_MayhemTries;

        public CollectedGimbolInfo()
        {
        }

        /// <summary>
        /// SafetyChecks uses this to give a collected creature without an entry an unmarked one
        /// with 0 tries.
        /// </summary>
        public CollectedGimbolInfo(int i_gubID, bool i_bHasCallToAction, bool i_bCompletedMayhemLevel, uint i_mayhemTries)
        {
            m_gubID = i_gubID;
            m_bHasCallToAction = i_bHasCallToAction;
            m_bCompletedMayhemLevel = i_bCompletedMayhemLevel;
            m_MayhemTries = i_mayhemTries;
        }

        public int GetGubID() => m_gubID;

        /// <summary>The creature is new to the player and its slot shows a mark asking to look at it.</summary>
        public bool HasCallToAction() => m_bHasCallToAction;

        public void SetCallToAction(bool i_bHasCallToAction) => m_bHasCallToAction = i_bHasCallToAction;

        public bool HasCompletedMayhemLevel() => m_bCompletedMayhemLevel;

        public void SetCompletedMayhemLevel(bool i_bCompleted) => m_bCompletedMayhemLevel = i_bCompleted;

        public uint GetMayhemTryCount() => m_MayhemTries;

        public void IncrementMayhemTryCount() => m_MayhemTries++;

        /// <summary>
        /// The field names are the save's keys, so renaming a field changes the format.
        /// </summary>
        public void WriteMembers(NrbfRecordWriter i_writer)
        {
            i_writer.Write(nameof(m_gubID), m_gubID);
            i_writer.Write(nameof(m_bHasCallToAction), m_bHasCallToAction);
            i_writer.Write(nameof(m_bCompletedMayhemLevel), m_bCompletedMayhemLevel);
            i_writer.Write(nameof(m_MayhemTries), m_MayhemTries);
        }

        /// <summary>
        /// Each read passes the field's present value as its fallback.
        /// </summary>
        public void ReadMembers(NrbfRecordReader i_reader)
        {
            m_gubID = i_reader.Read(nameof(m_gubID), m_gubID);
            m_bHasCallToAction = i_reader.Read(nameof(m_bHasCallToAction), m_bHasCallToAction);
            m_bCompletedMayhemLevel = i_reader.Read(nameof(m_bCompletedMayhemLevel), m_bCompletedMayhemLevel);
            m_MayhemTries = i_reader.Read(nameof(m_MayhemTries), m_MayhemTries);
        }
    }
}
