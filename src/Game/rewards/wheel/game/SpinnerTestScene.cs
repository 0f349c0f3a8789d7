using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.RewardSystem;

/// <summary>
/// The developer's wheel scene: the default wheel under its <see cref="SpinnerTestSceneManager"/>, on a
/// test progress of its own, and a spin button. Its prizes are shown, not granted.
/// </summary>
public static class SpinnerTestScene
{
    public const string NAME = "SpinnerTestScene";

    public static void Register(EngineRuntime i_runtime) => i_runtime.Scenes.Register(NAME, _ => Build(i_runtime));

    /// <summary>The scene's wheel, initialised and ready to spin.</summary>
    public static RewardWheel Build(EngineRuntime i_runtime)
    {
        new GameObject(i_runtime, "Camera").AddComponent<Camera2D>().BackgroundColor = UiTheme.m_listBackground;
        var canvas = new GameObject(i_runtime, "Canvas").AddComponent<Canvas>();
        var background = new GameObject(i_runtime, "Background", canvas.Transform).AddComponent<Image>();
        UiTheme.Stretch(background.RectTransform);
        background.Color = UiTheme.m_listBackground;

        var wheel = RewardWheelBuilder.Build(canvas.Transform);
        wheel.GetComponent<RectTransform>()!.AnchoredPosition = new System.Numerics.Vector2(0f, 120f);
        wheel.GameObject.Transform.LocalScale = new System.Numerics.Vector2(0.9f, 0.9f);
        wheel.m_rewardWheelBetterLuckNextTimePopupManager = RewardWheelBetterLuckNextTimePopupBuilder.Build(canvas.Transform);
        wheel.m_btnSpin!.OnClick += wheel.SpinTheWheel;

        var manager = new GameObject(i_runtime, nameof(SpinnerTestSceneManager)).AddComponent<SpinnerTestSceneManager>();
        manager.m_rewardWheel = wheel;
        manager.SetUpWheel();
        return wheel;
    }
}
