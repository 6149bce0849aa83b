using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Monkey;

/// <summary>What an interface element does with a pointer.</summary>
public enum TargetKind
{
    /// <summary>Takes presses and clicks (buttons, slots, toggles, text fields, the ad's panels).</summary>
    Press,
    /// <summary>Takes drags (pieces, the board, scroll views, sliders, joysticks).</summary>
    Drag,
    /// <summary>Takes wheel turns (scroll views, the board).</summary>
    Scroll,
}

/// <summary>A live interface element that handles the pointer, and the point of it the monkey aims at.</summary>
public readonly record struct Target(GameObject Object, TargetKind Kind, Vector2 Point)
{
    public override string ToString() => $"{Object.Name} ({Kind}) at {Point.X:F0},{Point.Y:F0}";
}

/// <summary>
/// Finds what is on screen to play with: every active, enabled component of the loaded scenes that handles presses,
/// drags or the wheel, keeping only those that a pointer can reach now (the top-most graphic under the chosen point
/// leads to that element, so nothing lies over it).
/// </summary>
public static class LiveTargets
{
    /// <summary>Every live handler of a kind, reachable or not (reachability is tested when one is picked).</summary>
    public static List<GameObject> Candidates(World world, TargetKind kind)
    {
        var found = new List<GameObject>();
        foreach (var go in WorldObjects.Active(world))
        {
            foreach (var component in go.Components)
            {
                if (component is Behaviour { IsActiveAndEnabled: false } || !Handles(component, kind)) continue;
                found.Add(go);
                break;
            }
        }
        return found;
    }

    /// <summary>
    /// A reachable element of the kind, picked at random (a few tries), with a random point of it that the pointer
    /// reaches; none when nothing of that kind can be reached.
    /// </summary>
    public static Target? Pick(World world, TargetKind kind, Random random, int tries = 12)
    {
        var candidates = Candidates(world, kind);
        for (int i = 0; i < tries && candidates.Count > 0; i++)
        {
            int index = random.Next(candidates.Count);
            var go = candidates[index];
            if (ReachablePoint(world, go, kind, random) is { } point) return new Target(go, kind, point);
            candidates.RemoveAt(index);
        }
        return null;
    }

    /// <summary>Every element of the kind that a pointer reaches now, each with a point of it.</summary>
    public static List<Target> AllReachable(World world, TargetKind kind, Random random)
    {
        var reachable = new List<Target>();
        foreach (var go in Candidates(world, kind))
            if (ReachablePoint(world, go, kind, random) is { } point) reachable.Add(new Target(go, kind, point));
        return reachable;
    }

    /// <summary>A point of the element that the pointer reaches: the centre first, then random inner points.</summary>
    public static Vector2? ReachablePoint(World world, GameObject go, TargetKind kind, Random random)
    {
        if (go.RectTransform is not { } rect) return null;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var min = new Vector2(MathF.Min(corners[0].X, corners[2].X), MathF.Min(corners[0].Y, corners[2].Y));
        var max = new Vector2(MathF.Max(corners[0].X, corners[2].X), MathF.Max(corners[0].Y, corners[2].Y));
        if (max.X - min.X < 1f || max.Y - min.Y < 1f) return null;
        for (int i = 0; i < 4; i++)
        {
            var t = i == 0 ? new Vector2(0.5f) : new Vector2(0.1f + 0.8f * random.NextSingle(), 0.1f + 0.8f * random.NextSingle());
            var point = min + (max - min) * t;
            if (!OnCanvas(world, point)) continue;
            if (world.Pointer.RaycastAt(point) is { } hit && HandlerAt(hit, kind) == go) return point;
        }
        return null;
    }

    /// <summary>The element that would handle a pointer of the kind at a hit object.</summary>
    public static GameObject? HandlerAt(GameObject hit, TargetKind kind) => kind switch
    {
        TargetKind.Press => EventSystem.FindHandler<IPointerClickHandler>(hit) ?? EventSystem.FindHandler<IPointerDownHandler>(hit),
        TargetKind.Drag => EventSystem.FindHandler<IDragHandler>(hit) ?? EventSystem.FindHandler<IBeginDragHandler>(hit),
        _ => EventSystem.FindHandler<IScrollHandler>(hit),
    };

    /// <summary>Whether a point lies on the visible canvas.</summary>
    public static bool OnCanvas(World world, Vector2 point) =>
        point.X >= 0f && point.Y >= 0f && point.X <= world.CanvasSize.X && point.Y <= world.CanvasSize.Y;

    private static bool Handles(Component component, TargetKind kind) => kind switch
    {
        TargetKind.Press => component is IPointerClickHandler or IPointerDownHandler,
        TargetKind.Drag => component is IDragHandler or IBeginDragHandler,
        _ => component is IScrollHandler,
    };
}

/// <summary>Walks the objects of the loaded scenes (the active one and the persistent one).</summary>
public static class WorldObjects
{
    /// <summary>Every live object, active or not, depth first.</summary>
    public static IEnumerable<GameObject> All(World world) => Walk(world, activeOnly: false);

    /// <summary>Every live object active in the hierarchy, depth first.</summary>
    public static IEnumerable<GameObject> Active(World world) => Walk(world, activeOnly: true);

    /// <summary>The first live component of a type, active or not.</summary>
    public static T? Find<T>(World world) where T : class
    {
        foreach (var go in All(world))
            if (go.GetComponent<T>() is { } found) return found;
        return null;
    }

    private static IEnumerable<GameObject> Walk(World world, bool activeOnly)
    {
        var stack = new Stack<Transform>();
        foreach (var scene in new[] { world.Scenes.PersistentScene, world.Scenes.ActiveScene })
        {
            foreach (var root in scene.RootObjects.Reverse()) stack.Push(root.Transform);
        }
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            var go = t.GameObject;
            if (go.IsDestroyed || (activeOnly && !go.ActiveInHierarchy)) continue;
            yield return go;
            for (int i = t.ChildCount - 1; i >= 0; i--) stack.Push(t.GetChild(i));
        }
    }
}
