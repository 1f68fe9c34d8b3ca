using System.Reflection;
using System.Runtime.ExceptionServices;
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace Brontix.Game.Core.Save;

/// <summary>
/// How the save's sections and the design tables map to their JSON: the library's own contracts, made here for the
/// plain kinds of type the game stores (its marked records, numbers, text, dates, enumerations, lists, arrays and
/// dictionaries) and left to the library for anything else.
/// <para>
/// The library's own resolver checks every type against its built-in converters, for data sets, XML nodes, SQL
/// binaries and the like; merely asking loads the data, XML and component-model libraries, about 3 MB that the
/// game never uses, since none of those converters fits a type it stores. The contracts made here are otherwise
/// the library's: the same members in the same order, the same constructors and callbacks.
/// </para>
/// </summary>
public sealed class StoredContracts : DefaultContractResolver
{
    /// <summary>One resolver, so every contract is made once for the whole program.</summary>
    public static StoredContracts Instance { get; } = new();

    internal StoredContracts() { }

    protected override JsonContract CreateContract(Type objectType)
    {
        var type = Nullable.GetUnderlyingType(objectType) ?? objectType;
        JsonContract? contract = null;
        if (IsPlainValue(type)) contract = new JsonPrimitiveContract(objectType);
        else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>)) contract = Dictionary(objectType);
        else if ((type.IsArray && type.GetArrayRank() == 1) || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))) contract = new JsonArrayContract(objectType);
        else if (IsPlainRecord(type)) contract = Record(type);
        if (contract is null || !Initialize(contract)) return base.CreateContract(objectType);
        return contract;
    }

    private static bool IsPlainValue(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal) || type == typeof(DateTime)
        || type == typeof(DateTimeOffset) || type == typeof(TimeSpan) || type == typeof(Guid) || type == typeof(byte[]);

    // A class of the game's that marks what it stores, and asks nothing of the library beyond the member list.
    private static bool IsPlainRecord(Type type) =>
        type.IsClass && !type.IsAbstract && !typeof(JToken).IsAssignableFrom(type)
        && type.GetCustomAttribute<JsonObjectAttribute>(inherit: true) is
        {
            IsReference: false, ItemRequired: Required.Default, ItemNullValueHandling: NullValueHandling.Include,
            MissingMemberHandling: MissingMemberHandling.Ignore, NamingStrategyType: null, ItemConverterType: null,
            ItemIsReference: false, ItemReferenceLoopHandling: ReferenceLoopHandling.Error, ItemTypeNameHandling: TypeNameHandling.None,
        }
        && type.GetCustomAttribute<DataContractAttribute>(inherit: true) is null
        && !typeof(ISerializable).IsAssignableFrom(type)
        && !type.GetMembers(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Any(m => m.IsDefined(typeof(JsonExtensionDataAttribute), true));

    private JsonDictionaryContract Dictionary(Type objectType) => new(objectType) { DictionaryKeyResolver = ResolveDictionaryKey };

    /// <summary>A record's contract: its stored members, and the constructor marked to read it when it has one.</summary>
    private JsonObjectContract? Record(Type type)
    {
        var contract = new JsonObjectContract(type) { MemberSerialization = type.GetCustomAttribute<JsonObjectAttribute>(true)!.MemberSerialization };
        foreach (var property in CreateProperties(type, contract.MemberSerialization)) contract.Properties.Add(property);
        contract.ExtensionDataNameResolver = ResolveExtensionDataName;
        var marked = type.GetConstructors(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(c => c.IsDefined(typeof(JsonConstructorAttribute), true)).ToList();
        if (marked.Count > 1) return null;
        if (marked.Count == 1)
        {
            var constructor = marked[0];
            contract.OverrideCreator = args => Invoke(() => constructor.Invoke(args))!;
            foreach (var parameter in CreateConstructorParameters(constructor, contract.Properties)) contract.CreatorParameters.Add(parameter);
        }
        else if (type.GetConstructor(BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes) is null
            && type.GetConstructors(BindingFlags.Instance | BindingFlags.Public).Length == 1)
        {
            // The library may read such a record through its one public constructor instead: left to it.
            return null;
        }
        return contract;
    }

    /// <summary>What the library sets on every contract; false when the type asks for more than is made here.</summary>
    private bool Initialize(JsonContract contract)
    {
        var type = Nullable.GetUnderlyingType(contract.UnderlyingType) ?? contract.UnderlyingType;
        contract.Converter = ResolveContractConverter(type);
        var created = contract.CreatedType;
        if (!created.IsAbstract && !created.IsInterface && (created.IsValueType || created.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null))
        {
            contract.DefaultCreator = () => Invoke(() => Activator.CreateInstance(created, nonPublic: true))!;
            contract.DefaultCreatorNonPublic = !created.IsValueType && created.GetConstructor(Type.EmptyTypes) is null;
        }
        return AddCallbacks(contract, type);
    }

    /// <summary>The serialization callbacks the type and its bases declare, base first, as the library finds them.</summary>
    private static bool AddCallbacks(JsonContract contract, Type type)
    {
        if (type.IsPrimitive || type.IsEnum || type == typeof(string)) return true;
        var hierarchy = new List<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType) hierarchy.Insert(0, t);
        foreach (var declaring in hierarchy)
        {
            foreach (var method in declaring.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                if (method.IsDefined(typeof(OnErrorAttribute), false)) return false;
                var list = method.IsDefined(typeof(OnSerializingAttribute), false) ? contract.OnSerializingCallbacks
                    : method.IsDefined(typeof(OnSerializedAttribute), false) ? contract.OnSerializedCallbacks
                    : method.IsDefined(typeof(OnDeserializingAttribute), false) ? contract.OnDeserializingCallbacks
                    : method.IsDefined(typeof(OnDeserializedAttribute), false) ? contract.OnDeserializedCallbacks
                    : null;
                if (list is null) continue;
                if (declaring.Namespace?.StartsWith("System", StringComparison.Ordinal) == true) return false;
                var parameters = method.GetParameters();
                if (method.ContainsGenericParameters || method.ReturnType != typeof(void) || parameters.Length != 1 || parameters[0].ParameterType != typeof(StreamingContext)) return false;
                list.Add((target, context) => method.Invoke(target, [context]));
            }
        }
        return true;
    }

    // Reflection wraps what a constructor throws; the caller sees it as the library's own creators show it.
    private static object? Invoke(Func<object?> call)
    {
        try
        {
            return call();
        }
        catch (TargetInvocationException e) when (e.InnerException is { } inner)
        {
            ExceptionDispatchInfo.Capture(inner).Throw();
            throw;
        }
    }
}
