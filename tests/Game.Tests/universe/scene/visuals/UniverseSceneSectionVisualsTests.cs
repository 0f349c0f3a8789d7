/*
 * Checks how the camera's height selects a map section, and what that section does to the backdrop
 * and the interface colours. Three stacked sections, the middle one naming a background that does
 * not exist, are fed to a one-planet map. Each test moves the camera, runs frames so the manager
 * can react, and reads SectionVisuals, the tinted widgets or the log.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Kestrune.SceneManagers.UniverseManagerFeatures;

namespace Game.Tests.Universe.Scene.Visuals;

/// <summary>The sections' backgrounds following the camera, and the interface tinted with the section's colour.</summary>
public sealed class UniverseSceneSectionVisualsTests
{
    private static readonly (float, float, string, float)[] s_sections = [(0f, 10f, "Background00", 0.2f), (10f, 20f, "Missing", 0.6f), (20f, 30f, "Background04", 1f)];

    /// <summary>
    /// The blend fills the last 2.5% of a section. At 9.875 the camera is 98.75% up, half of that
    /// stretch, so red is midway between 0.2 and 0.6. In the section without a background the
    /// expected red is 0, not its listed 0.6.
    /// </summary>
    [Theory]
    [InlineData(5f, new[] { 0 }, 0.2f)]
    [InlineData(9.75f, new[] { 0 }, 0.2f)] // 97.5% up the section: still its own colour
    [InlineData(9.875f, new[] { 0 }, 0.4f)] // halfway through the blend into the next section's colour
    [InlineData(15f, new int[0], 0f)] // a section whose background is missing shows none
    [InlineData(29.9f, new[] { 2 }, 1f)] // the last section blends into nothing
    public void The_camera_s_section_shows_its_background_and_gives_the_interface_its_colour(float i_cameraY, int[] i_live, float i_red)
    {
        using var map = new UniverseMapHost([0f], 0, i_sections: s_sections);
        var image = new GameObject(map.Runtime, "Tinted").AddComponent<Image>();
        var label = new GameObject(map.Runtime, "TintedText").AddComponent<Text>();
        map.Manager.UIImagesToColour = [image];
        map.Manager.UITextToSecondaryColour = [label];
        map.Manager.UITextColourWeight = 0.5f;
        map.Manager.UITextWhiteWeight = 0.25f;
        map.RunFrames(1);
        map.MoveCameraTo(i_cameraY);
        map.RunFrames(2);

        var sections = map.Manager.SectionVisuals!;
        Assert.Equal(i_live, Enumerable.Range(0, 3).Where(sections.IsSectionBGLive));
        Assert.Equal(i_red, image.Color.R, 3);
        // The second colour is half the first, then weighted and lifted towards white: red 0.2
        // gives 0.1 * 0.5 + 0.25 = 0.3.
        Assert.Equal((i_red / 2f * 0.5f) + 0.25f, label.Color.R, 3);
    }

    [Fact]
    public void A_background_rides_with_the_camera_behind_the_planets_and_its_layers_follow_the_climb_through_the_section()
    {
        using var map = new UniverseMapHost([0f], 0, i_sections: s_sections);
        map.RunFrames(1);
        map.MoveCameraTo(5f);
        map.RunFrames(2);
        var background = map.Camera.Transform.Find("Background00")!;
        Assert.Equal(UniverseSceneSectionVisuals.BACKGROUND_DEPTH, background.Position.Z);
        var far = background.Find("Far")!;
        Assert.Equal(0f, far.LocalPosition.Y, 3);

        map.MoveCameraTo(7.5f);
        map.RunFrames(2);
        // Height 5 is the middle of the section and leaves the layer at 0; a further quarter of
        // the climb lowers it by 15.
        Assert.Equal(-15f, far.LocalPosition.Y, 3);
        Assert.Equal(new Vector2(0f, 7.5f), new Vector2(background.Position.X, background.Position.Y));
    }

    [Fact]
    public void A_missing_background_is_reported_once_and_the_section_keeps_none()
    {
        using var map = new UniverseMapHost([0f], 0, i_sections: s_sections);
        map.MoveCameraTo(15f);
        map.RunFrames(3);
        map.MoveCameraTo(5f);
        map.RunFrames(1);
        map.MoveCameraTo(15f);
        map.RunFrames(3);

        // Single fails on no entry as well as on two, so the report must appear once and not
        // return with later frames or visits.
        Assert.Single(map.Inner.Log.Entries, i_e => i_e.Message.Contains("Universe/Backgrounds/Missing", StringComparison.Ordinal));
        Assert.False(map.Universe.HasSectionBackground(1));
    }
}
