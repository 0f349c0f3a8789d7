/*
 * Takes pictures of the shipped intro in a real window and checks both the scene's objects and the
 * pixels drawn. Each test passes SceneShot a step that loads the texts and a step that builds the
 * scene and adds a Pose, which sets the first option to a chosen second when it starts. What the
 * build step finds is kept in local variables and checked after the shot.
 */
using Engine;
using Engine.UI;
using Game.Tests.Core.Capture;
using Kestrune;
using Kestrune.Localisation;
using Kestrune.Narrative;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.Narrative;

/// <summary>The shipped intro in a real window, its first option held at a moment of the story.</summary>
[Collection(WindowCollection.Name)]
public sealed class NarrativeWindowCaptureTest
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;
    private const int FRAMES = 20;

    [WindowFact]
    public void The_intro_shows_the_creatures_heading_for_the_glowing_door_under_its_caption()
    {
        Text? caption = null;
        Engine.Rendering.SpriteRenderer[]? walkers = null;
        var screen = SceneShot.Take("narrative", WIDTH, HEIGHT, FRAMES, SceneName, LoadTexts, i_runtime =>
        {
            var manager = Build(i_runtime);
            caption = GameObject.Find(NarrativeScene.CAPTION_NAME)!.GetComponent<Text>();
            // Inactive objects are included because the option is enabled only later, when the
            // Pose starts.
            walkers = manager.m_narrativeOptions[0].GameObject.GetComponentsInChildren<Engine.Rendering.SpriteRenderer>(includeInactive: true).Where(i_r => i_r.GameObject.Name.StartsWith("Walker", StringComparison.Ordinal)).ToArray();
            Pose.At(manager, 19.9);
        });

        Assert.Equal("Look! A glowing door leads the way home.", caption!.Value);
        Assert.True(caption.Enabled);
        // The objects' state is checked before the pixels, so a failure tells a wrong moment of
        // the story from a picture that was not drawn.
        Assert.Equal(5, walkers!.Count(i_w => i_w.Enabled));
        Assert.True(PixelCount.Near(screen, UiTheme.m_textPrimary, 40) > 500, "the caption was not drawn");
    }

    [WindowFact]
    public void Holding_half_the_time_fills_half_the_skip_ring()
    {
        HoldToSkipWidget? widget = null;
        var screen = SceneShot.Take("narrative-skip", WIDTH, HEIGHT, FRAMES, SceneName, LoadTexts, i_runtime =>
        {
            var manager = Build(i_runtime);
            widget = manager.GetComponent<HoldToSkipWidget>();
            // Half of the default hold time should give a fill of exactly 0.5, which is short of
            // complete.
            Pose.At(manager, 6.5, i_heldSeconds: HoldToSkipWidget.DEFAULT_HOLD_SECONDS / 2f);
        });

        Assert.Equal(0.5f, widget!.GetComponent<NarrativeSceneManager>()!.m_narrativeOptions[0].RadialProgressSprite!.FillAmount);
        Assert.False(widget.IsComplete());
        Assert.True(PixelCount.Near(screen, UiTheme.m_accent, 30) > 800, "the ring's filled half was not drawn");
    }

    private static string SceneName => SceneHelpers.SceneToString(SceneHelpers.Scene.NarrativeScene);

    /// <summary>
    /// Both tests build from the shipped storyboard through the same parse and build steps, so the
    /// pictures show the real content.
    /// </summary>
    private static NarrativeSceneManager Build(EngineRuntime i_runtime)
    {
        var shipped = ShippedContent.Text(NarrativeScene.GAME_DATA_BUNDLE, NarrativeStructure.FILE_NAME);
        return NarrativeScene.Build(i_runtime, NarrativeScene.Parse(shipped, i_runtime.Log.ForComponent("Kestrune.Narrative")));
    }

    private static void LoadTexts(EngineRuntime i_runtime)
    {
        var words = ShippedContent.AddStrings(i_runtime);
        // Without this, a scene change after loading would take the texts away and leave the
        // captions without their words.
        words.GameObject.KeepAcrossScenes();
    }

    /// <summary>
    /// Once the scene has started, shows its first option still at a moment of its sequence, with the
    /// skip press held so long, as the scene would show it mid-play (no onboarding runs here to start it).
    /// </summary>
    private sealed class Pose : Behaviour
    {
        private NarrativeSceneManager? m_manager;
        private double m_seconds;
        private float m_heldSeconds;

        public static void At(NarrativeSceneManager i_manager, double i_seconds, float i_heldSeconds = 0f)
        {
            // The fields are filled right after the component is added and must be set before
            // Start runs, which uses the manager without a null check.
            var pose = new GameObject(i_manager.Runtime, "Pose").AddComponent<Pose>();
            (pose.m_manager, pose.m_seconds, pose.m_heldSeconds) = (i_manager, i_seconds, i_heldSeconds);
        }

        protected override void Start()
        {
            // The option is enabled first, then its time is set; Play is not called here, as the
            // picture needs a still moment.
            m_manager!.EnableNarrativeOption(0);
            m_manager.m_narrativeOptions[0].Timeline!.Time = m_seconds;
            if (m_heldSeconds > 0f && m_manager.GetComponent<HoldToSkipWidget>() is { } widget)
            {
                // The hold is fed in two calls, a press with no time passed and then the whole
                // held time at once. With the default of 0 seconds this block is skipped.
                widget.ProcessHold(true, 0f);
                widget.ProcessHold(true, m_heldSeconds);

                // No device press reaches the window: the widget would let go on its next frame.
                widget.Enabled = false;
            }
        }
    }
}
