/*
 * Drives the XP manager through a fixture that keeps its save in a real file, and checks what a
 * restart reads back, what a failed write leaves behind and how bad content is repaired. The file
 * tests change the manager, run a frame so that the save gets written, tamper with the file where
 * needed, then restart or retry. The marker tests need no file: they build the save objects
 * directly and call SafetyChecks with level 0 as the fallback.
 */
using System.Text;
using Game.Tests.Progression.Xp.Manager;
using Kestrune.XPSystem;

namespace Game.Tests.Progression.Xp.Save;

/// <summary>The XP save on the disk across starts of the game, its repairs, and a write that fails.</summary>
public sealed class XPSystemSaveDataTests
{
    private static readonly XPLevel s_level0 = new("0", 0, 0, null);

    [Fact]
    public void Progress_claims_and_flags_come_back_on_the_next_start_from_a_file_written_unscrambled()
    {
        using var xp = new XPSystemManagerFixture(XPSystemManagerFixture.Ladder(4));
        xp.ReachLevel(2);
        // Level 2 starts at 200 XP, so 50 more gives the 250 expected after the restart while the
        // level stays at 2.
        xp.Manager.AddXPPoints(50);
        xp.Manager.ApplyRelaventRewardsFromTrack(xp.Level(1), EXPTrackID.VIP);
        xp.Manager.MarkRevealedXPSystemToPlayer(true);
        // The frame writes the pending save. Without it the restart below would find none of these
        // changes in the file.
        xp.Player.Host.RunFrame();
        Assert.False(xp.Manager.IsDirty());

        var manager = xp.Restart();

        Assert.Equal((250L, 2), (manager.GetPlayerLifetimeXPPoints(), manager.GetPlayerCurrentXPLevelPosIndex()));
        Assert.True(manager.HasRevealedXPSystemToPlayer());
        Assert.True(manager.HasClaimedRewardAt("1", EXPTrackID.VIP));
        Assert.False(manager.HasClaimedRewardAt("1", EXPTrackID.Free));
        var claimed = manager.GetSaveData()!.XPHistory_GetClaimedRewardsAtXPLevelForXPTrack(xp.Level(1), xp.Level(1).GetXPLevelTrackByID(EXPTrackID.VIP))!;
        Assert.Equal(("Tickets", 1, string.Empty), (claimed[0].m_rewardType, claimed[0].m_amount, claimed[0].m_sourceID));
        var summary = xp.Player.Metagame.GetXPSystemSaveDataSummary()!;
        Assert.Equal((250L, 2), (summary.GetLifetimeXPPoints(), summary.GetXPLevelPosIndex()));

        // Unscrambled: the binary record format's header and the record's own type name stand in the file as written.
        var bytes = File.ReadAllBytes(xp.SavePath);
        Assert.Equal([0, 1, 0, 0, 0], bytes[..5]);
        Assert.Contains("m_lifetimeXPPoints", Encoding.UTF8.GetString(bytes), StringComparison.Ordinal);
    }

    [Fact]
    public void A_failed_write_keeps_the_save_due_and_leaves_the_summary_as_it_was()
    {
        using var xp = new XPSystemManagerFixture(XPSystemManagerFixture.Ladder(3));
        // Puts a first save on the disk, so that there is a file to delete and a summary to hold
        // on to.
        xp.Player.Host.RunFrame();
        var summary = xp.Player.Metagame.GetXPSystemSaveDataSummary()!;
        File.Delete(xp.SavePath);
        // A directory standing at the save's path makes the write fail, since no file can be
        // opened there.
        Directory.CreateDirectory(xp.SavePath);
        xp.Player.Host.ExpectError("XPSystemSaveData.dat");

        xp.Manager.AddXPPoints(120);

        Assert.False(xp.Manager.Save(false));
        Assert.True(xp.Manager.IsDirty());
        Assert.Equal(0, summary.GetLifetimeXPPoints());

        Directory.Delete(xp.SavePath);
        // The save is still dirty, so the next frame tries again by itself. The summary fetched
        // before the failure then shows 120, so it is updated in place and not replaced.
        xp.Player.Host.RunFrame();
        Assert.False(xp.Manager.IsDirty());
        Assert.Equal(120, summary.GetLifetimeXPPoints());
    }

    [Theory]
    [InlineData("unknown", 4)]
    [InlineData("UNKNOWN", 0)]
    [InlineData("", 2)]
    [InlineData("  ", 2)]
    [InlineData("3", -1)]
    public void A_marker_without_a_usable_level_moves_to_level_0(string i_levelID, int i_positionIndex)
    {
        // Either the id or the position is enough to spoil a marker: "UNKNOWN" fails in any letter
        // case although 0 is a valid position, and "3" fails because of its position of -1.
        var marker = new XPSystemStateMarker(XPSystemStateMarkerIDs.CurrentPosition, new XPLevel(i_levelID, i_positionIndex, 0, null));

        marker.SafetyChecks(s_level0);

        Assert.Equal(("0", 0, XPSystemStateMarkerIDs.CurrentPosition), (marker.GetXPLevelID(), marker.GetXPLevelPositionIndex(), marker.GetMarkerID()));
    }

    [Fact]
    public void A_VIP_marker_above_the_current_one_is_pulled_down_and_one_below_stays()
    {
        var save = new XPSystemSaveData();
        save.SafetyChecks(s_level0);
        save.GetCurrentPositionXPMarker()!.UpdateUsingXPLevel(new XPLevel("2", 2, 200, null));
        // VIP at 3 over current at 2 must come down to id "2" and position 2, while the marker
        // keeps its own VIPTrack id.
        save.GetVIPTrackXPMarker()!.UpdateUsingXPLevel(new XPLevel("3", 3, 300, null));

        save.SafetyChecks(s_level0);
        Assert.Equal(("2", 2, XPSystemStateMarkerIDs.VIPTrack), (save.GetVIPTrackXPMarker()!.GetXPLevelID(), save.GetVIPTrackXPMarker()!.GetXPLevelPositionIndex(), save.GetVIPTrackXPMarker()!.GetMarkerID()));

        save.GetVIPTrackXPMarker()!.UpdateUsingXPLevel(new XPLevel("1", 1, 100, null));
        save.SafetyChecks(s_level0);
        Assert.Equal(1, save.GetVIPTrackXPMarker()!.GetXPLevelPositionIndex());
    }

    [Fact]
    public void A_damaged_file_starts_afresh_and_the_player_state_copy_brings_the_level_back()
    {
        using var xp = new XPSystemManagerFixture(XPSystemManagerFixture.Ladder(3));
        xp.ReachLevel(2);
        xp.Player.Host.RunFrame();
        File.WriteAllBytes(xp.SavePath, [1, 2, 3]);

        var manager = xp.Restart();

        Assert.True(manager.IsSafeToOperate());
        Assert.Equal((200L, 2), (manager.GetPlayerLifetimeXPPoints(), manager.GetPlayerCurrentXPLevelPosIndex()));
        // The unlock history is filled in for the levels below as well, not just for the level
        // brought back.
        Assert.Equal([0, 1, 2], manager.GetSaveData()!.XPHistory_GetPositionIndexesOfXPLevelsUnlockedInHistory());
    }
}
