using CorvaneShared;

namespace Kestrune.Loading;

/// <summary>Sends a scene opened without the root (straight from a tool or a test) back to the splash, which makes it.</summary>
public sealed class SceneInit : TavrineBehaviour
{
    protected override void Start()
    {
        if (Game.Get is null)
        {
            Runtime.Scenes.LoadScene(InitialLoading.SPLASH_SCENE_NAME);
        }
    }
}
