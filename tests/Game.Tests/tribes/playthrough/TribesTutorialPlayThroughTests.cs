/*
 * Plays the tribes tutorial to its end through real taps, in two runs over one save folder. The
 * first run starts with the cheat and follows the tutorial through its states, checking at each
 * stop what the scene allows. The second run starts without cheats, so only what the first left in
 * the folder can keep the tutorial away. The first player is therefore disposed before the second
 * starts, and the folder is deleted after both.
 */
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.Store;
using Kestrune.Tribes;

namespace Game.Tests.Tribes.Playthrough;

/// <summary>
/// The running game opened on the tribes scene as <c>--dev --cheat CheatForceShowTribeSceneFTUE --scene Tribes</c>
/// opens it: the tutorial points at the player's creature, then at its challenge, and ends once the ticket
/// panel has been opened and closed, everything it rested given back and its mark kept on the next start.
/// </summary>
public sealed class TribesTutorialPlayThroughTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-tribes-tutorial-");

    public void Dispose() => m_folder.Delete(recursive: true);

    [Fact]
    public void The_tutorial_leads_from_the_creature_to_the_ticket_panel_and_ends_once_it_closes_for_good()
    {
        // The cheat's name comes from the method through nameof, so renaming the method carries
        // the list along; a list that does not parse fails here with the parser's own error.
        Assert.True(DeveloperOperations.TryParseList(nameof(TribesSceneFTUEManager.CheatForceShowTribeSceneFTUE), out var cheats, out var error), error);
        var tribes = SceneHelpers.SceneToString(SceneHelpers.Scene.Tribes);
        using (var player = ReturningPlayer.InScene(m_folder.FullName, tribes, [.. cheats]))
        {
            var manager = NeoTribesSceneManager.Get!;
            var tutorial = manager.m_ftueManager!;
            // World 8 is the last in which the tutorial still runs, and a single ticket would also
            // keep it away, so both are checked before anything is tapped.
            Assert.Equal((0, 8), (Metagame.Instance!.Tickets, Metagame.Instance.CurrentWorld));

            // The first visit also introduces the favourites, over the tutorial.
            player.Tap(TribesInfoWidgetBuilder.FAVOURITE_INFO_OK_NAME, 10f);
            player.WaitUntil("the finger points at the creature", () => ScriptedPlayer.IsShown(TribesSceneFTUEBuilder.FINGER_NAME), 10f);
            Assert.Equal(ETribeSceneFTUEState.ShowPromptTapOnYourUnlockedGimbol, tutorial.m_eState);
            Assert.False(manager.m_scrollView!.Enabled, "the rows could still be scrolled under the tutorial");
            Assert.False(manager.m_dropdownWidget!.m_dropdown!.Interactable, "the season could still be changed under the tutorial");
            var target = tutorial.m_selectedSlotInfo!;
            Assert.True(TribesSceneFTUEManager.IsGimbolEligibleForFTUE(target.m_slotData));
            Assert.All(manager.GetAllPanelManagersForCurrentSeason().SelectMany(static i_p => i_p.Slots).Where(static i_s => !TribesSceneFTUEManager.IsGimbolEligibleForFTUE(i_s.m_slotData)),
                static i_s => Assert.False(i_s.m_button!.Interactable));

            player.Tap(() => target.m_button!.GameObject, "the tutorial's creature", 5f);
            // The finger was already showing for the creature, so its being active proves nothing
            // alone; the state must have moved on as well.
            player.WaitUntil("the finger points at the challenge", () => tutorial.m_finger!.ActiveSelf && tutorial.m_eState == ETribeSceneFTUEState.ShowPromptEarnTicketsForChallengeLevels, 10f);
            player.Tap(TribesInfoWidgetBuilder.CHALLENGE_BUTTON_NAME, 5f);
            player.WaitUntil("the ticket popup opens", () => ScriptedPlayer.IsShown(InfoPopupBuilder.TICKET_PANEL_NAME), 5f);
            Assert.Equal(ETribeSceneFTUEState.ViewingChallengeLevelsInfoPopup, tutorial.m_eState);
            Assert.False(ScriptedPlayer.IsShown(TribesSceneFTUEBuilder.PROMPT_NAME), "the prompt stayed over the ticket panel");

            // The tap waits 0.2 seconds beyond the panel's opening time, so it meets a panel that
            // has finished opening.
            player.Wait(InfoPopupBuilder.OPENING_SECONDS + 0.2f);
            player.TapAt(new System.Numerics.Vector2(player.Runtime.Screen.Width / 2f, player.Runtime.Screen.Height / 2f));
            // The reference taken at the start is still held here, so the end can be read from the
            // tutorial object itself.
            player.WaitUntil("the tutorial ends", () => tutorial.IsDestroyed, 5f);
            Assert.True(CollectionsManager.Get()!.HasAlreadySeenTribeSceneFTUE());
            Assert.True(manager.m_scrollView.Enabled && manager.m_dropdownWidget.m_dropdown.Interactable, "the scene stayed rested after the tutorial");
            Assert.All(manager.GetAllPanelManagersForCurrentSeason().SelectMany(static i_p => i_p.Slots), static i_s => Assert.True(i_s.m_button!.Interactable));
            player.Wait(6f);
        }

        // The same folder without the cheat: a missing tutorial manager shows that the mark was
        // saved and read back.
        using var again = ReturningPlayer.InScene(m_folder.FullName, tribes);
        again.Wait(1f);
        Assert.Null(NeoTribesSceneManager.Get!.m_ftueManager);
    }
}
