using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;

namespace Skirmish.Game.Tests;

/// <summary>
/// Every static field of an assembly written out as text, deep enough to tell two values apart: collections
/// by their items, objects by their fields, lazy values by what they give, scene objects and runtimes by
/// their type only. Being text, two
/// snapshots compare across load contexts, where the same type is two types.
/// </summary>
internal static class StaticSnapshot
{
    private const int MaxDepth = 8;
    private const int MaxItems = 2000;
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Field name ("Namespace.Type.field") to value, for every field of the types that can change; <paramref name="skip"/> leaves fields out by name.</summary>
    public static SortedDictionary<string, string> Of(IEnumerable<Type> types, Func<string, bool> skip)
    {
        var values = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var type in types)
        {
            // The compiler's own statics only cache delegates to code; generated serializer metadata is built from code alone.
            if (type.ContainsGenericParameters || type.IsDefined(typeof(CompilerGeneratedAttribute)) || IsGeneratedMetadata(type)) continue;
            foreach (var field in type.GetFields(Statics))
            {
                if (!CanChange(field)) continue;
                var name = type.FullName + "." + field.Name;
                if (skip(name)) continue;
                values[name] = Write(field.GetValue(null));
            }
        }
        return values;
    }

    // A constant, a read-only value or a read-only immutable reference keeps its first value for good.
    private static bool CanChange(FieldInfo field)
    {
        if (field.IsLiteral) return false;
        if (!field.IsInitOnly) return true;
        var t = field.FieldType;
        return !(t.IsValueType || t == typeof(string) || typeof(Delegate).IsAssignableFrom(t) || typeof(Type).IsAssignableFrom(t));
    }

    private static bool IsGeneratedMetadata(Type type)
    {
        for (var t = type.BaseType; t is not null; t = t.BaseType)
            if (t.FullName == "System.Text.Json.Serialization.JsonSerializerContext") return true;
        return false;
    }

    public static string Write(object? value)
    {
        var sb = new StringBuilder();
        Write(sb, value, 0, new HashSet<object>(ReferenceEqualityComparer.Instance));
        return sb.ToString();
    }

    private static void Write(StringBuilder sb, object? value, int depth, HashSet<object> path)
    {
        if (value is null)
        {
            sb.Append("null");
            return;
        }
        var type = value.GetType();
        switch (value)
        {
            case string s:
                sb.Append('"').Append(s).Append('"');
                return;
            case Enum or IFormattable when type.IsPrimitive || type.IsEnum || value is decimal:
                sb.Append(Convert.ToString(value, CultureInfo.InvariantCulture));
                return;
            case bool or char or IntPtr or UIntPtr:
                sb.Append(value);
                return;
            case Type t:
                sb.Append("typeof(").Append(t.FullName).Append(')');
                return;
            case MemberInfo or Assembly:
                sb.Append(value);
                return;
        }
        if (IsOpaque(type))
        {
            sb.Append('<').Append(type.FullName).Append('>');
            return;
        }
        if (depth >= MaxDepth)
        {
            sb.Append('…');
            return;
        }
        if (!type.IsValueType && !path.Add(value))
        {
            sb.Append("<cycle ").Append(type.Name).Append('>');
            return;
        }
        try
        {
            if (value is Delegate d) WriteDelegate(sb, d, depth, path);
            else if (IsWeakReference(type)) WriteWeak(sb, value, depth, path);
            else if (IsLazy(type)) WriteLazy(sb, value, depth, path);
            else if (value is IEnumerable items) WriteItems(sb, items, depth, path);
            else WriteFields(sb, value, type, depth, path);
        }
        finally
        {
            if (!type.IsValueType) path.Remove(value);
        }
    }

    // Scene objects and runtimes stand for a whole live world: that one is held at all is the difference.
    private static bool IsOpaque(Type type)
    {
        for (var t = type; t is not null; t = t.BaseType)
            if (t.FullName is "Skirmish.Engine.EngineObject" or "Skirmish.Engine.Runtime") return true;
        return false;
    }

    private static void WriteDelegate(StringBuilder sb, Delegate d, int depth, HashSet<object> path)
    {
        sb.Append("delegate[");
        foreach (var call in d.GetInvocationList())
        {
            sb.Append(call.Method.DeclaringType?.FullName).Append("::").Append(call.Method.Name);
            var target = call.Target;
            // A lambda that captures nothing runs on the compiler's empty singleton, which says nothing.
            if (target is not null && (HasFields(target.GetType()) || !target.GetType().IsDefined(typeof(CompilerGeneratedAttribute))))
            {
                sb.Append(" on ");
                Write(sb, target, depth + 1, path);
            }
            sb.Append(';');
        }
        sb.Append(']');
    }

    // The engine numbers its meshes and materials as they are made: which number one got says nothing of its content.
    private static bool IsEngineId(FieldInfo field) =>
        field.Name == "<Id>k__BackingField" && field.DeclaringType!.Assembly.GetName().Name == "Skirmish.Engine";

    private static bool HasFields(Type type) => type.GetFields(Fields).Length > 0;

    private static bool IsWeakReference(Type type) =>
        type == typeof(WeakReference) || type.IsGenericType && type.GetGenericTypeDefinition() == typeof(WeakReference<>);

    private static void WriteWeak(StringBuilder sb, object weak, int depth, HashSet<object> path)
    {
        object? target;
        if (weak is WeakReference w) target = w.Target;
        else
        {
            var args = new object?[] { null };
            weak.GetType().GetMethod("TryGetTarget")!.Invoke(weak, args);
            target = args[0];
        }
        sb.Append("weak(");
        Write(sb, target, depth + 1, path);
        sb.Append(')');
    }

    private static bool IsLazy(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Lazy<>);

    // A lazy value is what it would give: built now if it was not yet, on either side alike.
    private static void WriteLazy(StringBuilder sb, object lazy, int depth, HashSet<object> path)
    {
        sb.Append("lazy(");
        Write(sb, lazy.GetType().GetProperty("Value")!.GetValue(lazy), depth + 1, path);
        sb.Append(')');
    }

    private static void WriteItems(StringBuilder sb, IEnumerable items, int depth, HashSet<object> path)
    {
        sb.Append('[');
        var n = 0;
        foreach (var item in items)
        {
            if (n++ == MaxItems)
            {
                sb.Append("…");
                break;
            }
            Write(sb, item, depth + 1, path);
            sb.Append(", ");
        }
        sb.Append(']');
    }

    private static void WriteFields(StringBuilder sb, object value, Type type, int depth, HashSet<object> path)
    {
        sb.Append(type.FullName).Append(" {");
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(Fields))
            {
                if (IsEngineId(field)) continue;
                sb.Append(field.Name).Append('=');
                Write(sb, field.GetValue(value), depth + 1, path);
                sb.Append("; ");
            }
        }
        sb.Append('}');
    }
}
