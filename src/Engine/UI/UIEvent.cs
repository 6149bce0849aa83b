using System.Buffers;

namespace PuzzleDuel.Engine.UI;

/// <summary>
/// The actions a control calls when something happens (a click), in the order they were added. It is a view of a
/// list kept in the control's own field, so copying an object copies its actions with it. An action that throws is
/// reported and the others still run; actions added or removed while it runs take effect the next time.
/// </summary>
public readonly struct UIEvent
{
    private readonly List<Action> _actions;
    private readonly Component _owner;

    internal UIEvent(List<Action> actions, Component owner)
    {
        _actions = actions;
        _owner = owner;
    }

    /// <summary>Number of actions.</summary>
    public int Count => _actions.Count;

    /// <summary>Appends an action (null is ignored).</summary>
    public void AddListener(Action? action)
    {
        if (action is not null) _actions.Add(action);
    }

    /// <summary>Inserts an action before the one at <paramref name="index"/> (clamped to the list; null is ignored).</summary>
    public void InsertListener(int index, Action? action)
    {
        if (action is not null) _actions.Insert(Math.Clamp(index, 0, _actions.Count), action);
    }

    /// <summary>Removes the first occurrence of an action.</summary>
    public void RemoveListener(Action? action)
    {
        if (action is not null) _actions.Remove(action);
    }

    /// <summary>Removes every action.</summary>
    public void RemoveAllListeners() => _actions.Clear();

    /// <summary>Calls every action in order.</summary>
    public void Invoke() => Listeners.InvokeAll(_actions, 0, _owner);
}

/// <summary>The actions a control calls with a value (a slider's value, an input field's text), in order.</summary>
/// <typeparam name="T">The value passed to each action.</typeparam>
public readonly struct UIEvent<T>
{
    private readonly List<Action<T>> _actions;
    private readonly Component _owner;

    internal UIEvent(List<Action<T>> actions, Component owner)
    {
        _actions = actions;
        _owner = owner;
    }

    /// <summary>Number of actions.</summary>
    public int Count => _actions.Count;

    /// <summary>Appends an action (null is ignored).</summary>
    public void AddListener(Action<T>? action)
    {
        if (action is not null) _actions.Add(action);
    }

    /// <summary>Removes the first occurrence of an action.</summary>
    public void RemoveListener(Action<T>? action)
    {
        if (action is not null) _actions.Remove(action);
    }

    /// <summary>Removes every action.</summary>
    public void RemoveAllListeners() => _actions.Clear();

    /// <summary>Calls every action in order with the value.</summary>
    public void Invoke(T value) => Listeners.InvokeAll(_actions, value, _owner);
}

/// <summary>Runs a snapshot of a listener list, so listeners may change the list while it runs.</summary>
internal static class Listeners
{
    public static void InvokeAll<TDelegate, TValue>(List<TDelegate> actions, TValue value, Component owner) where TDelegate : Delegate
    {
        int count = actions.Count;
        if (count == 0) return;
        var snapshot = ArrayPool<TDelegate>.Shared.Rent(count);
        actions.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < count; i++)
            {
                try
                {
                    if (snapshot[i] is Action<TValue> withValue) withValue(value);
                    else ((Action)(Delegate)snapshot[i])();
                }
                catch (Exception e) when (owner.World is { } world)
                {
                    world.ReportException(e, $"Action of {owner}");
                }
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<TDelegate>.Shared.Return(snapshot);
        }
    }
}
