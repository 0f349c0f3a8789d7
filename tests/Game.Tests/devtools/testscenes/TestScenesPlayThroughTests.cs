/*
 * Opens a developer test scene for a returning player, presses its immediate-mode buttons by
 * tapping screen positions, and checks the outcome in the scene's objects or the game's log. The
 * controls are read from what ImmediateGui has drawn, so each test lets the scene run briefly
 * before it looks at them. A player works on the test's temporary folder and is disposed when the
 * method ends, before Dispose deletes that folder.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI.Immediate;
using Game.Tests.Playthrough;
using Kestrune.DevTools;
using Kestrune.Social;

namespace Game.Tests.DevTools.TestScenes;

/// <summary>The test scenes as a developer meets them: opened with <c>--dev --scene</c>, their immediate-mode buttons pressed by taps.</summary>
public sealed class TestScenesPlayThroughTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-test-scenes-");

    [Fact]
    public void The_cloud_save_row_puts_its_eight_buttons_side_by_side_from_the_left_and_an_upload_press_reports_back()
    {
        using var player = ReturningPlayer.InScene(m_folder.FullName, CloudSaveTestSceneBuilder.NAME);
        player.Wait(0.1f);

        var buttons = ImmediateGui.For(player.Runtime).DrawnControls.Where(static i_c => i_c.Kind == ImmediateControlKind.Button).ToList();
        Assert.Equal(GubCloudSaveDebugTester.ButtonTexts, buttons.Select(static i_b => i_b.Text));
        // Button i starts at x = 100 * i and is 100 wide, so the eighth, index 7, starts at 700.
        Assert.Equal(Enumerable.Range(0, 8).Select(static i_i => new RectF(i_i * 100f, 0f, 100f, 100f)), buttons.Select(static i_b => i_b.Rect));
        Assert.Equal(new RectF(700f, 0f, 100f, 100f), buttons.Single(static i_b => i_b.Text == "QueryFreshnessOfLocalGameState").Rect);

        // x = 350 falls between 300 and 400, so this tap lands on the fourth button, index 3. The
        // uploader answers later, hence the wait on its log line.
        player.TapAt(new Vector2(350f, 50f)).WaitUntil("the uploader reports back", () => player.Game.Log.Entries.Any(static i_e => i_e.Message == "GubCloudSaveUploader returned."), 10f);
    }

    [Fact]
    public void Try_costume_dresses_the_creature_held_by_the_figure_and_the_scene_leaves_the_running_message_bus_alone()
    {
        using var player = ReturningPlayer.InScene(m_folder.FullName, CostumeTestSceneBuilder.NAME);
        var tester = Engine.GameObject.FindObjectOfType<GimbolCostumeTester>()!;
        // Passing true takes in inactive children, so the rig is found even if it is hidden;
        // whether it is shown is asserted separately below.
        var rig = tester.Gimbol!.GetComponentsInChildren<SpriteRenderer>(true).Single(static i_r => i_r.GameObject.Name == Kestrune.Simulation.Gimbol.RIG_NAME);
        player.Wait(0.1f);
        Assert.True(rig.GameObject.ActiveInHierarchy, "the creature is not shown");
        Assert.Equal([GimbolCostumeTester.MESSAGE, GimbolCostumeTester.BUTTON_TEXT], ImmediateGui.For(player.Runtime).DrawnControls.Select(static i_c => i_c.Text));
        // The costume comes from a bundle that loads over several frames. The tap has to wait for
        // its texture, or there would be nothing to dress the creature in.
        player.WaitUntil("the costume's bundle is in", () => tester.CostumeTexture is not null, 20f);

        player.TapAt(tester.m_btnBounds.Center).Wait(0.1f);

        Assert.NotNull(rig.TextureOverride);
        // False here means the root still holds its registration; true would mean the scene had
        // dropped it and this call had put it back.
        Assert.False(CorvaneShared.Messaging.Instance.Register(Kestrune.Game.Get), "opening the scene dropped the root's place on the message bus");
    }

    [Fact]
    public void Init_test_sets_the_share_button_up_in_its_place_and_goes_for_good()
    {
        using var player = ReturningPlayer.InScene(m_folder.FullName, NativeShareTestSceneBuilder.NAME);
        var button = Engine.GameObject.FindObjectOfType<NativeShareOnGUIButton>()!;
        player.Wait(0.1f);
        Assert.Equal([GubNativeShareTest.BUTTON_TEXT], ImmediateGui.For(player.Runtime).DrawnControls.Select(static i_c => i_c.Text));

        player.TapAt(new Vector2(100f, 100f)).Wait(0.1f);

        Assert.Equal(GubNativeShareTest.SHARE_TEXT, button.Text);
        Assert.True(button.IsEnabled, "the share button is not shown");
        // The button is gone from the drawing, and the lookup below shows that its component is
        // gone from the scene too.
        Assert.Empty(ImmediateGui.For(player.Runtime).DrawnControls);
        Assert.Null(Engine.GameObject.FindObjectOfType<GubNativeShareTest>());
    }

    [Fact]
    public void The_ab_test_button_names_its_service_and_asks_for_the_test_decision_point()
    {
        using var player = ReturningPlayer.InScene(m_folder.FullName, ABTestRequestSceneBuilder.NAME);
        player.Wait(0.1f);
        var button = Assert.Single(ImmediateGui.For(player.Runtime).DrawnControls);
        // Only the ending is compared, because the text before it names the service.
        Assert.EndsWith("- AB Data", button.Text, StringComparison.Ordinal);

        player.TapAt(button.Rect.Center).WaitUntil("the answer is logged", () => player.Game.Log.Entries.Any(static i_e => i_e.Message.StartsWith("TestScript_TestABTestRequest: OnABTestInfo", StringComparison.Ordinal)), 10f);
    }

    public void Dispose() => m_folder.Delete(recursive: true);
}
