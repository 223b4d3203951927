/*
 * Works out by reflection which fields and properties of a type are saved, and creates or
 * completes instances of it without null members where an empty value exists. For builds a
 * contract once and caches it; the contract then serves lookups by name, ordered access through
 * Members, and filling through CreateFilled and FillMissing. Those two call each other through
 * CreateEmpty for nested records, with a per-thread depth counter ending the recursion. Each
 * JsonMember carries its accessors and its precomputed EmptyKind, so the type rules are not
 * evaluated again for every object.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;

namespace Crumbleon.Engine.Platform;

/// <summary>The saved members of one record type, worked out once per type by the JSON rules.</summary>
internal sealed class JsonRecordContract
{
    /// <summary>Deepest nesting at which null records are replaced by empty ones, so a self-referencing record cannot recurse forever.</summary>
    internal const int MaxFillDepth = 10;

    static readonly ConcurrentDictionary<Type, JsonRecordContract> cache = new();
    /// <summary>
    /// These keep their values in public fields, so the member rules fit them although they live in
    /// a System namespace.
    /// </summary>
    static readonly HashSet<Type> numericRecords =
    [
        typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Quaternion), typeof(Plane), typeof(Matrix3x2), typeof(Matrix4x4),
    ];

    /// <summary>
    /// Counts the FillMissing calls now nested on this thread. It has to be per thread, or parallel
    /// fills would use up each other's depth.
    /// </summary>
    [ThreadStatic] static int fillDepth;

    readonly Func<object> create;
    readonly Dictionary<string, JsonMember> byName;

    public Type Type { get; }
    public IReadOnlyList<JsonMember> Members { get; }

    JsonRecordContract(Type type)
    {
        Type = type;
        Members = CollectMembers(type);
        byName = new Dictionary<string, JsonMember>(StringComparer.Ordinal);
        // Members runs from base to derived, so when a derived class hides a base member of the
        // same name, Find returns the base one; Members still holds both.
        foreach (JsonMember member in Members) byName.TryAdd(member.Name, member);
        create = MakeFactory(type);
        if (Members.Count == 0 && type.GetProperties(BindingFlags.Instance | BindingFlags.Public).Any(p => p.CanWrite))
        {
            // Typically a positional record: its values live in properties, which are only saved when marked.
            EngineLog.Warning($"JsonRules: {type.Name} has no saved fields; its properties are not saved unless marked [SerializeField].");
        }
    }

    /// <summary>
    /// Threads racing on a new type may each build a contract, but all receive the one that was
    /// stored. Building does not ask for contracts of member types, so a self-referencing type does
    /// not recurse here.
    /// </summary>
    public static JsonRecordContract For(Type type) => cache.GetOrAdd(type, t => new JsonRecordContract(t));

    /// <summary>
    /// The match is case-sensitive; an unknown name gives null.
    /// </summary>
    public JsonMember? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>A record the rules write as an object of its members.</summary>
    public static bool IsRecordType(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || type.IsArray || type.IsPointer || type.IsByRef) return false;
        if (type.IsAbstract || type.IsInterface || type.ContainsGenericParameters) return false;
        if (type == typeof(string) || type == typeof(object) || type == typeof(decimal)) return false;
        if (typeof(Delegate).IsAssignableFrom(type) || IsDictionary(type) || IsSceneObject(type)) return false;
        if (Nullable.GetUnderlyingType(type) is not null) return false;
        if (type.IsDefined(typeof(JsonConverterAttribute), inherit: true) || JsonEngineTypes.Handles(type)) return false;
        // Must come before the namespace test below, which would turn these types away.
        if (numericRecords.Contains(type)) return true;
        string ns = type.Namespace ?? "";
        // Framework types (DateTime, Guid, collections) keep their usual JSON form.
        return !(ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal) || ns.StartsWith("Microsoft.", StringComparison.Ordinal));
    }

    /// <summary>
    /// GetInterfaces leaves out the type itself, so it is appended to catch a member declared as
    /// IDictionary&lt;,&gt; or IReadOnlyDictionary&lt;,&gt;.
    /// </summary>
    public static bool IsDictionary(Type type) =>
        typeof(IDictionary).IsAssignableFrom(type) ||
        type.GetInterfaces().Append(type).Any(i => i.IsGenericType &&
            (i.GetGenericTypeDefinition() == typeof(IDictionary<,>) || i.GetGenericTypeDefinition() == typeof(IReadOnlyDictionary<,>)));

    /// <summary>A new record with constructor values and no null text, array, list or nested record.</summary>
    public object CreateFilled()
    {
        object value = create();
        FillMissing(value);
        return value;
    }

    /// <summary>Replaces null texts, arrays, lists and nested records by empty ones.</summary>
    public void FillMissing(object target)
    {
        // For a class Node with a Node field Next, the outer fill raises the depth to 1 and each
        // nested one adds 1. The ninth nested Node is filled at depth 10, where CreateEmpty
        // returns null, so its Next stays null while its texts and lists are still filled.
        if (fillDepth >= MaxFillDepth) return;
        fillDepth++;
        try
        {
            foreach (JsonMember member in Members)
            {
                // A nested record that already exists is not entered, so nulls inside it remain.
                if (member.EmptyKind == EmptyKind.None || member.Get(target) is not null) continue;
                member.Set(target, CreateEmpty(member.Type, member.EmptyKind));
            }
        }
        finally
        {
            // Runs even when a constructor or setter throws; otherwise the thread would keep a
            // raised depth and later fills would stop early.
            fillDepth--;
        }
    }

    internal static object? CreateEmpty(Type type, EmptyKind kind) => kind switch
    {
        EmptyKind.Text => "",
        EmptyKind.Array => Array.CreateInstance(type.GetElementType()!, 0),
        EmptyKind.List => Activator.CreateInstance(type),
        EmptyKind.Record => fillDepth >= MaxFillDepth ? null : For(type).CreateFilled(),
        EmptyKind.EngineType => JsonEngineTypes.CreateEmpty(type),
        _ => null,
    };

    /// <summary>
    /// Value types get None because they cannot be null, and so do types without a known empty
    /// form, such as dictionaries.
    /// </summary>
    internal static EmptyKind EmptyKindOf(Type type)
    {
        if (type == typeof(string)) return EmptyKind.Text;
        if (type.IsArray && type.GetArrayRank() == 1) return EmptyKind.Array;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return EmptyKind.List;
        if (!type.IsValueType && IsRecordType(type)) return EmptyKind.Record;
        if (!type.IsValueType && JsonEngineTypes.Handles(type)) return EmptyKind.EngineType;
        return EmptyKind.None;
    }

    /// <summary>
    /// Non-public parameterless constructors count as well. A class without one is allocated with
    /// no constructor or field initialiser run, so its fields start as zero or null until
    /// FillMissing completes them.
    /// </summary>
    static Func<object> MakeFactory(Type type)
    {
        if (type.IsValueType) return () => Activator.CreateInstance(type)!;
        ConstructorInfo? parameterless = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (parameterless is not null) return () => parameterless.Invoke(null);
        return () => RuntimeHelpers.GetUninitializedObject(type);
    }

    static List<JsonMember> CollectMembers(Type type)
    {
        var chain = new List<Type>();
        // Walking the levels one by one also reaches private fields of base classes, which a query
        // on the derived type alone does not return.
        for (Type? t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Add(t);
        chain.Reverse();

        var members = new List<JsonMember>();
        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (Type level in chain)
        {
            FieldInfo[] fields = level.GetFields(declared);
            // Reflection promises no order; sorting by token within one type normally gives
            // declaration order. If A has field x and a marked property P, and B : A has field y,
            // the result is x, P, y.
            Array.Sort(fields, (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (FieldInfo field in fields)
                if (IsSavedField(field)) members.Add(JsonMember.ForField(field));

            PropertyInfo[] properties = level.GetProperties(declared);
            Array.Sort(properties, (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (PropertyInfo property in properties)
            {
                if (!property.IsDefined(typeof(SerializeFieldAttribute), inherit: true)) continue;
                // Both accessors are needed, though either may be private; an init accessor counts
                // as a setter.
                if (property.GetIndexParameters().Length > 0 || property.GetMethod is null || property.SetMethod is null) continue;
                if (IsSavedType(property.PropertyType)) members.Add(JsonMember.ForProperty(property));
            }
        }
        return members;
    }

    /// <summary>
    /// Public fields are saved by default and others only when marked with SerializeField; readonly
    /// and NonSerialized fields are left out even when marked.
    /// </summary>
    static bool IsSavedField(FieldInfo field)
    {
        if (field.IsStatic || field.IsInitOnly || field.IsLiteral || field.IsDefined(typeof(NonSerializedAttribute), false)) return false;
        if (!field.IsPublic && !field.IsDefined(typeof(SerializeFieldAttribute), inherit: true)) return false;
        return IsSavedType(field.FieldType);
    }

    /// <summary>Objects and components live in scenes; a saved file never creates or holds them.</summary>
    static bool IsSceneObject(Type type) => typeof(Crumbleon.Engine.Core.EngineObject).IsAssignableFrom(type);

    static bool IsSavedType(Type type)
    {
        // Looks at the element type of an array or list, so List<EngineObject> is rejected just
        // like a plain EngineObject field.
        Type element = type.IsArray ? type.GetElementType()! : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : type;
        if (IsSceneObject(element)) return false;
        if (type.IsPointer || type.IsByRef || type == typeof(object)) return false;
        if (typeof(Delegate).IsAssignableFrom(type) || IsDictionary(type)) return false;
        if (type.IsArray && type.GetArrayRank() != 1) return false;
        if (type.IsInterface || (type.IsAbstract && !type.IsArray)) return false;
        return true;
    }
}

internal enum EmptyKind
{
    /// <summary>
    /// A null member of this kind is left null.
    /// </summary>
    None,
    Text,
    Array,
    List,
    Record,
    EngineType,
}

/// <summary>One saved field or property of a record.</summary>
internal sealed class JsonMember
{
    public required string Name { get; init; }
    public required Type Type { get; init; }
    public required Func<object, object?> Get { get; init; }
    /// <summary>
    /// For a struct the target must be its boxed object: the value changes inside that box, and the
    /// caller has to go on using it.
    /// </summary>
    public required Action<object, object?> Set { get; init; }
    /// <summary>
    /// Differs from IsRecord for structs: a Vector3 member has IsRecord true but EmptyKind None,
    /// since it needs no filling.
    /// </summary>
    public required EmptyKind EmptyKind { get; init; }

    /// <summary>A record nested by value: read in place into its current value, then stored back.</summary>
    public required bool IsRecord { get; init; }

    public static JsonMember ForField(FieldInfo field) => new()
    {
        Name = field.Name,
        Type = field.FieldType,
        Get = field.GetValue,
        Set = field.SetValue,
        EmptyKind = JsonRecordContract.EmptyKindOf(field.FieldType),
        IsRecord = JsonRecordContract.IsRecordType(field.FieldType),
    };

    public static JsonMember ForProperty(PropertyInfo property) => new()
    {
        Name = property.Name,
        Type = property.PropertyType,
        Get = property.GetValue,
        Set = property.SetValue,
        EmptyKind = JsonRecordContract.EmptyKindOf(property.PropertyType),
        IsRecord = JsonRecordContract.IsRecordType(property.PropertyType),
    };
}
