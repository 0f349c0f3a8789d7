using Engine;

namespace CorvaneShared.Kindrel;

/// <summary>On its start, puts a <see cref="KindrelPrioritySpy"/> with the point's priority on each injection point's object that has none yet.</summary>
public sealed class KindrelSceneManager : TavrineBehaviour
{
    /// <summary>A scene object and the priority its spy records.</summary>
    public sealed record SpyInjection(GameObject? sceneObject, int priority);

    public SpyInjection[] spyInjectionPoints { get; set; } = [];

    protected override void Start()
    {
        foreach (var point in spyInjectionPoints)
        {
            if (point.sceneObject is { } target && target.GetComponent<KindrelPrioritySpy>() is null)
            {
                target.AddComponent<KindrelPrioritySpy>().enabledPriority = point.priority;
            }
        }
    }
}
