using System.Numerics;
using Engine;
using Engine.Animation.Sequences;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Levels;
using Kestrune.Tribes;
using Kestrune.UI;

namespace Kestrune.DevTools;

/// <summary>
/// Builds the video scene: a level's background (its gradient and world picture) with a creature in the
/// middle, and a four-second sequence that hides the waiting line and dresses the creature in the first
/// season's first two costumes, two seconds each; the scene plays it once per world, world after world.
/// </summary>
public static class VideoDevelopmentSceneBuilder
{
    public const string NAME = "VideoDevelopment";
    public const string PLAYABLE_NAME = "Playable";
    public const string WAITING_NAME = "LblWaiting";
    public const double SKIN_SECONDS = 2.0;

    private const float FIGURE_SCALE = 3f;
    /// <summary>The first creature of the first tribe; the sequence wears it and the next, the figure the one after.</summary>
    private const int FIRST_COSTUME_ID = 148;

    public static void Register(EngineRuntime i_runtime) => ToolScene.Register(i_runtime, NAME, static i_r => Build(i_r));

    public static VideoDevelopmentSceneManager Build(EngineRuntime i_runtime)
    {
        new GameObject(i_runtime, "LevelCamera").AddComponent<LevelCamera>().Camera.BackgroundColor = Color.Black;
        new GameObject(i_runtime, "Background").AddComponent<GradientMeshController>();
        var background = LevelBackground.Build(i_runtime);
        var mesh = new GameObject(i_runtime, "BGMesh");
        mesh.SetActive(false);

        var area = LevelCamera.FittedArea;
        var figure = CostumeFigure.Build(i_runtime).GameObject;
        figure.Transform.Position = new Vector3(area.Center.X, area.Center.Y - 2f, 0f);
        figure.Transform.LocalScale = new Vector2(FIGURE_SCALE, FIGURE_SCALE);
        var skins = figure.AddComponent<EditorSkinChange>();
        var costumes = CostumeArrival.Create(i_runtime).Wait(FIRST_COSTUME_ID + 2, i_sheet =>
        {
            skins.m_DefaultSkin = i_sheet;
            skins.ResetSkin();
        });

        var canvas = ToolScene.Canvas(i_runtime, i_bBackground: false);
        var waiting = TribesWidgetParts.Label(canvas.Transform, WAITING_NAME, UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, new Vector2(0f, 700f), new Vector2(1000f, 80f), FontStyle.Bold, TextAnchor.MiddleCenter);
        waiting.Value = "Getting the worlds ready";

        var playable = new GameObject(i_runtime, PLAYABLE_NAME);
        var director = playable.AddComponent<SequenceDirector>();
        director.AddTrack(new DeacivateTrack("Waiting").Add(new DeactivateClip(0.0, 2.0 * SKIN_SECONDS) { Target = waiting.GameObject }));
        var skinTrack = new GimbolSkinTrack("Costumes", skins);
        for (var i = 0; i < 2; i++)
        {
            var clip = new TimelineSkinClip(i * SKIN_SECONDS, SKIN_SECONDS);
            costumes.Wait(FIRST_COSTUME_ID + i, i_sheet => clip.template.m_NewSkin = i_sheet);
            skinTrack.Add(clip);
        }

        director.AddTrack(skinTrack);

        var manager = new GameObject(i_runtime, nameof(VideoDevelopmentSceneManager)).AddComponent<VideoDevelopmentSceneManager>();
        manager.m_playableParent = playable;
        manager.m_BGSprite = background;
        manager.m_BGMesh = mesh;
        return manager;
    }
}
