using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using System.Text.Json;
using Framework.Core.Data.Models;

namespace Framework.Core.Data.Json;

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
    }

    // Plain field reflection, not compiled accessors: the game makes the shapes of dozens of record types
    // with hundreds of fields at start-up, and compiling two delegates per field cost far more there
    // (about 0.3 ms a field) than reflection costs on a full save (under a tenth more than compiled code).
    public object? GetValue(object holder) => Info.GetValue(holder);
    /// <summary>Sets the field; on a boxed value record it changes the box itself.</summary>
    public void SetValue(object holder, object? value) => Info.SetValue(holder, value);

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
        // No lock: the start-up warm-up works shapes out beside the main thread, and a lock would make the
        // main thread wait for a worker the scheduler has put aside. Two threads may then build one shape;
        // both are equal, the first published is kept.
        // Shapes in the making are kept apart until the whole tree is known, so a failure publishes nothing.
        var building = new Dictionary<Type, RecordShape>();
        shape = Build(type, building, type.Name);
        foreach (var pair in building) s_Shapes.TryAdd(pair.Key, pair.Value);
        return s_Shapes[type];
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

    // A build compiled to native code keeps no metadata tokens; its field lists come in declaration order as they are.
    private static readonly bool s_FieldsHaveTokens = typeof(RecordShape).GetField(nameof(s_FieldsHaveTokens), BindingFlags.Static | BindingFlags.NonPublic)!.HasMetadataToken();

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
            if (s_FieldsHaveTokens) System.Array.Sort(own, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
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

/// <summary>How new records and lists are made, without compiling code (see <see cref="RecordField"/>).</summary>
internal static class Accessors
{
    public static Func<object> Factory(Type type)
    {
        // A list always has its empty constructor, even where a native build keeps no constructor to look up.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return () => Construct(type);
        if (!type.IsValueType && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) == null)
            return () => RuntimeHelpers.GetUninitializedObject(type);
        return () => Construct(type);
    }

    // The platform keeps a cached fast path for parameterless constructors behind Activator; a constructor
    // that throws is let through as its own exception, not wrapped, as a direct call would.
    private static object Construct(Type type)
    {
        try
        {
            return Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }
}
