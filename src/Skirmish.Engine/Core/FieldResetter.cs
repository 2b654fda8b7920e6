using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Skirmish.Engine;

/// <summary>
/// Puts a kept copy's component back to what instantiation would make of it, without allocating:
/// copied fields come from the template (references into the template mapped into the copy), [NonCopied]
/// values from a new instance of the type, and [NonCopied] references (buffers, handles) are kept for the
/// component's own creation and enable calls to set up again.
/// </summary>
internal static class FieldResetter
{
    private delegate void ResetFields(object template, object pristine, object target, Dictionary<object, object> map);

    private static readonly ConcurrentDictionary<Type, ResetFields> s_resetters = new();
    private static readonly ConcurrentDictionary<Type, object> s_pristine = new();

    private static readonly MethodInfo s_resetValue = typeof(FieldResetter).GetMethod(nameof(ResetValue), BindingFlags.Static | BindingFlags.NonPublic)!;

    public static void Reset(object template, object target, Dictionary<object, object> map)
    {
        var type = target.GetType();
        var pristine = s_pristine.GetOrAdd(type, static t => Activator.CreateInstance(t, nonPublic: true)!);
        s_resetters.GetOrAdd(type, Build)(template, pristine, target, map);
    }

    private static ResetFields Build(Type type)
    {
        var method = new DynamicMethod("Reset" + type.Name, null, [typeof(object), typeof(object), typeof(object), typeof(Dictionary<object, object>)], typeof(FieldResetter).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        foreach (var f in FieldsOf(type))
        {
            var keep = f.IsDefined(typeof(NonCopiedAttribute), false) || f.IsDefined(typeof(NonSerializedAttribute), false);
            var owner = f.DeclaringType!;
            if (keep || typeof(Delegate).IsAssignableFrom(f.FieldType))
            {
                // Kept references stay; kept values start over as a new instance has them.
                if (!f.FieldType.IsValueType) continue;
                Store(il, owner, f, source: 1);
                continue;
            }
            if (IsPlain(f.FieldType))
            {
                Store(il, owner, f, source: 0);
                continue;
            }
            // target.f = (T)ResetValue(template.f, target.f, typeof(T), map)
            il.Emit(OpCodes.Ldarg_2);
            il.Emit(OpCodes.Castclass, owner);
            Load(il, 0, owner, f);
            Load(il, 2, owner, f);
            FieldEmit.StoreFromHelper(il, f, s_resetValue, mapArg: 3);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<ResetFields>();
    }

    // target.f = source.f
    private static void Store(ILGenerator il, Type owner, FieldInfo f, short source)
    {
        il.Emit(OpCodes.Ldarg_2);
        il.Emit(OpCodes.Castclass, owner);
        il.Emit(OpCodes.Ldarg_S, (byte)source);
        il.Emit(OpCodes.Castclass, owner);
        il.Emit(OpCodes.Ldfld, f);
        il.Emit(OpCodes.Stfld, f);
    }

    // Pushes arg.f as an object.
    private static void Load(ILGenerator il, short arg, Type owner, FieldInfo f)
    {
        il.Emit(OpCodes.Ldarg_S, (byte)arg);
        il.Emit(OpCodes.Castclass, owner);
        il.Emit(OpCodes.Ldfld, f);
        if (f.FieldType.IsValueType) il.Emit(OpCodes.Box, f.FieldType);
    }

    private static bool IsPlain(Type t) => Cloner.IsPlain(t);

    // What instantiation would store, reusing what the copy already holds where it is its own.
    private static object? ResetValue(object? value, object? current, Type declared, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject e:
                return map.TryGetValue(e, out var mapped) ? mapped : e;
            case Array source when current is Array own && own.Length == source.Length && !ReferenceEquals(own, source) && own.GetType() == source.GetType():
                var element = source.GetType().GetElementType()!;
                if (IsPlain(element)) Array.Copy(source, own, source.Length);
                else for (var i = 0; i < source.Length; i++) own.SetValue(ResetValue(source.GetValue(i), own.GetValue(i), element, map), i);
                return own;
        }
        var type = value.GetType();
        if (!type.IsValueType && current is not null && current.GetType() == type && map.TryGetValue(value, out var copied) && ReferenceEquals(copied, current))
        {
            // The copy's own member-by-member object: refill it.
            Reset(value, current, map);
            return current;
        }
        if (value is IList && current is IList list && current.GetType() == type && !ReferenceEquals(value, current))
        {
            list.Clear();
            foreach (var item in (IList)value) list.Add(Cloner.CopyValue(item, type.IsGenericType ? type.GetGenericArguments()[0] : typeof(object), map));
            return current;
        }
        return Cloner.CopyValue(value, declared, map);
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        var result = new List<FieldInfo>();
        for (var cur = type; cur is not null && cur != typeof(object) && cur != typeof(Behaviour) && cur != typeof(Component) && cur != typeof(EngineObject); cur = cur.BaseType)
            result.AddRange(cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return result.ToArray();
    }
}
