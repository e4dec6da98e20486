using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Engine.Core;

/// <summary>Finds a behaviour's public operation by name once and keeps a compiled caller for it.</summary>
public static class Messages
{
    static readonly ConcurrentDictionary<(Type, string), Action<Behaviour, object?>?> Cache = new();

    /// <summary>
    /// A caller for the public instance operation of this name on a behaviour type (taking no argument or one),
    /// or null if there is none. The first call per type and name looks it up; later calls use no reflection.
    /// </summary>
    public static Action<Behaviour, object?>? Find(Type type, string operation) =>
        Cache.GetOrAdd((type, operation), static key => Build(key.Item1, key.Item2));

    /// <summary>Whether a behaviour type has a public operation of this name.</summary>
    public static bool Has(Type type, string operation) => Find(type, operation) != null;

    static Action<Behaviour, object?>? Build(Type type, string name)
    {
        MethodInfo? method = null;
        foreach (var m in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (m.Name != name || m.IsGenericMethodDefinition || m.GetParameters().Length > 1) continue;
            // Prefer the form with one parameter when both exist, as a message can carry an argument.
            if (method == null || m.GetParameters().Length > method.GetParameters().Length) method = m;
        }
        if (method == null) return null;

        var target = Expression.Parameter(typeof(Behaviour), "target");
        var arg = Expression.Parameter(typeof(object), "argument");
        var self = Expression.Convert(target, type);
        var parameters = method.GetParameters();
        Expression call;
        if (parameters.Length == 0)
        {
            call = Expression.Call(self, method);
        }
        else
        {
            var p = parameters[0].ParameterType;
            var convert = typeof(Messages).GetMethod(nameof(ConvertArgument), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(p);
            call = Expression.Call(self, method, Expression.Call(convert, arg));
        }
        return Expression.Lambda<Action<Behaviour, object?>>(call, target, arg).Compile();
    }

    static T ConvertArgument<T>(object? value)
    {
        if (value is T t) return t;
        if (value == null) return default!;
        if (value is IConvertible && typeof(IConvertible).IsAssignableFrom(typeof(T)))
            return (T)Convert.ChangeType(value, typeof(T), System.Globalization.CultureInfo.InvariantCulture);
        throw new ArgumentException($"argument of type {value.GetType().Name} does not fit {typeof(T).Name}");
    }
}
