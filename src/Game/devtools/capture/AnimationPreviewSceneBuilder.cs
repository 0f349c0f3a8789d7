using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Simulation;
using Kestrune.Tribes;
using Kestrune.UI;

namespace Kestrune.DevTools;

/// <summary>Builds the animation preview: a level creature, large, and a button per move it can be told to make.</summary>
public static class AnimationPreviewSceneBuilder
{
    public const string NAME = "GimbolAnimationPreview";
    public const string BUTTON_PREFIX = "BtnAnim_";

    private const float FIGURE_SCALE = 5f;

    public static void Register(EngineRuntime i_runtime) => ToolScene.Register(i_runtime, NAME, static i_r => Build(i_r));

    public static DebugUIGW Build(EngineRuntime i_runtime)
    {
        ToolScene.WorldCamera(i_runtime);

        var preview = new GameObject(i_runtime, nameof(DebugUIGW));
        preview.Transform.Position = new Vector3(0f, -1.5f, 0f);
        preview.Transform.LocalScale = new Vector2(FIGURE_SCALE, FIGURE_SCALE);
        var rig = new GameObject(i_runtime, Gimbol.RIG_NAME, preview.Transform);
        var looks = new GimbolLooks();
        rig.AddComponent<SpriteRenderer>().Sprite = looks.Get(GimbolLooks.WALK + 0);
        rig.AddComponent<Animator>().Controller = GimbolAnimations.BuildController(looks);
        rig.AddComponent<AnimationEventManager>();
        var tool = preview.AddComponent<DebugUIGW>();

        var canvas = ToolScene.Canvas(i_runtime, i_bBackground: false);
        TribesWidgetParts.Label(canvas.Transform, "LblTitle", UiTheme.TITLE_FONT_SIZE, UiTheme.TitleText, new Vector2(0f, 840f), new Vector2(1000f, 100f), FontStyle.Bold, TextAnchor.MiddleCenter).Value = "Animation preview";
        for (var id = 0; id < DebugUIGW.m_triggers.Count; id++)
        {
            var which = id;
            var position = new Vector2(id % 2 == 0 ? -250f : 250f, -420f - (id / 2 * 140f));
            if (id == DebugUIGW.m_triggers.Count - 1)
            {
                position.X = 0f;
            }

            var (_, caption) = TribesWidgetParts.ActionButton(canvas.Transform, BUTTON_PREFIX + DebugUIGW.m_triggers[id], null, position, new Vector2(460f, 120f), () => tool.SetAnim(which), i_bMain: false);
            caption.Value = DebugUIGW.m_triggers[id];
        }

        return tool;
    }
}
