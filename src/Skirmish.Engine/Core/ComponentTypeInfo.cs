using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Skirmish.Engine.Physics;

namespace Skirmish.Engine;

/// <summary>
/// What the engine needs to know about a behaviour type, worked out once: which calls it overrides
/// (so empty ones are never made) and its parameterless methods by name (for delayed calls and messages).
/// </summary>
public sealed class ComponentTypeInfo
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> s_cache = new();

    private readonly Type _type;
    private readonly ConcurrentDictionary<string, Action<Behaviour>?> _methods = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Action<Behaviour, object?>?> _methodsWithArg = new(StringComparer.Ordinal);
    private readonly Func<string, Action<Behaviour>?> _compile;
    private readonly Func<string, Action<Behaviour, object?>?> _compileWithArg;

    public bool HasUpdate { get; }
    public bool HasLateUpdate { get; }
    public bool HasFixedUpdate { get; }
    public bool HasTriggerCalls { get; }
    public bool HasCollisionCalls { get; }

    private ComponentTypeInfo(Type type)
    {
        _type = type;
        // Made once, so looking a method up never allocates a delegate.
        _compile = Compile;
        _compileWithArg = CompileWithArg;
        HasUpdate = Overrides(type, "OnUpdate");
        HasLateUpdate = Overrides(type, "OnLateUpdate");
        HasFixedUpdate = Overrides(type, "OnFixedUpdate");
        HasTriggerCalls = Overrides(type, "OnTriggerEnter", typeof(Collider))
            || Overrides(type, "OnTriggerStay", typeof(Collider))
            || Overrides(type, "OnTriggerExit", typeof(Collider));
        HasCollisionCalls = Overrides(type, "OnCollisionEnter", typeof(Collision))
            || Overrides(type, "OnCollisionExit", typeof(Collision));
    }

    public static ComponentTypeInfo Of(Type type) => s_cache.GetOrAdd(type, t => new ComponentTypeInfo(t));

    /// <summary>The parameterless instance method of that name, compiled to a delegate once; null when there is none.</summary>
    public Action<Behaviour>? Method(string name) => _methods.GetOrAdd(name, _compile);

    /// <summary>An instance method of that name taking one parameter (string, float, int, bool or object); null when there is none.</summary>
    public Action<Behaviour, object?>? MethodWithArgument(string name) => _methodsWithArg.GetOrAdd(name, _compileWithArg);

    private Action<Behaviour>? Compile(string name)
    {
        var method = FindMethod(name, 0);
        if (method is null) return null;
        var self = Expression.Parameter(typeof(Behaviour), "self");
        Expression call = Expression.Call(Expression.Convert(self, _type), method);
        return Expression.Lambda<Action<Behaviour>>(call, self).Compile();
    }

    private Action<Behaviour, object?>? CompileWithArg(string name)
    {
        var method = FindMethod(name, 1);
        if (method is null) return null;
        var self = Expression.Parameter(typeof(Behaviour), "self");
        var arg = Expression.Parameter(typeof(object), "arg");
        var parameterType = method.GetParameters()[0].ParameterType;
        Expression call = Expression.Call(Expression.Convert(self, _type), method, Expression.Convert(arg, parameterType));
        return Expression.Lambda<Action<Behaviour, object?>>(call, self, arg).Compile();
    }

    private MethodInfo? FindMethod(string name, int parameterCount)
    {
        for (var t = _type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Instance | BindingFlags.DeclaredOnly))
            {
                if (m.Name == name && m.GetParameters().Length == parameterCount && !m.ContainsGenericParameters)
                    return m;
            }
        }
        return null;
    }

    private static bool Overrides(Type type, string name, params Type[] parameters)
    {
        var m = type.GetMethod(name, Instance, null, parameters, null);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
