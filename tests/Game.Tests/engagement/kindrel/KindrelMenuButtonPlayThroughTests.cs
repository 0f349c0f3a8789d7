/*
 * Plays a returning player into the universe with the SDK enabled and presses its menu button. The
 * remote parameters are written first, then the player is brought far enough by a developer
 * operation, a reward popup is closed if it is in the way, and the tap must open the SDK's menu
 * panel.
 */
using System.Text.Json.Nodes;
using CorvaneShared.Kindrel;
using CorvaneShared.Platform.Kindrel;
using CorvaneShared.Platform.RemoteConfig;
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.DevTools;

namespace Game.Tests.Engagement.Kindrel;

/// <summary>A returning player for whom the cause-marketing SDK runs finds its button in the universe and presses it.</summary>
public sealed class KindrelMenuButtonPlayThroughTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-kindrel-button-");

    public void Dispose() => m_folder.Delete(recursive: true);

    [Fact]
    public void A_visible_player_past_world_2_presses_the_menu_button_and_the_sdk_menu_opens()
    {
        File.WriteAllText(Path.Combine(m_folder.FullName, LocalRemoteConfigService.PARAMETERS_FILE_NAME), new JsonObject
        {
            ["_KINDREL_MANAGER_1_GlobalKindrelEnable"] = true,
            ["_KINDREL_MANAGER_1_kindrelInitialization"] = """{"shouldInitialize": true, "kindrelVisible": "visible"}""",
        }.ToJsonString());
        // The parameters file must already be in the folder here, because the launch reads it to
        // decide whether the SDK runs.
        using var player = ReturningPlayer.InUniverse(m_folder.FullName, new DeveloperOperationRequest(DeveloperOperations.HardSetUniverseProgress, "3"));
        // Guards the setup: if the progress operation stopped short of the button's first world,
        // the test fails here and not in a long wait for the button.
        Assert.True(Metagame.Instance!.CurrentWorld >= KindrelManager.MENU_BUTTON_FIRST_WORLD);

        // The reward rocket's popup may open over the universe first.
        player.Wait(1);
        if (ScriptedPlayer.IsShown(Kestrune.RewardRocket.RewardRocketPopup.ID))
        {
            player.Tap("BtnClose", Kestrune.RewardRocket.RewardRocketPopup.ID).Wait(1);
        }

        player.WaitUntil("the menu button shows", static () => ScriptedPlayer.IsShown(KindrelMenuButtonBuilder.BUTTON_NAME));
        player.Tap(KindrelMenuButtonBuilder.BUTTON_NAME, 30f);
        player.WaitUntil("the menu panel shows", static () => ScriptedPlayer.IsShown("KindrelDialogPanel"));

        Assert.Equal(KindrelEngine.MENU_TITLE, KindrelEngine.Instance!.EventProcessor.Shown?.Title);
        // The label is reached through the manager's gate, which proves that the gate was handed
        // this scene's button. It shows 0 points.
        Assert.Equal("0", KindrelManager.Instance!.Gate.m_kindrelButton!.kindrelPoints!.Value);
    }
}
