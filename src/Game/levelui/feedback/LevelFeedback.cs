using Engine;
using Kestrune.CameraShake;

namespace Kestrune.Feedback;

/// <summary>What the level scene adds for the player's feedback: the camera's shake, the warning sounds and the full-screen effect.</summary>
public static class LevelFeedback
{
    public static void Build(EngineRuntime i_runtime, GameObject i_camera)
    {
        i_camera.AddComponent<CameraShakeManager>();
        new GameObject(i_runtime, AlertSoundsManager.ID).AddComponent<AlertSoundsManager>();

        // The motes would glow through a dark level's veil, and they are out of place on a paused or finished one.
        var effect = FullScreenMotes.Build(i_runtime);
        var controller = effect.GameObject.AddComponent<FullScreenVFXController>();
        controller.m_renderer = effect;
        controller.m_disableInDarkness = true;
        controller.m_disableInPause = true;
        controller.m_disableInResults = true;
    }
}
