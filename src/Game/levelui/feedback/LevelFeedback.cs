using Engine;
using Kestrune.CameraShake;

namespace Kestrune.Feedback;

/// <summary>What the level scene adds for the player's feedback: the camera's shake and the warning sounds.</summary>
public static class LevelFeedback
{
    public static void Build(EngineRuntime i_runtime, GameObject i_camera)
    {
        i_camera.AddComponent<CameraShakeManager>();
        new GameObject(i_runtime, AlertSoundsManager.ID).AddComponent<AlertSoundsManager>();
    }
}
