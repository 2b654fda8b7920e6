using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Skirmish.Engine;

/// <summary>
/// Copies an object tree with its components and their field values. References to objects and
/// components inside the tree point into the copy; references outside it (templates, materials,
/// clips, other scene objects) are kept. Arrays, lists and dictionaries are copied; classes marked
/// [Serializable] are copied member by member; other classes are shared like assets. Delegates and
/// [NonCopied] fields keep the new component's own initial value.
/// </summary>
public static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();

    public static SceneObject Clone(SceneObject source) => Clone(source, out _, out _);

    /// <summary>A copy, with the map from the source's objects to the copy's and the component pairs.</summary>
    internal static SceneObject Clone(SceneObject source, out Dictionary<object, object> map, out List<(Component From, Component To)> pairs)
    {
        map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        pairs = new List<(Component From, Component To)>();
        var copy = CopyTree(source, map, pairs);
        foreach (var (from, to) in pairs) CopyFields(from, to, map);
        return copy;
    }

    private static SceneObject CopyTree(SceneObject source, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = new SceneObject(source.Name) { Tag = source.Tag, Layer = source.Layer, KeepAcrossLoads = false };
        if (!source.ActiveSelf) copy.SetActive(false);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        copy.Transform.CopyLocalFrom(source.Transform);
        foreach (var c in source.ComponentList)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var clone = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            if (c is Behaviour b) ((Behaviour)clone).SetEnabledSilently(b.Enabled);
            clone.AttachTo(copy);
            copy.ComponentList.Add(clone);
            map[c] = clone;
            pairs.Add((c, clone));
        }
        foreach (var child in source.Transform.Children)
        {
            if (child.IsDestroyed) continue;
            var childCopy = CopyTree(child.SceneObject, map, pairs);
            childCopy.Transform.SetParent(copy.Transform, keepWorldPose: false);
        }
        return copy;
    }

    internal static void CopyFields(object from, object to, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(from.GetType()))
            f.SetValue(to, CopyValue(f.GetValue(from), f.FieldType, map));
    }

    internal static object? CopyValue(object? value, Type declared, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case EngineObject e:
                return map.TryGetValue(e, out var mapped) ? mapped : e;
            case Delegate:
                return null;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || (type.IsValueType && !ContainsReferences(type))) return value;
        if (value is Array array)
        {
            var elementType = type.GetElementType()!;
            var copy = Array.CreateInstance(elementType, array.Length);
            for (var i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), elementType, map), i);
            return copy;
        }
        if (type.IsGenericType)
        {
            var def = type.GetGenericTypeDefinition();
            if (def == typeof(List<>))
            {
                var list = (IList)value;
                var copy = (IList)Activator.CreateInstance(type, list.Count)!;
                var elementType = type.GetGenericArguments()[0];
                foreach (var item in list) copy.Add(CopyValue(item, elementType, map));
                return copy;
            }
            if (def == typeof(Dictionary<,>))
            {
                var dict = (IDictionary)value;
                var copy = (IDictionary)Activator.CreateInstance(type)!;
                var args = type.GetGenericArguments();
                foreach (DictionaryEntry entry in dict) copy[CopyValue(entry.Key, args[0], map)!] = CopyValue(entry.Value, args[1], map);
                return copy;
            }
        }
        if (type.IsValueType)
        {
            var boxed = RuntimeHelpers.GetUninitializedObject(type);
            CopyFields(value, boxed, map);
            return boxed;
        }
        if (type.IsDefined(typeof(SerializableAttribute), false) && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null)
        {
            if (map.TryGetValue(value, out var already)) return already;
            var copy = Activator.CreateInstance(type, nonPublic: true)!;
            map[value] = copy;
            CopyFields(value, copy, map);
            return copy;
        }
        return value;
    }

    private static readonly ConcurrentDictionary<Type, bool> s_hasRefs = new();

    internal static bool ContainsReferences(Type type) => s_hasRefs.GetOrAdd(type, static t => RuntimeHelpersContainsRefs(t));

    private static bool RuntimeHelpersContainsRefs(Type t)
    {
        foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var ft = f.FieldType;
            if (ft.IsPrimitive || ft.IsEnum) continue;
            if (!ft.IsValueType) return true;
            if (ContainsReferences(ft)) return true;
        }
        return false;
    }

    /// <summary>The fields copied for a type: its own and its bases', below the engine's base classes.</summary>
    private static FieldInfo[] FieldsOf(Type type) => s_fields.GetOrAdd(type, static t =>
    {
        var result = new List<FieldInfo>();
        for (var cur = t; cur is not null && cur != typeof(object) && cur != typeof(Behaviour) && cur != typeof(Component) && cur != typeof(EngineObject); cur = cur.BaseType)
        {
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NonCopiedAttribute), false) || f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                result.Add(f);
            }
        }
        return result.ToArray();
    });
}
