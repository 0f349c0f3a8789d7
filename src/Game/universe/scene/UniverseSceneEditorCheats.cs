using CorvaneShared;

namespace Kestrune.SceneManagers;

/// <summary>The developer's hook in the universe scene, present only with the developer tools on; it does nothing by itself.</summary>
public sealed class UniverseSceneEditorCheats : TavrineBehaviour
{
}
