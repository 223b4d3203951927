using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Crumbleon.Core.Util;

/// <summary>
/// Deep copies of plain data records (fields of values, texts, arrays, lists and nested records), so that a worker
/// can read a snapshot while the main thread goes on changing the original. Dictionaries and delegates are shared,
/// not copied: the save's JSON rules leave them out. Each record type's copier is compiled once.
/// The helpers that walk elements run thousands of times in one burst at each save and then not again for a while,
/// so the runtime's tiers would keep them unoptimised for the first dozens of saves; they are compiled optimised at
/// their first call instead (AggressiveOptimization), which halves a save's main-thread time in a fresh run.
/// </summary>
public static class RecordCopy
{
    private const int MaxDepth = 32;

    private static readonly MethodInfo memberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private static readonly Func<object, object> memberwiseClone = memberwiseCloneMethod.CreateDelegate<Func<object, object>>();

    private static readonly MethodInfo copyMethod =
        typeof(RecordCopy).GetMethod(nameof(Copy), BindingFlags.Static | BindingFlags.NonPublic)!;

    private static readonly MethodInfo sameMethod =
        typeof(RecordCopy).GetMethod(nameof(Same), BindingFlags.Static | BindingFlags.NonPublic)!;

    private static readonly MethodInfo sameKnownMethod =
        typeof(RecordCopy).GetMethod(nameof(SameKnown), BindingFlags.Static | BindingFlags.NonPublic)!;

    /// <summary>One copier per run-time type, chosen once, so a copy costs one lookup per object.</summary>
    private static readonly ConcurrentDictionary<Type, Func<object, int, RecordSnapshots?, object>> copiers = new();

    /// <summary>One comparer per run-time type: whether a copy still holds what its original holds.</summary>
    private static readonly ConcurrentDictionary<Type, Func<object, object, int, bool>> comparers = new();

    public static T Deep<T>(T record) where T : class => (T)Copy(record, 0, null)!;

    internal static T Deep<T>(T record, RecordSnapshots snapshots) where T : class => (T)Copy(record, 0, snapshots)!;

    private static object? Copy(object? value, int depth, RecordSnapshots? snapshots)
    {
        if (value is null || value is string || depth > MaxDepth)
            return value;
        return copiers.GetOrAdd(value.GetType(), ChooseCopier)(value, depth, snapshots);
    }

    /// <summary>
    /// Whether <paramref name="copy"/>, made from <paramref name="original"/> earlier, still holds everything the
    /// original holds now. Errs towards "no": a value it cannot compare counts as changed.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Same(object? original, object? copy, int depth)
    {
        if (ReferenceEquals(original, copy))
            return true;
        if (original is null || copy is null || depth > MaxDepth || original.GetType() != copy.GetType())
            return false;
        if (original is string text)
            return text == (string)copy;
        return comparers.GetOrAdd(original.GetType(), ChooseComparer)(original, copy, depth);
    }

    /// <summary><see cref="Same"/> for a field of an array or list of plain values, whose comparer is known beforehand.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool SameKnown(object? original, object? copy, int depth, Type type, Func<object, object, int, bool> same)
    {
        if (ReferenceEquals(original, copy))
            return true;
        if (original is null || copy is null)
            return false;
        if (original.GetType() == type && copy.GetType() == type)
            return same(original, copy, depth);
        return Same(original, copy, depth);
    }

