using System;

namespace DustRoads.Engine;

/// <summary>A list of operations a UI control calls (a button's click); listeners added during a call run from the next call on.</summary>
public sealed class UiEvent
{
    private Action[] listeners = [];

    /// <summary>How many listeners are bound.</summary>
    public int ListenerCount => listeners.Length;

    /// <summary>Binds an operation; binding the same one twice calls it twice.</summary>
    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var grown = new Action[listeners.Length + 1];
        listeners.CopyTo(grown, 0);
        grown[^1] = listener;
        listeners = grown;
    }

    /// <summary>Unbinds one binding of the operation; unknown ones are ignored.</summary>
    public void RemoveListener(Action listener)
    {
        int i = Array.IndexOf(listeners, listener);
        if (i >= 0)
        {
            var shrunk = new Action[listeners.Length - 1];
            Array.Copy(listeners, 0, shrunk, 0, i);
            Array.Copy(listeners, i + 1, shrunk, i, listeners.Length - i - 1);
            listeners = shrunk;
        }
    }

    /// <summary>Unbinds everything.</summary>
    public void RemoveAllListeners() => listeners = [];

    /// <summary>Calls every listener in binding order; a failing listener is logged and the rest still run.</summary>
    public void Invoke()
    {
        var snapshot = listeners;
        for (int i = 0; i < snapshot.Length; i++)
        {
            try
            {
                snapshot[i]();
            }
            catch (Exception e)
            {
                Log.Error($"UI listener failed: {e}");
            }
        }
    }
}

/// <summary>A list of operations a UI control calls with a value (a slider's new value, a field's text).</summary>
public sealed class UiEvent<T>
{
    private Action<T>[] listeners = [];

    /// <summary>How many listeners are bound.</summary>
    public int ListenerCount => listeners.Length;

    /// <summary>Binds an operation; binding the same one twice calls it twice.</summary>
    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var grown = new Action<T>[listeners.Length + 1];
        listeners.CopyTo(grown, 0);
        grown[^1] = listener;
        listeners = grown;
    }

    /// <summary>Binds a parameterless operation that ignores the value; returns the binding for removal.</summary>
    public Action<T> AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        Action<T> binding = _ => listener();
        AddListener(binding);
        return binding;
    }

    /// <summary>Unbinds one binding of the operation; unknown ones are ignored.</summary>
    public void RemoveListener(Action<T> listener)
    {
        int i = Array.IndexOf(listeners, listener);
        if (i >= 0)
        {
            var shrunk = new Action<T>[listeners.Length - 1];
            Array.Copy(listeners, 0, shrunk, 0, i);
            Array.Copy(listeners, i + 1, shrunk, i, listeners.Length - i - 1);
            listeners = shrunk;
        }
    }

    /// <summary>Unbinds everything.</summary>
    public void RemoveAllListeners() => listeners = [];

    /// <summary>Calls every listener with the value in binding order; a failing listener is logged and the rest still run.</summary>
    public void Invoke(T value)
    {
        var snapshot = listeners;
        for (int i = 0; i < snapshot.Length; i++)
        {
            try
            {
                snapshot[i](value);
            }
            catch (Exception e)
            {
                Log.Error($"UI listener failed: {e}");
            }
        }
    }
}
