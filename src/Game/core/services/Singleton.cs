/*
 * Serves the component of type T from a per-runtime slot: a live cached instance returns at once,
 * otherwise the scene is searched and the find stored. A failed search logs an error, returns null
 * and stores nothing, so the next access searches again.
 */
using Engine;

namespace CorvaneShared.Utils;

/// <summary>A component base whose one instance is found on first use and kept while it exists.</summary>
public abstract class Singleton<T> : TavrineBehaviour
    where T : TavrineBehaviour
{
    public static T? Instance
    {
        get
        {
            var runtime = EngineRuntime.Current;
            var cached = RuntimeSlot<T>.Get(runtime);
            if (IsAlive(cached))
            {
                return cached;
            }

            var found = GameObject.FindObjectOfType<T>();
            if (found is null)
            {
                runtime.Log.ForComponent("CorvaneShared.Utils.Singleton").Error("An instance of " + typeof(T).Name + " is needed in the scene, but there is none.");
                return null;
            }

            RuntimeSlot<T>.Set(runtime, found);
            return found;
        }
    }
}
