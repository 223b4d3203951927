using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Crumbleon.Core.Util;

/// <summary>
/// Deep copies of plain data records (fields of values, texts, arrays, lists and nested records), so that a worker
/// can read a snapshot while the main thread goes on changing the original. Dictionaries and delegates are shared,
/// not copied: the save's JSON rules leave them out. Each record type's copier is compiled once.
/// </summary>
public static class RecordCopy
{
    private const int MaxDepth = 32;

    private static readonly MethodInfo memberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private static readonly Func<object, object> memberwiseClone = memberwiseCloneMethod.CreateDelegate<Func<object, object>>();

    private static readonly MethodInfo copyMethod =
        typeof(RecordCopy).GetMethod(nameof(Copy), BindingFlags.Static | BindingFlags.NonPublic)!;

    /// <summary>One copier per run-time type, chosen once, so a copy costs one lookup per object.</summary>
    private static readonly ConcurrentDictionary<Type, Func<object, int, object>> copiers = new();

    public static T Deep<T>(T record) where T : class => (T)Copy(record, 0)!;

    private static object? Copy(object? value, int depth)
    {
        if (value is null || value is string || depth > MaxDepth)
            return value;
        return copiers.GetOrAdd(value.GetType(), ChooseCopier)(value, depth);
    }

    private static Func<object, int, object> ChooseCopier(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || typeof(IDictionary).IsAssignableFrom(type) || typeof(Delegate).IsAssignableFrom(type))
            return static (value, _) => value;
        if (type.IsArray)
        {
            var element = type.GetElementType()!;
            if (IsFlat(element))
                return static (value, _) => ((Array)value).Clone();
            if (!element.IsValueType)
                return static (value, depth) =>
                {
                    var items = (object?[])((Array)value).Clone();
                    for (int i = 0; i < items.Length; i++)
                        items[i] = Copy(items[i], depth + 1);
                    return items;
                };
            return static (value, depth) =>
            {
                var copy = (Array)((Array)value).Clone();
                for (int i = 0; i < copy.Length; i++)
                    copy.SetValue(Copy(copy.GetValue(i), depth + 1), i);
                return copy;
            };
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = type.GetGenericArguments()[0];
            if (IsFlat(element))
            {
                var copyFlat = typeof(RecordCopy).GetMethod(nameof(CopyFlatList), BindingFlags.Static | BindingFlags.NonPublic)!
                    .MakeGenericMethod(element).CreateDelegate<Func<object, object>>();
                return (value, _) => copyFlat(value);
            }
            return (value, depth) =>
            {
                var list = (IList)value;
                var copy = (IList)Activator.CreateInstance(type, list.Count)!;
                foreach (var item in list)
                    copy.Add(Copy(item, depth + 1));
                return copy;
            };
        }
        return CompileRecordCopier(type);
    }

    /// <summary>(source, depth) => a memberwise clone whose reference fields are deep copies, as typed code.</summary>
    private static Func<object, int, object> CompileRecordCopier(Type type)
    {
        var fields = FindReferenceFields(type);
        if (type.IsValueType)
        {
            // Rare (structs holding references): boxed copy through reflection.
            return (value, depth) =>
            {
                var clone = memberwiseClone(value);
                foreach (var field in fields)
                    field.SetValue(clone, Copy(field.GetValue(value), depth + 1));
                return clone;
            };
        }
        var source = Expression.Parameter(typeof(object), "source");
        var depthParameter = Expression.Parameter(typeof(int), "depth");
        var typedSource = Expression.Variable(type, "typedSource");
        var clone = Expression.Variable(type, "clone");
        var body = new List<Expression>
        {
            Expression.Assign(typedSource, Expression.Convert(source, type)),
            Expression.Assign(clone, Expression.Convert(Expression.Call(source, memberwiseCloneMethod), type)),
        };
        var nextDepth = Expression.Increment(depthParameter);
        foreach (var field in fields)
        {
            var copied = Expression.Call(copyMethod, Expression.Convert(Expression.Field(typedSource, field), typeof(object)), nextDepth);
            body.Add(Expression.Assign(Expression.Field(clone, field), Expression.Convert(copied, field.FieldType)));
        }
        body.Add(Expression.Convert(clone, typeof(object)));
        var block = Expression.Block([typedSource, clone], body);
        return Expression.Lambda<Func<object, int, object>>(block, source, depthParameter).Compile();
    }

    private static object CopyFlatList<T>(object list) => new List<T>((List<T>)list);

    /// <summary>Element types copied by a plain array or list copy: values without references inside.</summary>
    private static bool IsFlat(Type type) => type.IsPrimitive || type.IsEnum || type == typeof(string)
        || (type.IsValueType && FindReferenceFields(type).Length == 0);

    private static FieldInfo[] FindReferenceFields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!field.IsInitOnly && !field.FieldType.IsPrimitive && !field.FieldType.IsEnum && field.FieldType != typeof(string)
                    && (!field.FieldType.IsValueType || FindReferenceFields(field.FieldType).Length > 0))
                    fields.Add(field);
        return fields.ToArray();
    }
}