    private static bool IsFlatCollection(Type type) =>
        (type.IsArray && IsFlat(type.GetElementType()!))
        || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && IsFlat(type.GetGenericArguments()[0]));

    /// <summary><see cref="Same"/> for a run of elements, most often of one type: its comparer is looked up once.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool SameElement(object? original, object? copy, int depth, ref Type? type, ref Func<object, object, int, bool>? same)
    {
        if (ReferenceEquals(original, copy))
            return true;
        if (original is null || copy is null || original is string || depth > MaxDepth)
            return Same(original, copy, depth);
        var originalType = original.GetType();
        if (originalType != copy.GetType())
            return false;
        if (originalType != type)
        {
            type = originalType;
            same = comparers.GetOrAdd(originalType, ChooseComparer);
        }
        return same!(original, copy, depth);
    }

    private static Func<object, int, RecordSnapshots?, object> ChooseCopier(Type type)
    {
        if (IsShared(type))
            return static (value, _, _) => value;
        if (type.IsArray)
        {
            var element = type.GetElementType()!;
            if (IsFlat(element))
                return static (value, _, _) => ((Array)value).Clone();
            if (!element.IsValueType)
                return static (value, depth, snapshots) => CopyReferenceArray((object?[])value, depth, snapshots);
            return static (value, depth, snapshots) =>
            {
                var copy = (Array)((Array)value).Clone();
                for (int i = 0; i < copy.Length; i++)
                    copy.SetValue(Copy(copy.GetValue(i), depth + 1, snapshots), i);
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
                return (value, _, _) => copyFlat(value);
            }
            return (value, depth, snapshots) => CopyReferenceList(type, (IList)value, depth, snapshots);
        }
        return CompileRecordCopier(type);
    }

    /// <summary>
    /// An array of records: with <paramref name="snapshots"/>, each element that has not changed since the last copy
    /// of this very array keeps its earlier copy, and when none has changed the earlier array itself is the copy.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static object CopyReferenceArray(object?[] source, int depth, RecordSnapshots? snapshots)
    {
        var last = snapshots?.LastCopyOf(source) as object?[];
        if (last is not null && last.Length != source.Length)
            last = null;
        object?[]? items = last is null ? (object?[])source.Clone() : null;
        Type? elementType = null;
        Func<object, object, int, bool>? sameElement = null;
        for (int i = 0; i < source.Length; i++)
        {
            if (last is not null && SameElement(source[i], last[i], depth + 1, ref elementType, ref sameElement))
            {
                if (items is not null)
                    items[i] = last[i];
                continue;
            }
            items ??= (object?[])last!.Clone();
            items[i] = Copy(source[i], depth + 1, snapshots);
        }
        if (items is null)
            return last!;
        snapshots?.Remember(source, items);
        return items;
    }

    /// <summary>A list of records, keeping unchanged elements' earlier copies as <see cref="CopyReferenceArray"/> does.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static object CopyReferenceList(Type type, IList source, int depth, RecordSnapshots? snapshots)
    {
        var last = snapshots?.LastCopyOf(source) as IList;
        bool unchanged = last is not null && last.Count == source.Count;
        var copy = (IList)Activator.CreateInstance(type, source.Count)!;
        for (int i = 0; i < source.Count; i++)
        {
            object? item = source[i];
            if (last is not null && i < last.Count && Same(item, last[i], depth + 1))
            {
                copy.Add(last[i]);
                continue;
            }
            unchanged = false;
            copy.Add(Copy(item, depth + 1, snapshots));
        }
        if (unchanged)
            return last!;
        snapshots?.Remember(source, copy);
        return copy;
    }

    /// <summary>(source, depth, snapshots) => a memberwise clone whose reference fields are deep copies, as typed code.</summary>
    private static Func<object, int, RecordSnapshots?, object> CompileRecordCopier(Type type)
    {
        var fields = FindReferenceFields(type);
        if (type.IsValueType)
        {
            // Rare (structs holding references): boxed copy through reflection.
            return (value, depth, snapshots) =>
            {
                var clone = memberwiseClone(value);
                foreach (var field in fields)
                    field.SetValue(clone, Copy(field.GetValue(value), depth + 1, snapshots));
                return clone;
            };
        }
        var source = Expression.Parameter(typeof(object), "source");
        var depthParameter = Expression.Parameter(typeof(int), "depth");
        var snapshotsParameter = Expression.Parameter(typeof(RecordSnapshots), "snapshots");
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
            var copied = Expression.Call(copyMethod, Expression.Convert(Expression.Field(typedSource, field), typeof(object)), nextDepth, snapshotsParameter);
            body.Add(Expression.Assign(Expression.Field(clone, field), Expression.Convert(copied, field.FieldType)));
        }
        body.Add(Expression.Convert(clone, typeof(object)));
        var block = Expression.Block([typedSource, clone], body);
        return Expression.Lambda<Func<object, int, RecordSnapshots?, object>>(block, source, depthParameter, snapshotsParameter).Compile();
    }

    private static Func<object, object, int, bool> ChooseComparer(Type type)
    {
        if (IsShared(type))
            return static (_, _, _) => false; // told apart by reference already
        if (type.IsArray)
        {
            var element = type.GetElementType()!;
            if (IsFlat(element))
                return element == typeof(string) ? SameTexts : MakeGeneric<Func<object, object, int, bool>>(nameof(SameBitsArray), element);
            if (!element.IsValueType)
                return static (a, b, depth) => SameItems((IList)a, (IList)b, depth);
            return static (_, _, _) => false;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = type.GetGenericArguments()[0];
            if (IsFlat(element))
                return element == typeof(string) ? SameTextList : MakeGeneric<Func<object, object, int, bool>>(nameof(SameBitsList), element);
            return static (a, b, depth) => SameItems((IList)a, (IList)b, depth);
        }
        if (type.IsValueType)
            return static (_, _, _) => false;
        return CompileRecordComparer(type);
    }

    /// <summary>An array or list of records alike element by element.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool SameItems(IList x, IList y, int depth)
    {
        if (x.Count != y.Count)
            return false;
        for (int i = 0; i < x.Count; i++)
            if (!Same(x[i], y[i], depth + 1))
                return false;
        return true;
    }

    /// <summary>(original, copy, depth) => every field alike: values by their own equality, records and collections in depth.</summary>
    private static Func<object, object, int, bool> CompileRecordComparer(Type type)
    {
        var original = Expression.Parameter(typeof(object), "original");
        var copy = Expression.Parameter(typeof(object), "copy");
        var depthParameter = Expression.Parameter(typeof(int), "depth");
        var a = Expression.Variable(type, "a");
        var b = Expression.Variable(type, "b");
        var nextDepth = Expression.Increment(depthParameter);
        Expression all = Expression.Constant(true);
        foreach (var field in AllFields(type))
        {
            var x = Expression.Field(a, field);
            var y = Expression.Field(b, field);
            var fieldType = field.FieldType;
            Expression alike;
            if (fieldType.IsPrimitive && fieldType != typeof(float) && fieldType != typeof(double))
                alike = Expression.Equal(x, y);
            else if (fieldType == typeof(string))
                alike = Expression.Call(typeof(string).GetMethod(nameof(string.Equals), [typeof(string), typeof(string)])!, x, y);
            else if (fieldType.IsValueType)
                alike = IsFlat(fieldType)
                    ? Expression.Call(typeof(RecordCopy).GetMethod(nameof(SameBits), BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(fieldType), x, y)
                    : Expression.Constant(false);
            else if (field.IsInitOnly)
                alike = Expression.ReferenceEqual(x, y); // a clone shares what its original holds in a read-only field
            else if (IsFlatCollection(fieldType))
                alike = Expression.Call(sameKnownMethod, x, y, nextDepth, Expression.Constant(fieldType), Expression.Constant(ChooseComparer(fieldType)));
            else
                alike = Expression.Call(sameMethod, x, y, nextDepth);
            all = Expression.AndAlso(all, alike);
        }
        var body = Expression.Block([a, b],
            Expression.Assign(a, Expression.Convert(original, type)),
            Expression.Assign(b, Expression.Convert(copy, type)),
            all);
        return Expression.Lambda<Func<object, object, int, bool>>(body, original, copy, depthParameter).Compile();
    }

    private static TDelegate MakeGeneric<TDelegate>(string name, Type element) where TDelegate : Delegate =>
        typeof(RecordCopy).GetMethod(name, BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(element).CreateDelegate<TDelegate>();

    /// <summary>Values alike bit for bit, so that 0 and -0, or two different NaNs, count as a change the JSON would show.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool SameBits<T>(T x, T y) where T : unmanaged =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<T>(ref x)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(ref y)));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool SameBitsArray<T>(object a, object b, int depth) where T : unmanaged =>
        MemoryMarshal.AsBytes(((T[])a).AsSpan()).SequenceEqual(MemoryMarshal.AsBytes(((T[])b).AsSpan()));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool SameBitsList<T>(object a, object b, int depth) where T : unmanaged =>
        MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan((List<T>)a)).SequenceEqual(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan((List<T>)b)));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool SameTexts(object a, object b, int depth) => ((string?[])a).AsSpan().SequenceEqual((string?[])b);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool SameTextList(object a, object b, int depth) =>
        CollectionsMarshal.AsSpan((List<string?>)a).SequenceEqual(CollectionsMarshal.AsSpan((List<string?>)b));

    private static object CopyFlatList<T>(object list) => new List<T>((List<T>)list);

    /// <summary>Values passed on as they are: no copy, and alike only when they are the very same.</summary>
    private static bool IsShared(Type type) =>
        type.IsPrimitive || type.IsEnum || typeof(IDictionary).IsAssignableFrom(type) || typeof(Delegate).IsAssignableFrom(type);

    /// <summary>Element types copied by a plain array or list copy: values without references inside.</summary>
    private static bool IsFlat(Type type) => type.IsPrimitive || type.IsEnum || type == typeof(string)
        || (type.IsValueType && FindReferenceFields(type).Length == 0);

    private static FieldInfo[] FindReferenceFields(Type type)
    {
        var fields = new List<FieldInfo>();
        foreach (var field in AllFields(type))
            if (!field.IsInitOnly && !field.FieldType.IsPrimitive && !field.FieldType.IsEnum && field.FieldType != typeof(string)
                && (!field.FieldType.IsValueType || FindReferenceFields(field.FieldType).Length > 0))
                fields.Add(field);
        return fields.ToArray();
    }

    private static IEnumerable<FieldInfo> AllFields(Type type)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                yield return field;
    }
}

/// <summary>
/// Deep copies of one record taken again and again (the profile, at every save) that share what has not changed:
/// the copies of its arrays and lists of records are remembered, and the next copy keeps each element whose earlier
/// copy still holds what the element holds, compared field by field, instead of copying it again. A copy is read,
/// never changed, so two snapshots can share parts. Use from one thread.
/// </summary>
public sealed class RecordSnapshots
{
    private readonly ConditionalWeakTable<object, object> lastCopies = new();

    public T Take<T>(T record) where T : class => RecordCopy.Deep(record, this);

    internal object? LastCopyOf(object original) => lastCopies.TryGetValue(original, out var copy) ? copy : null;

    internal void Remember(object original, object copy) => lastCopies.AddOrUpdate(original, copy);
}
