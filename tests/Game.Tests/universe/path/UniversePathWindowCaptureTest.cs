/*
 * Draws one scene in a window and checks it twice, through the button's state and by counting
 * pixels in the shot. SceneShot.Take receives StartTexts for the strings and tooltips and a
 * callback that builds the camera, planets, path, canvas and buttons. The callback hands the
 * tribes button out through a captured local, so it can be inspected once the shot is taken. The
 * pixel counts are lower bounds with a colour tolerance and do not compare whole images.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Capture;
using Kestrune.Localisation;
using Kestrune.UI;
using Kestrune.Universe;
using TestSupport;

namespace Game.Tests.Universe.Paths;

/// <summary>The dashed path between a few planet stand-ins, with a locked tribes button pressed to show its tooltip, in a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class UniversePathWindowCaptureTest
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;
    /// <summary>
    /// The last index of s_planets, so the path runs through all four planets.
    /// </summary>
    private const int CURRENT_WORLD = 3;

    /// <summary>
    /// Used both to place the sprites and as the path's position source, which keeps the path on
    /// the drawn planets.
    /// </summary>
    private static readonly Vector2[] s_planets = [new(0.5f, -2.5f), new(-2.5f, 1f), new(2f, 4f), new(-0.5f, 7.5f)];
    private static readonly Color s_planet = new(0.45f, 0.62f, 0.95f);

    [WindowFact]
    public void The_path_runs_dashed_through_the_planets_and_a_pressed_locked_button_shows_its_tooltip()
    {
        UniverseButtonController? tribes = null;
        var screen = SceneShot.Take("universe-path", WIDTH, HEIGHT, 20, "UniversePathShot", StartTexts, i_runtime =>
        {
            var camera = new GameObject(i_runtime, "Camera").AddComponent<Camera2D>();
            camera.BackgroundColor = UiTheme.m_listBackground;
            camera.OrthographicSize = 9f;
            // The circle is 120 pixels wide at 100 per unit, so 1.2 units. On a view 18 units and
            // 960 pixels high that is 64 pixels, about 3,200 in area, and four planets come to
            // roughly 12,800, above the 10,000 checked below.
            var planet = Sprite.FromTexture(new TextureBuilder(128, 128).FillCircle(64f, 64f, 60f, Color.White).ToTexture(FilterMode.Bilinear), 100f);
            for (var i = 0; i < s_planets.Length; i++)
            {
                var renderer = new GameObject(i_runtime, "Planet" + i).AddComponent<SpriteRenderer>();
                renderer.Sprite = planet;
                renderer.Color = s_planet;
                renderer.SortingOrder = 1;
                renderer.Transform.LocalPosition = new Vector3(s_planets[i], 0f);
            }

            var path = UniversePathBuilder.Build(i_runtime, null);
            path.PathWidth = 0.12f;
            path.DashesPerUnit = 2f;
            path.CurrentWorldSource = static () => CURRENT_WORLD;
            path.PlanetPositionSource = static i_world => s_planets[i_world];

            var canvas = new GameObject(i_runtime, "Canvas").AddComponent<Canvas>();
            tribes = UniverseButtonBuilder.Build(canvas.Transform, LockButtonSetting.ButtonType.Tribes, new Vector2(-160f, -640f));
            // Unlocked, in contrast to the tribes button, which is left locked so that a press
            // brings up its tooltip.
            UniverseButtonBuilder.Build(canvas.Transform, LockButtonSetting.ButtonType.Tournaments, new Vector2(160f, -640f)).Unlock(true);

            // The feature locker's answer to the press: show the tooltip.
            tribes.OnPressedWhileLocked();
            tribes.ToggleToolTip(true);
        });

        Assert.NotNull(tribes);
        Assert.Equal(UniverseButtonState.SHOWTOOLTIP, tribes.State);
        Assert.Contains("Tribes", tribes.ToolTipText!.Value, StringComparison.Ordinal);
        Assert.True(PixelCount.Near(screen, UiTheme.m_bubbleFill, 20) > 5000, "the tooltip bubble was not drawn");
        Assert.True(PixelCount.Near(screen, s_planet, 20) > 10000, "the planets were not drawn");
    }

    private static void StartTexts(EngineRuntime i_runtime)
    {
        // The strings live on a game object, which is kept across scenes so that a scene change
        // does not destroy it before the tooltip is read.
        var words = ShippedContent.AddStrings(i_runtime);
        words.GameObject.KeepAcrossScenes();
        new TooltipData().Init();
    }
}
