/*
 * Holds two slot counts whose sum is the player's favourite cap, and carries both through the
 * saved record. Both start at their constants, so a new instance meets the minimum at once. The
 * setters and ReadMembers store whatever they are given; SafetyChecks is the step that lifts a low
 * count back up, so it belongs after a read and before the cap is relied on.
 */
using Engine.Serialization;

namespace Kestrune;

public sealed partial class Metagame
{
    /// <summary>The tribes feature's favourite-creature slots: extra slots plus the always-available ones.</summary>
    public sealed class FavouriteGimbolSettings : INrbfRecord
    {
        private int m_favouriteGimbolCap = MIN_FAVOURITE_GIMBOLS;
        private int m_alwaysAvailableFavouriteGimbols = ALWAYS_AVAILABLE_FAVOURITE_GIMBOLS;

        /// <summary>
        /// Only one of the two addends of FavouriteGimbolCap, although the field behind it is named
        /// as the cap.
        /// </summary>
        public int ExtraFavouriteSlots
        {
            get => m_favouriteGimbolCap;
            set => m_favouriteGimbolCap = value;
        }

        public int AlwaysAvailableSlots
        {
            get => m_alwaysAvailableFavouriteGimbols;
            set => m_alwaysAvailableFavouriteGimbols = value;
        }

        /// <summary>The number of favourite slots the player has.</summary>
        public int FavouriteGimbolCap => m_favouriteGimbolCap + m_alwaysAvailableFavouriteGimbols;

        public static int GetExtraFavouriteSlotsBaseValue() => MIN_FAVOURITE_GIMBOLS;

        /// <summary>Raises each count of 3 or less to 4.</summary>
        public void SafetyChecks()
        {
            m_favouriteGimbolCap = Math.Max(m_favouriteGimbolCap, MIN_FAVOURITE_GIMBOLS);
            m_alwaysAvailableFavouriteGimbols = Math.Max(m_alwaysAvailableFavouriteGimbols, ALWAYS_AVAILABLE_FAVOURITE_GIMBOLS);
        }

        public void WriteMembers(NrbfRecordWriter i_writer)
        {
            // The field's own name is the key in the saved data, so renaming the field changes the
            // key and cuts the link to values already saved.
            i_writer.Write(nameof(m_favouriteGimbolCap), m_favouriteGimbolCap);
            i_writer.Write(nameof(m_alwaysAvailableFavouriteGimbols), m_alwaysAvailableFavouriteGimbols);
        }

        public void ReadMembers(NrbfRecordReader i_reader)
        {
            // No minimum is applied here: a low saved count stands until SafetyChecks runs.
            m_favouriteGimbolCap = i_reader.Read(nameof(m_favouriteGimbolCap), m_favouriteGimbolCap);
            m_alwaysAvailableFavouriteGimbols = i_reader.Read(nameof(m_alwaysAvailableFavouriteGimbols), m_alwaysAvailableFavouriteGimbols);
        }
    }
}
