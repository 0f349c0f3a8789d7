/*
 * Keeps four values about one played level and writes and reads them under their field names. A
 * new instance holds zero counts, the default creature type and the completed tutorial stage.
 * Values pass unchecked in both directions, and nothing here relates TotalSaved to
 * ValueFromNormal, so the code that sets them has to keep them consistent.
 */
using Engine.Serialization;

namespace Kestrune;

public sealed partial class Metagame
{
    /// <summary>The result of the last level played on a world, and the tutorial stage it was played in.</summary>
    public sealed class LastLevelData : INrbfRecord
    {
        private int m_totalSaved;
        private int m_valueFromNormal;
        private GimbolType m_specialType = GimbolType.DefaultGimbol;
        /// <summary>
        /// An instance on which no stage was set therefore reads as played after the tutorial.
        /// </summary>
        private FTUE_Level m_FTUECompleted = FTUE_Level.FTUE_Complete;

        public int TotalSaved
        {
            get => m_totalSaved;
            set => m_totalSaved = value;
        }

        /// <summary>The creatures saved, counted as ordinary ones.</summary>
        public int ValueFromNormal
        {
            get => m_valueFromNormal;
            set => m_valueFromNormal = value;
        }

        public GimbolType SpecialType
        {
            get => m_specialType;
            set => m_specialType = value;
        }

        public FTUE_Level FTUECompleted
        {
            get => m_FTUECompleted;
            set => m_FTUECompleted = value;
        }

        public void WriteMembers(NrbfRecordWriter i_writer)
        {
            // These keys come from the field names and must match those in ReadMembers; renaming a
            // field changes both together, but not the saves already written.
            i_writer.Write(nameof(m_totalSaved), m_totalSaved);
            i_writer.Write(nameof(m_valueFromNormal), m_valueFromNormal);
            i_writer.Write(nameof(m_specialType), m_specialType);
            i_writer.Write(nameof(m_FTUECompleted), m_FTUECompleted);
        }

        public void ReadMembers(NrbfRecordReader i_reader)
        {
            m_totalSaved = i_reader.Read(nameof(m_totalSaved), m_totalSaved);
            m_valueFromNormal = i_reader.Read(nameof(m_valueFromNormal), m_valueFromNormal);
            m_specialType = i_reader.Read(nameof(m_specialType), m_specialType);
            m_FTUECompleted = i_reader.Read(nameof(m_FTUECompleted), m_FTUECompleted);
        }
    }
}
