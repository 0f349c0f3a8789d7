using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>Base of everything that lives in a scene. A destroyed object stays a valid reference
/// but reports itself gone, so holders can check liveness instead of catching errors.</summary>
public abstract class EngineObject
{
    private static int s_nextInstanceId;

    private string _name;

    protected EngineObject(string name)
    {
        _name = name;
        InstanceId = Interlocked.Increment(ref s_nextInstanceId);
    }

    public int InstanceId { get; }

    public virtual string Name
    {
        get => _name;
        set => _name = value;
    }

    public virtual bool IsDestroyed => Stage == LifeStage.Destroyed;

    /// <summary>Moved on only by the lifecycle.</summary>
    internal LifeStage Stage { get; set; } = LifeStage.Created;

    public static bool IsAlive([NotNullWhen(true)] EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Lets code write <c>if (obj)</c> for "exists and is not destroyed".</summary>
    public static implicit operator bool(EngineObject? obj) => IsAlive(obj);

    /// <summary>Destroys a game object (with its children) or a component at the end of the frame,
    /// or after <paramref name="delaySeconds"/> of game time.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds = 0f)
    {
        if (!IsAlive(obj))
        {
            return;
        }

        var runtime = obj switch
        {
            GameObject go => go.Runtime,
            Component c => c.GameObject.Runtime,
            _ => throw new ArgumentException($"Cannot destroy {obj.GetType().Name}", nameof(obj)),
        };
        runtime.Lifecycle.RequestDestroy(obj, delaySeconds);
    }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
