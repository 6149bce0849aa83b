using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace PuzzleDuel.Engine;

/// <summary>
/// Base of everything that lives in the hierarchy. Destruction is deferred to the end of the frame,
/// but an object counts as absent from the moment it is requested: test with <see cref="ObjectExtensions.IsAlive"/>.
/// </summary>
public abstract class EngineObject
{
    internal bool DestroyRequested;

    /// <summary>True once destruction of this object (or of its game object) has been requested.</summary>
    public abstract bool IsDestroyed { get; }

    /// <summary>Requests the destruction of a game object (with its children) or of a single component; null is ignored.</summary>
    public static void Destroy(EngineObject? obj)
    {
        switch (obj)
        {
            case null: return;
            case GameObject go: go.RequestDestroy(); break;
            case Transform t: t.GameObject.RequestDestroy(); break;
            case Component c: c.RequestDestroy(); break;
        }
    }

    /// <summary>Copies a template (or a live object) under a parent; the copy keeps its local placement.</summary>
    public static T Instantiate<T>(T original, Transform parent, bool worldPositionStays = false) where T : EngineObject
        => Cloner.Instantiate(original, parent, parent.GameObject.Scene, worldPositionStays, null, null);

    /// <summary>Copies a template under a parent and places it at a world position and rotation.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform parent) where T : EngineObject
        => Cloner.Instantiate(original, parent, parent.GameObject.Scene, false, position, rotation);
}

/// <summary>The one helper that tells whether a referenced object exists.</summary>
public static class ObjectExtensions
{
    /// <summary>False for null and for any object whose destruction has been requested.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
