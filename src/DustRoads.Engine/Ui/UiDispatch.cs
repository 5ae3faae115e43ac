using System;

namespace DustRoads.Engine;

/// <summary>Sends UI events to the handlers on an object, or on the first object up the hierarchy that has one. No allocation: the calls are static lambdas.</summary>
internal static class UiDispatch
{
    /// <summary>The first object from the start upwards with an active handler of the type, or null.</summary>
    public static GameObject? FindHandler<THandler>(GameObject? start) where THandler : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            if (HasHandler<THandler>(t.GameObject))
            {
                return t.GameObject;
            }
        }
        return null;
    }

    /// <summary>Calls every active handler of the type on the object; returns whether there was one.</summary>
    public static bool Execute<THandler, TData>(GameObject? target, TData data, Action<THandler, TData> call) where THandler : class
    {
        if (target is null || target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return false;
        }
        bool any = false;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is THandler handler && IsLive(components[i]))
            {
                any = true;
                try
                {
                    call(handler, data);
                }
                catch (Exception e)
                {
                    Log.Error($"{components[i].GetType().Name} on {target.Name} failed handling a UI event: {e}");
                }
                if (target.IsDestroyed || !target.ActiveInHierarchy)
                {
                    break;
                }
            }
        }
        return any;
    }

    /// <summary>Finds the first handler object from the start upwards and calls its handlers; returns that object or null.</summary>
    public static GameObject? ExecuteHierarchy<THandler, TData>(GameObject? start, TData data, Action<THandler, TData> call) where THandler : class
    {
        var target = FindHandler<THandler>(start);
        Execute(target, data, call);
        return target;
    }

    private static bool HasHandler<THandler>(GameObject obj) where THandler : class
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy)
        {
            return false;
        }
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is THandler && IsLive(components[i]))
            {
                return true;
            }
        }
        return false;
    }

    private static bool IsLive(Component component) => component is Behaviour b ? b.IsActiveAndEnabled : !component.IsDestroyed;
}
