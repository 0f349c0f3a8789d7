using Engine;

namespace CorvaneShared.PushNotifications;

/// <summary>Told of each scene once it has loaded.</summary>
public interface ISceneLoadedListener
{
    void SceneWasLoaded(Scene? i_scene);
}
