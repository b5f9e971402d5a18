using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Linq.Expressions;
using System.Text.Json;

namespace Assets.VantrokEngine.Core.Scripts.Data;

internal enum ShapeKind
{
    Bool, SByte, Byte, Int16, UInt16, Int32, UInt32, Int64, UInt64, Single, Double, String,
    Enum, Nullable, List, Array, Record,
}

/// <summary>One stored field of a record: its JSON key is the field's own name.</summary>
internal sealed class RecordField
{
    public RecordField(FieldInfo info, RecordShape shape, int index)
    {
        Info = info;
        Shape = shape;
        Index = index;
        Key = JsonEncodedText.Encode(info.Name);
        Utf8Name = System.Text.Encoding.UTF8.GetBytes(info.Name);
        (m_Get, m_Set) = Accessors.For(info);
    }

    private readonly Func<object, object?> m_Get;
    private readonly Action<object, object?> m_Set;

    public object? GetValue(object holder) => m_Get(holder);
    /// <summary>Sets the field; on a boxed value record it changes the box itself.</summary>
    public void SetValue(object holder, object? value) => m_Set(holder, value);

    /// <summary>Position among the record's stored fields.</summary>
    public int Index { get; }
    public byte[] Utf8Name { get; }

    public FieldInfo Info { get; }
    public RecordShape Shape { get; }
    public JsonEncodedText Key { get; }
    public string Name => Info.Name;
}

/// <summary>
/// How one type is stored as JSON, worked out once per type. A record stores every instance field of its
/// class tree, base class first and in declaration order, private ones included; fields marked
/// [NonSerialized], read-only fields, events and property backing fields are not stored.
/// </summary>
internal sealed class RecordShape
{
    private static readonly ConcurrentDictionary<Type, RecordShape> s_Shapes = new();
    private static readonly object s_BuildLock = new();

    private RecordShape(Type type, ShapeKind kind)
    {
        Type = type;
        Kind = kind;
    }

    public Type Type { get; }
    public ShapeKind Kind { get; }
    /// <summary>Element of a list or array, the inner type of a nullable, the underlying integer of an enum.</summary>
    public RecordShape? Element { get; private set; }
    public RecordField[] Fields { get; private set; } = System.Array.Empty<RecordField>();
    public Dictionary<string, RecordField> FieldsByName { get; private set; } = new(StringComparer.Ordinal);

    public bool IsValueRecord => Kind == ShapeKind.Record && Type.IsValueType;

    private Func<object>? m_Create;

    /// <summary>A new list, or a new record through its parameterless constructor (field initialisers run); one without it starts blank.</summary>
    public object CreateInstance() => (m_Create ??= Accessors.Factory(Type))();

    public static RecordShape Of(Type type)
    {
        if (s_Shapes.TryGetValue(type, out var shape)) return shape;
        lock (s_BuildLock)
        {
            if (s_Shapes.TryGetValue(type, out shape)) return shape;
            // Shapes in the making are kept apart until the whole tree is known, so a failure publishes nothing.
            var building = new Dictionary<Type, RecordShape>();
            shape = Build(type, building, type.Name);
            foreach (var pair in building) s_Shapes[pair.Key] = pair.Value;
            return shape;
        }
    }

    private static RecordShape Build(Type type, Dictionary<Type, RecordShape> building, string where)
    {
        if (s_Shapes.TryGetValue(type, out var known)) return known;
        if (building.TryGetValue(type, out known)) return known;

        var simple = SimpleKind(type);
        if (simple is ShapeKind kind)
        {
            var shape = new RecordShape(type, kind);
            building[type] = shape;
            return shape;
        }

        if (type.IsEnum)
        {
            var shape = new RecordShape(type, ShapeKind.Enum);
            building[type] = shape;
            shape.Element = Build(Enum.GetUnderlyingType(type), building, where);
            return shape;
        }

        if (Nullable.GetUnderlyingType(type) is Type inner)
        {
            var shape = new RecordShape(type, ShapeKind.Nullable);
            building[type] = shape;
            shape.Element = Build(inner, building, where);
            return shape;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var shape = new RecordShape(type, ShapeKind.List);
            building[type] = shape;
            shape.Element = Build(type.GetGenericArguments()[0], building, where + " (list element)");
            return shape;
        }

        if (type.IsArray)
        {
            if (type.GetArrayRank() != 1) throw Unsupported(type, where);
            var shape = new RecordShape(type, ShapeKind.Array);
            building[type] = shape;
            shape.Element = Build(type.GetElementType()!, building, where + " (array element)");
            return shape;
        }

        if (!IsRecordType(type)) throw Unsupported(type, where);

        var record = new RecordShape(type, ShapeKind.Record);
        building[type] = record;
        var fields = new List<RecordField>();
        var byName = new Dictionary<string, RecordField>(StringComparer.Ordinal);
        foreach (var info in StoredFields(type))
        {
            if (HoldsRunTimeObjects(info.FieldType))
                throw new RecordJsonException($"RecordJson> field {info.Name} of {type.Name} holds handlers or data assets, which are not stored by value: mark it [NonSerialized].");
            var field = new RecordField(info, Build(info.FieldType, building, $"field {info.Name} of {type.Name}"), fields.Count);
            if (!byName.TryAdd(field.Name, field))
                throw new RecordJsonException($"RecordJson> {type.Name} cannot be stored as JSON: two fields are named {field.Name}.");
            fields.Add(field);
        }
        record.Fields = fields.ToArray();
        record.FieldsByName = byName;
        return record;
    }

