/*
 * Plays the start of a new player's game in a loading host, from the privacy notice through the
 * intro to the first level. It joins the remote answer, the scene changes, the hold to skip and
 * the onboarding's record that the intro is done.
 */
using System.Numerics;
using CorvaneShared.Platform.RemoteConfig;
using Engine;
using Game.Tests.Bundles.Loading;
using Kestrune;
using Kestrune.FTUE;
using Kestrune.Narrative;

namespace Game.Tests.Narrative;

public class NarrativeStartTests
{
    [Fact]
    public void A_new_player_given_a_narrative_variant_sees_the_intro_after_the_privacy_notice_and_skipping_it_leads_to_the_first_level()
    {
        var folder = Directory.CreateTempSubdirectory("gimbols-narrative-start-");
        try
        {
            File.WriteAllText(Path.Combine(folder.FullName, LocalRemoteConfigService.PARAMETERS_FILE_NAME), """{ "_FTUE_MANAGER_1_ftueVariants": "[\"B3\"]" }""");
            // Declared inside the try block, so the host is disposed before the finally block
            // deletes its folder.
            using var host = new LoadingHost(folder.FullName) { GDPRRequired = true };
            host.InstallGDPR();
            host.Boot();
            Assert.Equal(SceneHelpers.SceneToString(SceneHelpers.Scene.GDPR), host.RunUntilFirstScene());

            host.Input.Tap(GameObject.Find(PlaceholderScene.PLAY_BUTTON_NAME)!);
            host.RunUntil("the intro plays", () => GameObject.FindObjectOfType<NarrativeSceneManager>()?.State == NarrativeSceneManager.EState.ProcessNarrativeSequence, 300);
            // Kept in a variable because the skip is checked after the level has replaced the
            // intro's scene.
            var manager = GameObject.FindObjectOfType<NarrativeSceneManager>()!;
            // Index 2 is the option of variant B3.
            Assert.Equal(2, manager.m_narrativeOptions.FindIndex(i_o => i_o.GameObject.ActiveSelf));

            // The press is held for a count of frames that must outlast the filling of the skip
            // ring.
            host.Input.Hold(new Vector2(270f, 480f), 75);
            host.RunUntil("the first level opens", () => host.ActiveScene == SceneHelpers.SceneToString(SceneHelpers.Scene.Level), 300);

            Assert.True(manager.WasNarrativeSkipped);
            Assert.False(FTUEManager.Get()!.DoWeNeedToShowFTUENarrative());
            Assert.Contains(NarrativeSceneManager.EVENT_NARRATIVE_ENDED, host.Analytics.Events);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
