/*
 * Plays the options scene of the real game as a returning player and works the stored-data notice
 * by tapping. One test refuses storage, restarts on the same folder and expects the refusal both
 * on the switch and in GDPRFeatureManager. The other checks the text the notice lists for a player
 * without a tournament, then closes and reopens it. The temporary folder belongs to the test
 * object and is deleted when that is disposed.
 */
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.CRM.GDPR;
using Kestrune.FrontEnd;
using Kestrune.PlayerProfileCore;

namespace Game.Tests.Engagement.Gdpr;

/// <summary>The real game in the options scene: the stored-data notice opened from its button and its switch pressed.</summary>
public sealed class StoredDataNoticePlayThroughTests : IDisposable
{
    private static readonly string s_options = SceneHelpers.SceneToString(SceneHelpers.Scene.Options);

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-stored-data-");

    /// <summary>
    /// The switch is two objects named after SWITCH_NAME, one for each state, and the tests tell
    /// its state by which of them is shown.
    /// </summary>
    private static string OnFace => GDPRServerStorePopupBuilder.SWITCH_NAME + "_On";

    private static string OffFace => GDPRServerStorePopupBuilder.SWITCH_NAME + "_Off";

    [Fact]
    public void Storing_is_allowed_on_a_new_device_and_a_refusal_pressed_on_the_notice_is_still_there_after_a_restart()
    {
        using (var player = ReturningPlayer.InScene(m_folder.FullName, s_options))
        {
            player.Tap(OptionsSceneBuilder.STORED_DATA_NAME).WaitUntil("the notice opens", static () => ScriptedPlayer.IsShown(OnFace));
            Assert.False(ScriptedPlayer.IsShown(OffFace));

            // Tapping the face that shows "on" is what refuses. The file is checked while the
            // notice is still open, so the press itself must save.
            player.Tap(OnFace).WaitUntil("the switch shows refused", static () => ScriptedPlayer.IsShown(OffFace));
            Assert.False(ScriptedPlayer.IsShown(OnFace));
            Assert.True(File.Exists(Path.Combine(player.DataFolder, GDPRFeatureManager.SAVE_FILE_SUBPATH)));
        }

        using var again = ReturningPlayer.InScene(m_folder.FullName, s_options);
        // This waits for the popup and not for a face, so a switch in the wrong state fails at the
        // assertions below instead of running into a timeout.
        again.Tap(OptionsSceneBuilder.STORED_DATA_NAME).WaitUntil("the notice opens", static () => ScriptedPlayer.IsShown(GDPRServerStorePopupBuilder.POPUP_NAME));
        Assert.True(ScriptedPlayer.IsShown(OffFace));
        Assert.False(ScriptedPlayer.IsShown(OnFace));
        Assert.False(GDPRFeatureManager.Get().IsHalcyraDataStorageAllowed());
    }

    [Fact]
    public void A_player_in_no_tournament_sees_empty_tournament_values_and_a_last_score_of_0_and_a_reopened_notice_keeps_its_text()
    {
        using var player = ReturningPlayer.InScene(m_folder.FullName, s_options);
        var profile = PlayerProfileManager.Instance!.GetPlayerProfile()!;
        // Fresh stats stand for a player who has joined no tournament, whatever the returning
        // player's profile held before.
        profile.m_statsInfo.SetTournamentStats(new PlayerTournamentStats());

        player.Tap(OptionsSceneBuilder.STORED_DATA_NAME).WaitUntil("the notice opens", static () => ScriptedPlayer.IsShown(OnFace));
        var popup = Engine.GameObject.Find(GDPRServerStorePopupBuilder.POPUP_NAME)!.GetComponent<GDPRServerStorePopup>()!;
        var text = popup.NoticeText;
        Assert.Contains(GDPRServerStorePopup.CreateHeader("Tournament Stats"), text, StringComparison.Ordinal);
        foreach (var name in new[] { "LeagueID", "TierID", "Tournament ID" })
        {
            // An item without a value must still be listed with its name; it is not left out.
            Assert.Contains(GDPRServerStorePopup.CreateStorageItemDisplay(new GDPRStoredItem(name, string.Empty)), text, StringComparison.Ordinal);
        }

        Assert.Contains(GDPRServerStorePopup.CreateStorageItemDisplay(new GDPRStoredItem("Last Tournament Score", "0")), text, StringComparison.Ordinal);
        Assert.EndsWith("\n\nThis data is needed for the following features:\nTournament Mode\n", text, StringComparison.Ordinal);
        Assert.Equal(text, popup.m_notice!.Value);

        player.Tap(GDPRServerStorePopupBuilder.OK_NAME).WaitUntil("the notice closes", static () => !ScriptedPlayer.IsShown(GDPRServerStorePopupBuilder.POPUP_NAME));
        // The profile changes between the two openings, and the label must still hold the text
        // captured at the first one.
        profile.m_avatarInfo.m_fakeNameID = "Renamed";
        player.Tap(OptionsSceneBuilder.STORED_DATA_NAME).WaitUntil("the notice opens again", static () => ScriptedPlayer.IsShown(OnFace));
        Assert.Equal(text, popup.m_notice.Value);
    }

    public void Dispose() => m_folder.Delete(recursive: true);
}
