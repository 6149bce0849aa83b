/*
 * Builds a copy of a game object and its descendants and returns the counterpart of whatever was
 * passed in. Instantiate works in two passes: CloneStructure creates the objects and components
 * and records each original with its copy in a map, then CopyFields fills the components, passing
 * each value through Remap, which swaps mapped originals for their copies. Placement under a
 * parent or in a scene comes last. The map and the pair list live for one call; the reflected
 * field lists are cached per type.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace PuzzleDuel.Engine;

/// <summary>Marks a field that a copy does not take from its original: the copy keeps its own initial value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute { }

/// <summary>
/// Copies object hierarchies (templates or live objects). Every field of every component is copied:
/// references to objects inside the copied hierarchy point at their copies, collections are copied with their
/// elements remapped the same way, delegates whose target is inside are rebound, and everything else (data assets,
/// sprites, outside objects) is shared. The copy wakes once it is placed in a loaded scene.
/// </summary>
internal static class Cloner
{
    /// <summary>
    /// Reflection over a type runs through FindCopiedFields and is then reused; the concurrent
    /// dictionary allows worlds on different threads to share the cache.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    public static T Instantiate<T>(T original, Transform? parent, Scene? scene, bool worldPositionStays, Vector3? position, Quaternion? rotation)
        where T : EngineObject
    {
        // Passing a component copies its whole game object with the children, not the component
        // alone.
        var sourceRoot = original switch
        {
            GameObject go => go,
            Component c => c.GameObject,
            _ => throw new ArgumentException("Only objects and components can be copied.", nameof(original)),
        };
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Source, Component Copy)>();
        var copyRoot = CloneStructure(sourceRoot, map, pairs);
        // Fields wait until the whole structure exists, because a component on the root may refer
        // to one on a child that is cloned after it; copying earlier would miss that map entry and
        // keep the original.
        foreach (var (source, copy) in pairs) CopyFields(source, copy, map);

        // The copy so far holds only the source's local values, which mean something else without
        // the source's parent, so world position and rotation are taken over explicitly.
        if (worldPositionStays && sourceRoot.Transform.Parent is not null)
        {
            copyRoot.Transform.Position = sourceRoot.Transform.Position;
            copyRoot.Transform.Rotation = sourceRoot.Transform.Rotation;
        }
        // An explicit position overrides the one above, and a missing rotation becomes identity.
        // Setting worldPositionStays makes SetParent keep this world placement even when the
        // caller passed false, as the positioned EngineObject.Instantiate does.
        if (position is Vector3 p)
        {
            copyRoot.Transform.Position = p;
            copyRoot.Transform.Rotation = rotation ?? Quaternion.Identity;
            worldPositionStays = true;
        }
        // Placing comes after the field copy so that Awake sees the copied values. The scene is
        // used only without a parent; with neither, the copy stays detached.
        if (parent is not null) copyRoot.Transform.SetParent(parent, worldPositionStays);
        else scene?.Add(copyRoot);
        // The map holds objects and components alike, so a component passed in yields the matching
        // component on the copy.
        return (T)map[original];
    }

    private static GameObject CloneStructure(GameObject source, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> pairs)
    {
        var copy = new GameObject(source.Name, source.Transform is RectTransform) { Tag = source.Tag, Layer = source.Layer };
        // The raw setter only stores the flag; SetActive would also refresh the subtree.
        copy.SetActiveSelfRaw(source.ActiveSelf);
        copy.Transform.CopyLocalValuesFrom(source.Transform);
        if (source.Transform is RectTransform sourceRect) ((RectTransform)copy.Transform).CopyRectFrom(sourceRect);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            // The GameObject constructor has already made the transform, and AddComponent throws
            // on a second one.
            if (component is Transform || component.DestroyRequested) continue;
            var clone = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            // The enabled flag is set here because FindCopiedFields stops before Behaviour and its
            // fields.
            if (component is Behaviour b) ((Behaviour)clone).SetEnabledRaw(b.Enabled);
            // The new object is not live yet, so adding the component does not wake it.
            copy.AddComponent(clone);
            map[component] = clone;
            pairs.Add((component, clone));
        }
        foreach (var child in source.Transform.Children)
        {
            if (child.GameObject.DestroyRequested) continue;
            var childCopy = CloneStructure(child.GameObject, map, pairs);
            // False keeps the local values just copied from the child.
            childCopy.Transform.SetParent(copy.Transform, false);
        }
        return copy;
    }

    private static void CopyFields(Component source, Component copy, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var field in FieldsByType.GetOrAdd(source.GetType(), FindCopiedFields))
        {
            field.SetValue(copy, Remap(field.GetValue(source), map));
        }
    }

    private static FieldInfo[] FindCopiedFields(Type type)
    {
        var fields = new List<FieldInfo>();
        // Private fields of base classes are not returned for a derived type, so each level is
        // read with DeclaredOnly. Stopping at the engine bases leaves their state, such as
        // _gameObject and DestroyRequested, to the copy itself.
        for (var t = type; t is not null && t != typeof(Behaviour) && t != typeof(Component) && t != typeof(EngineObject); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.GetCustomAttribute<NotCopiedAttribute>() is not null) continue;
                fields.Add(f);
            }
        }
        return fields.ToArray();
    }

    private static object? Remap(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
            case string:
            case ValueType:
                return value;
            case EngineObject obj:
                // An object outside the hierarchy has no map entry and stays shared. For example,
                // a reference to a copied child becomes the child's copy, while one to an uncopied
                // sibling is unchanged.
                return map.TryGetValue(obj, out var mapped) ? mapped : obj;
            case Delegate d:
                return RemapDelegate(d, map);
            case Array array:
                return RemapArray(array, map);
            // The test looks at the runtime type itself: a List<T> passes, but a non-generic class
            // derived from it does not and is shared.
            case IList list when value.GetType().IsGenericType:
                return RemapList(list, map);
            case IDictionary dictionary when value.GetType().IsGenericType:
                return RemapDictionary(dictionary, map);
        }
        var type = value.GetType();
        // HashSet<T> implements no non-generic interface with an Add method, so its elements are
        // added through reflection.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(HashSet<>))
        {
            var copy = Activator.CreateInstance(type)!;
            var add = type.GetMethod("Add")!;
            foreach (var item in (IEnumerable)value) add.Invoke(copy, new[] { Remap(item, map) });
            return copy;
        }
        return value;
    }

    /// <summary>
    /// Each entry of a multicast delegate has its own target, so the list is taken apart and
    /// recombined in the same order. With handlers on a copied component and on an outside object,
    /// only the first is rebound; static methods and closures keep their target.
    /// </summary>
    private static Delegate? RemapDelegate(Delegate d, Dictionary<EngineObject, EngineObject> map)
    {
        Delegate? result = null;
        foreach (var part in d.GetInvocationList())
        {
            var rebound = part.Target is EngineObject target && map.TryGetValue(target, out var mapped)
                ? Delegate.CreateDelegate(part.GetType(), mapped, part.Method)
                : part;
            result = Delegate.Combine(result, rebound);
        }
        return result;
    }

    private static Array RemapArray(Array array, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
        // Remap is applied to each element, so nested arrays and lists are copied too.
        for (int i = 0; i < array.Length; i++) copy.SetValue(Remap(array.GetValue(i), map), i);
        return copy;
    }

    private static IList RemapList(IList list, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = (IList)Activator.CreateInstance(list.GetType())!;
        foreach (var item in list) copy.Add(Remap(item, map));
        return copy;
    }

    private static IDictionary RemapDictionary(IDictionary dictionary, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = (IDictionary)Activator.CreateInstance(dictionary.GetType())!;
        // Keys are remapped as well as values, so a dictionary keyed by copied components can be
        // looked up with the copies.
        foreach (DictionaryEntry entry in dictionary) copy[Remap(entry.Key, map)!] = Remap(entry.Value, map);
        return copy;
    }
}