    // Base class first; within a class, metadata order is declaration order.
    private static IEnumerable<FieldInfo> StoredFields(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Add(t);
        chain.Reverse();

        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var t in chain)
        {
            var own = t.GetFields(declared);
            System.Array.Sort(own, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var f in own)
            {
                if (f.IsDefined(typeof(NonSerializedAttribute), false) || f.IsInitOnly) continue;
                if (f.IsDefined(typeof(CompilerGeneratedAttribute), false) || f.Name.StartsWith('<')) continue;
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                yield return f;
            }
        }
    }

    // Sub-handlers, handlers and managers are run-time objects over records, never records themselves.
    private static bool HoldsRunTimeObjects(Type type)
    {
        if (type.IsArray) return HoldsRunTimeObjects(type.GetElementType()!);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return HoldsRunTimeObjects(type.GetGenericArguments()[0]);
        return typeof(IModelData).IsAssignableFrom(type) || typeof(DataAsset).IsAssignableFrom(type);
    }

    private static bool IsRecordType(Type type)
    {
        if (type.IsAbstract || type.IsInterface || type.IsPointer || type.IsByRef || type.ContainsGenericParameters) return false;
        if (type == typeof(object) || typeof(Delegate).IsAssignableFrom(type)) return false;
        if (!type.IsClass && !type.IsValueType) return false;
        // Platform types (dictionaries, dates, ...) have no agreed field form: refuse them rather than guess.
        var ns = type.Namespace ?? string.Empty;
        return !(ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal));
    }

    private static ShapeKind? SimpleKind(Type type)
    {
        if (type == typeof(bool)) return ShapeKind.Bool;
        if (type == typeof(sbyte)) return ShapeKind.SByte;
        if (type == typeof(byte)) return ShapeKind.Byte;
        if (type == typeof(short)) return ShapeKind.Int16;
        if (type == typeof(ushort)) return ShapeKind.UInt16;
        if (type == typeof(int)) return ShapeKind.Int32;
        if (type == typeof(uint)) return ShapeKind.UInt32;
        if (type == typeof(long)) return ShapeKind.Int64;
        if (type == typeof(ulong)) return ShapeKind.UInt64;
        if (type == typeof(float)) return ShapeKind.Single;
        if (type == typeof(double)) return ShapeKind.Double;
        if (type == typeof(string)) return ShapeKind.String;
        return null;
    }

    private static RecordJsonException Unsupported(Type type, string where) =>
        new($"RecordJson> {where}: the type {type.FullName ?? type.Name} cannot be stored as JSON (use fields of numbers, booleans, text, enumerations, lists, arrays or records).");
}

/// <summary>Field reads, writes and constructors compiled once per type, where the platform allows it.</summary>
internal static class Accessors
{
    public static (Func<object, object?> get, Action<object, object?> set) For(FieldInfo field)
    {
        // Value records are filled through their box, which compiled code cannot reach: reflection does it.
        if (!RuntimeFeature.IsDynamicCodeCompiled || field.DeclaringType!.IsValueType)
            return (field.GetValue, field.SetValue);

        var holder = Expression.Parameter(typeof(object), "holder");
        var value = Expression.Parameter(typeof(object), "value");
        var typed = Expression.Field(Expression.Convert(holder, field.DeclaringType), field);
        var get = Expression.Lambda<Func<object, object?>>(Expression.Convert(typed, typeof(object)), holder).Compile();
        var set = Expression.Lambda<Action<object, object?>>(Expression.Assign(typed, Expression.Convert(value, field.FieldType)), holder, value).Compile();
        return (get, set);
    }

    public static Func<object> Factory(Type type)
    {
        var ctor = type.IsValueType ? null : type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (!type.IsValueType && ctor == null) return () => RuntimeHelpers.GetUninitializedObject(type);
        if (!RuntimeFeature.IsDynamicCodeCompiled)
            return type.IsValueType ? () => Activator.CreateInstance(type)! : () => ctor!.Invoke(null);

        Expression made = type.IsValueType ? Expression.New(type) : Expression.New(ctor!);
        return Expression.Lambda<Func<object>>(Expression.Convert(made, typeof(object))).Compile();
    }
}
