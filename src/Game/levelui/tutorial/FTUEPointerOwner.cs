using Engine;

namespace Kestrune.LevelUI;

/// <summary>Takes the finger's world point with it when the finger goes.</summary>
public sealed class FTUEPointerOwner : Behaviour
{
    public GameObject? Target { get; set; }

    protected override void OnDestroy()
    {
        if (Target is not null)
        {
            EngineObject.Destroy(Target);
        }
    }
}
