using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;

namespace Kestrune;

/// <summary>
/// The template of a scene's fade panel, the object the scene handler finds by the name "FadePanel":
/// a full-screen black panel above everything else that clears when the scene starts and darkens on
/// the "Exit" trigger, ending the fade-out with its announcement. It runs on real time, so a paused
/// game can still leave its scene.
/// </summary>
public static class FadePanel
{
    public const float FADE_SECONDS = 0.35f;

    private const string IDLE_STATE = "Idle";
    private const int SORT_ORDER = short.MaxValue;

    private static readonly AnimatorController s_controller = new(
        FEFadeTrigger.ENTER_STATE,
        [
            new AnimatorState(
                FEFadeTrigger.ENTER_STATE,
                new AnimationClipBuilder(FEFadeTrigger.ENTER_STATE, FADE_SECONDS)
                    .Event(0f, nameof(FEFadeTrigger.OnFadeEnterStart))
                    .Event(FADE_SECONDS, nameof(FEFadeTrigger.OnFadeEnterEnd))
                    .Build()),
            new AnimatorState(IDLE_STATE, new AnimationClipBuilder(IDLE_STATE, FADE_SECONDS).Loop().Build()),
            new AnimatorState(
                FEFadeTrigger.EXIT_STATE,
                new AnimationClipBuilder(FEFadeTrigger.EXIT_STATE, FADE_SECONDS)
                    .Event(0f, nameof(FEFadeTrigger.OnFadeExitStart))
                    .Event(FADE_SECONDS, nameof(FEFadeTrigger.OnFadeExitEnd))
                    .Build()),
        ],
        [
            new AnimatorTransition(FEFadeTrigger.ENTER_STATE, IDLE_STATE, HasExitTime: true),
            new AnimatorTransition(FEFadeTrigger.ENTER_STATE, FEFadeTrigger.EXIT_STATE, [ExitRequested()]),
            new AnimatorTransition(IDLE_STATE, FEFadeTrigger.EXIT_STATE, [ExitRequested()]),
        ],
        [new AnimatorParameter(SceneHandler.FADE_EXIT_TRIGGER, AnimatorParameterType.Trigger)]);

    /// <summary>Makes the fade panel in the scene being built.</summary>
    public static GameObject Create(EngineRuntime i_runtime)
    {
        var panel = new GameObject(i_runtime, SceneHandler.FADE_PANEL_NAME);
        var canvas = panel.AddComponent<Canvas>();
        canvas.SortOrder = SORT_ORDER;
        panel.AddComponent<CanvasGroup>();

        var cover = new GameObject(i_runtime, "Cover", panel.Transform).AddComponent<Image>();
        cover.Color = Color.Black;
        cover.RectTransform.AnchorMin = Vector2.Zero;
        cover.RectTransform.AnchorMax = Vector2.One;
        cover.RectTransform.SizeDelta = Vector2.Zero;

        var animator = panel.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = s_controller;
        panel.AddComponent<FEFadeTrigger>();
        return panel;
    }

    private static AnimatorCondition ExitRequested() => new(SceneHandler.FADE_EXIT_TRIGGER, AnimatorConditionMode.If);
}
