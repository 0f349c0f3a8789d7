namespace Engine.UI;

/// <summary>Finds handlers on an object or its parents and calls them, reporting (not throwing)
/// what they throw, so one faulty handler cannot stop the pointer pass.</summary>
internal static class EventDispatch
{
    /// <summary>The nearest object at or above <paramref name="start"/> with an enabled handler of type T.</summary>
    public static GameObject? FindHandler<T>(GameObject? start)
        where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            if (HasHandler<T>(t.GameObject))
            {
                return t.GameObject;
            }
        }

        return null;
    }

    /// <summary>Calls every enabled handler of type T on the object; true when there was one.</summary>
    public static bool Send<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call)
        where T : class
    {
        if (!EngineObject.IsAlive(target))
        {
            return false;
        }

        var sent = false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || components[i] is Behaviour { IsActiveAndEnabled: false } || components[i].IsDestroyed)
            {
                continue;
            }

            sent = true;
            try
            {
                call(handler, data);
            }
            catch (Exception ex)
            {
                target.Runtime.ReportException(ex, $"{typeof(T).Name} of {components[i]}");
            }
        }

        return sent;
    }

    /// <summary>Sends to the nearest handler at or above <paramref name="start"/>; returns its object.</summary>
    public static GameObject? SendUpwards<T>(GameObject? start, PointerEventData data, Action<T, PointerEventData> call)
        where T : class
    {
        var target = FindHandler<T>(start);
        Send(target, data, call);
        return target;
    }

    private static bool HasHandler<T>(GameObject gameObject)
        where T : class
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i] is not Behaviour { IsActiveAndEnabled: false } && !components[i].IsDestroyed)
            {
                return true;
            }
        }

        return false;
    }
}
