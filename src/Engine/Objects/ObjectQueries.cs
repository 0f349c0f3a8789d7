/*
 * Answers the static Find methods of GameObject by walking one shared object list from the start
 * on every call, with no index or cache, so the cost grows with the number of objects. Single
 * lookups stop at the first match and return null without one; the others return a new array,
 * empty when nothing matches.
 */
namespace Engine;

/// <summary>Finds live objects by name, tag or component, in creation order. Destroyed objects
/// and (unless asked) inactive ones are skipped.</summary>
internal sealed class ObjectQueries
{
    private readonly IReadOnlyList<GameObject> _objects;

    internal ObjectQueries(IReadOnlyList<GameObject> objects)
    {
        // Keeps the caller's list itself, not a copy, so later changes to it show up in the next
        // query.
        _objects = objects;
    }

    public GameObject? FindByName(string name)
    {
        foreach (var go in _objects)
        {
            if (!go.IsDestroyed && go.ActiveInHierarchy && go.Name == name)
            {
                return go;
            }
        }

        return null;
    }

    public GameObject? FindByTag(string tag)
    {
        foreach (var go in _objects)
        {
            if (!go.IsDestroyed && go.ActiveInHierarchy && go.CompareTag(tag))
            {
                return go;
            }
        }

        return null;
    }

    public GameObject[] FindAllByTag(string tag)
    {
        var results = new List<GameObject>();
        foreach (var go in _objects)
        {
            if (!go.IsDestroyed && go.ActiveInHierarchy && go.CompareTag(tag))
            {
                results.Add(go);
            }
        }

        return results.ToArray();
    }

    public T? FindComponent<T>(bool includeInactive)
        where T : class
    {
        foreach (var go in _objects)
        {
            if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy))
            {
                continue;
            }

            var found = go.GetComponent<T>();
            // A disabled behaviour counts as inactive even on an active object. Components that
            // are not behaviours have no enabled flag and pass.
            if (found is not null && (includeInactive || found is not Behaviour { Enabled: false }))
            {
                return found;
            }
        }

        return null;
    }

    public T[] FindComponents<T>(bool includeInactive)
        where T : class
    {
        var results = new List<T>();
        var scratch = new List<T>();
        foreach (var go in _objects)
        {
            if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy))
            {
                continue;
            }

            // GetComponents appends, so the shared list must be emptied first. With one match on
            // each of two objects, skipping this would return three entries, the first object's
            // twice.
            scratch.Clear();
            go.GetComponents(scratch);
            foreach (var found in scratch)
            {
                if (includeInactive || found is not Behaviour { Enabled: false })
                {
                    results.Add(found);
                }
            }
        }

        return results.ToArray();
    }
}
