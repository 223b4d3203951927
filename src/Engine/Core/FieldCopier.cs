using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Crumbleon.Engine.Core;

/// <summary>
/// Copies the fields of one component onto another of the same type, remapping engine references
/// through a map. The copy code is compiled once per type; lists and arrays are copied, plain
/// [Serializable] records are cloned, delegates and [NonSerialized] fields are left alone.
/// </summary>
internal sealed class FieldCopier
{
    private static readonly Dictionary<Type, FieldCopier> cache = new();

    private readonly Action<object, object, Func<object?, object?>> copy;

    private FieldCopier(Type type) => copy = Compile(type);

    public static FieldCopier For(Type type)
    {
        lock (cache)
            if (cache.TryGetValue(type, out var found)) return found;
        // Compiled outside the lock: a worker preparing other types never holds up the main thread's clone. Two
        // threads that meet on one type compile it twice and keep the first.
        var copier = new FieldCopier(type);
        lock (cache)
        {
            if (cache.TryGetValue(type, out var first)) return first;
            cache[type] = copier;
            return copier;
        }
    }

    /// <summary>
    /// Compiles, ahead of their first clone, the copy code of every component type and every plain [Serializable] record
    /// that <paramref name="assemblies"/> define (a start-up's worker does this while the window opens); a type that
    /// cannot be compiled is left to its first clone, which reports it. Returns how many were compiled.
    /// </summary>
    public static int PrepareComponentTypes(IEnumerable<System.Reflection.Assembly> assemblies)
    {
        int compiled = 0;
        foreach (var assembly in assemblies)
        {
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
            foreach (var type in types)
            {
                if (!type.IsClass || type.IsAbstract || type.ContainsGenericParameters || type == typeof(Transform)) continue;
                bool record = type.IsSerializable && !typeof(Delegate).IsAssignableFrom(type);
                if (!record && !typeof(Component).IsAssignableFrom(type)) continue;
                try
                {
                    For(type);
                    compiled++;
                }
                catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or TypeLoadException) { }
            }
        }
        return compiled;
    }

    public void Copy(object source, object destination, Dictionary<EngineObject, EngineObject> map)
        => copy(source, destination, value => Remap(value, map));

    /// <summary>Copies fields declared below the engine's base classes.</summary>
    private static IEnumerable<FieldInfo> CopiedFields(Type type)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(Behaviour) && t != typeof(Component) && t != typeof(EngineObject) && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(flags))
            {
                if (f.IsNotSerialized || f.IsLiteral) continue;
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                yield return f;
            }
        }
    }

    private static Action<object, object, Func<object?, object?>> Compile(Type type)
    {
        var src = Expression.Parameter(typeof(object), "src");
        var dst = Expression.Parameter(typeof(object), "dst");
        var remap = Expression.Parameter(typeof(Func<object?, object?>), "remap");
        var typedSrc = Expression.Variable(type, "s");
        var typedDst = Expression.Variable(type, "d");
        var body = new List<Expression>
        {
            Expression.Assign(typedSrc, Expression.Convert(src, type)),
            Expression.Assign(typedDst, Expression.Convert(dst, type)),
        };
        var readOnly = new List<FieldInfo>();
        foreach (var f in CopiedFields(type))
        {
            if (f.IsInitOnly) { readOnly.Add(f); continue; }
            Expression value = Expression.Field(typedSrc, f);
            if (NeedsRemap(f.FieldType))
                value = Expression.Convert(Expression.Invoke(remap, Expression.Convert(value, typeof(object))), f.FieldType);
            body.Add(Expression.Assign(Expression.Field(typedDst, f), value));
        }
        var lambda = Expression.Lambda<Action<object, object, Func<object?, object?>>>(
            Expression.Block(new[] { typedSrc, typedDst }, body), src, dst, remap).Compile();

        if (readOnly.Count == 0) return lambda;
        // Read-only fields cannot be assigned by compiled code; they are rare, so reflection does them.
        var slow = readOnly.ToArray();
        return (s, d, r) =>
        {
            lambda(s, d, r);
            foreach (var f in slow)
            {
                var v = f.GetValue(s);
                if (!NeedsRemap(f.FieldType))
                {
                    f.SetValue(d, v);
                    continue;
                }
                var copied = r(v);
                // A read-only object the copier can neither remap nor clone (a control's list of handlers, a
                // dictionary) is the instance's own state: the copy keeps the one its constructor made, rather than
                // sharing the original's, so a handler added to one copy is not called by every other.
                if (copied is not null && ReferenceEquals(copied, v) && copied is not EngineObject)
                {
                    if (f.GetValue(d) is ICopiedInPlace own && !ReferenceEquals(own, v))
                        own.CopyFrom(v);
                    continue;
                }
                f.SetValue(d, copied);
            }
        };
    }

    /// <summary>Value types and strings are copied as they are; structs holding engine references are not remapped.</summary>
    private static bool NeedsRemap(Type t) => !(t.IsValueType || t == typeof(string));

    private static object? Remap(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject eo:
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case string:
                return value;
            case Array array:
            {
                var copy = (Array)array.Clone();
                if (NeedsRemap(array.GetType().GetElementType()!))
                    for (int i = 0; i < copy.Length; i++) copy.SetValue(Remap(copy.GetValue(i), map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(Remap(item, map));
                return copy;
            }
        }
        var type = value.GetType();
        if (type.IsValueType) return value;
        if (type.IsSerializable && !typeof(Delegate).IsAssignableFrom(type) && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true)
        {
            var clone = RuntimeHelpers.GetUninitializedObject(type);
            For(type).copy(value, clone, v => Remap(v, map));
            return clone;
        }
        return value;
    }
}
