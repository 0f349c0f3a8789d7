using CorvaneShared;

namespace Kestrune.Editor;

/// <summary>Marks an object that exists only while a level is edited: in a running scene it removes itself as soon as it is made.</summary>
public sealed class EditorController : TavrineBehaviour
{
    protected override void Awake() => Destroy(GameObject);
}
