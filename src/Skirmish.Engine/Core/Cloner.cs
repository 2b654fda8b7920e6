/*
 * Copies a scene object tree in two passes. CopyTree first builds the objects and components and
 * records each source with its copy in a map; CopyFields then fills the components' fields, and
 * CopyValue uses the map to redirect references into the copy. Fields of classes go through a
 * copier compiled once per type, while structs holding references go through reflection. The field
 * lists, copiers and reference checks are cached in static concurrent dictionaries.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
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

    public static SceneObject Clone(SceneObject source) => Clone(source, out _, out _, out _);

    /// <summary>A copy, with the map from the source's objects to the copy's, the component pairs and the number of objects.</summary>
    internal static SceneObject Clone(SceneObject source, out Dictionary<object, object> map, out (Component From, Component To)[] pairs, out int nodes)
    {
        // Sized for the tree at once: a shot copied many times a second leaves no outgrown tables behind.
        (nodes, var components) = Count(source);
        // Two entries per object (itself and its Transform), one per component, and a little room
        // for the [Serializable] instances CopyValue adds later. Keys compare by reference, so
        // distinct instances that count as equal still get their own copies.
        map = new Dictionary<object, object>(nodes * 2 + components + 4, ReferenceEqualityComparer.Instance);
        pairs = new (Component From, Component To)[components];
        var paired = 0;
        var copy = CopyTree(source, map, pairs, ref paired);
        // Must wait until the whole tree is mapped: a field may refer to a component further down,
        // which would otherwise miss the map and keep pointing at the source.
        foreach (var (from, to) in pairs) CopyFields(from, to, map);
        return copy;
    }

    private static SceneObject CopyTree(SceneObject source, Dictionary<object, object> map, (Component, Component)[] pairs, ref int paired)
    {
        var copy = new SceneObject(source.Name) { Tag = source.Tag, Layer = source.Layer, KeepAcrossLoads = false };
        if (!source.ActiveSelf) copy.SetActive(false);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        copy.Transform.CopyLocalFrom(source.Transform);
        foreach (var c in source.ComponentList)
        {
            // The new object already has its Transform, whose local pose was copied above.
            if (c is Transform || c.IsDestroyed) continue;
            // The constructor runs, so fields that are not copied keep their initial values. Every
            // component type needs a parameterless constructor, though it may be private.
            var clone = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            // Set here because FieldsOf stops below Behaviour and so never sees the enabled flag;
            // the silent setter doesn't notify the world.
            if (c is Behaviour b) ((Behaviour)clone).SetEnabledSilently(b.Enabled);
            clone.AttachTo(copy);
            copy.ComponentList.Add(clone);
            map[c] = clone;
            pairs[paired++] = (c, clone);
        }
        foreach (var child in source.Transform.Children)
        {
            if (child.IsDestroyed) continue;
            var childCopy = CopyTree(child.SceneObject, map, pairs, ref paired);
            // The child's local pose is already right, so it must not be recomputed to preserve a
            // world position.
            childCopy.Transform.SetParent(copy.Transform, keepWorldPose: false);
        }
        return copy;
    }

    /// <summary>
    /// Must skip exactly what CopyTree skips, since the component count fixes the length of the
    /// pairs array that CopyTree fills by index.
    /// </summary>
    private static (int Nodes, int Components) Count(SceneObject source)
    {
        var nodes = 1;
        var components = 0;
        foreach (var c in source.ComponentList)
            if (c is not Transform && !c.IsDestroyed) components++;
        foreach (var child in source.Transform.Children)
        {
            if (child.IsDestroyed) continue;
            var (n, k) = Count(child.SceneObject);
            nodes += n;
            components += k;
        }
        return (nodes, components);
    }

    /// <summary>
    /// Both objects must have the same runtime type. A struct arrives boxed, and reflection writes
    /// into that box, so the caller sees the result in the object it passed.
    /// </summary>
    internal static void CopyFields(object from, object to, Dictionary<object, object> map)
    {
        var type = from.GetType();
        if (!type.IsValueType)
        {
            s_copiers.GetOrAdd(type, BuildCopier)(from, to, map);
            return;
        }
        foreach (var f in FieldsOf(type))
            f.SetValue(to, CopyValue(f.GetValue(from), f.FieldType, map));
    }

    private delegate void FieldCopier(object from, object to, Dictionary<object, object> map);

    private static readonly ConcurrentDictionary<Type, FieldCopier> s_copiers = new();
    /// <summary>
    /// Found by name as a non-public method: making CopyValue public or adding an overload would
    /// break this lookup.
    /// </summary>
    private static readonly MethodInfo s_copyValue = typeof(Cloner).GetMethod(nameof(CopyValue), BindingFlags.Static | BindingFlags.NonPublic)!;

    // The fields of a class copied by compiled code: plain values straight across, without boxing them.
    private static FieldCopier BuildCopier(Type type)
    {
        // Skipping visibility checks lets the generated code reach private fields, including those
        // declared in base classes.
        var method = new DynamicMethod("Copy" + type.Name, null, [typeof(object), typeof(object), typeof(Dictionary<object, object>)], typeof(Cloner).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        foreach (var f in FieldsOf(type))
        {
            var owner = f.DeclaringType!;
            // The target (argument 1) goes on the stack before the source's value, the order a
            // field store expects.
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Castclass, owner);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, owner);
            il.Emit(OpCodes.Ldfld, f);
            if (IsPlain(f.FieldType))
            {
                il.Emit(OpCodes.Stfld, f);
                continue;
            }
            // to.f = (T)CopyValue(from.f, typeof(T), map)
            if (f.FieldType.IsValueType) il.Emit(OpCodes.Box, f.FieldType);
            FieldEmit.StoreFromHelper(il, f, s_copyValue, mapArg: 2);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<FieldCopier>();
    }

    /// <summary>A value copied as it is: text, numbers, and structs without references.</summary>
    internal static bool IsPlain(Type t) => t == typeof(string) || t.IsPrimitive || t.IsEnum || (t.IsValueType && !ContainsReferences(t));

    internal static object? CopyValue(object? value, Type declared, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case EngineObject e:
                // A reference into the tree becomes its copy and one outside it is kept. Testing
                // this before the class rules below means an engine object is never duplicated as
                // plain data.
                return map.TryGetValue(e, out var mapped) ? mapped : e;
            case Delegate:
                // Fields of a delegate type never get here, as FieldsOf drops them; a delegate
                // held in a collection or in a field of a wider type becomes null.
                return null;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || (type.IsValueType && !ContainsReferences(type))) return value;
        if (value is Array array)
        {
            var elementType = type.GetElementType()!;
            if (IsPlain(elementType)) return array.Clone();
            var copy = Array.CreateInstance(elementType, array.Length);
            for (var i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), elementType, map), i);
            return copy;
        }
        if (type.IsGenericType)
        {
            var def = type.GetGenericTypeDefinition();
            // Only the exact List and Dictionary types are rebuilt here. Collections are not
            // entered in the map, so two fields sharing one list end up with a list each.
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
                // Keys are copied too, so a dictionary keyed by components of the tree is keyed by
                // their copies.
                foreach (DictionaryEntry entry in dict) copy[CopyValue(entry.Key, args[0], map)!] = CopyValue(entry.Value, args[1], map);
                return copy;
            }
        }
        if (type.IsValueType)
        {
            // No constructor runs, so a struct field that FieldsOf leaves out stays at its
            // default.
            var boxed = RuntimeHelpers.GetUninitializedObject(type);
            CopyFields(value, boxed, map);
            return boxed;
        }
        if (type.IsDefined(typeof(SerializableAttribute), false) && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null)
        {
            if (map.TryGetValue(value, out var already)) return already;
            var copy = Activator.CreateInstance(type, nonPublic: true)!;
            // Registered before its fields are copied, so a cycle back to this instance finds the
            // copy instead of recursing without end, and several references to it stay shared.
            map[value] = copy;
            CopyFields(value, copy, map);
            return copy;
        }
        return value;
    }

    private static readonly ConcurrentDictionary<Type, bool> s_hasRefs = new();

    /// <summary>
    /// A struct of three floats gives false; adding a string gives true, so that struct is copied
    /// field by field. The recursion ends because a struct cannot contain itself.
    /// </summary>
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
        // Each level is read on its own because reflection on a derived type does not return the
        // private fields of its bases. Stopping at the engine's classes keeps the owner and
        // life-cycle state out of the copy.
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
