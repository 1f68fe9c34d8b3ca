using System.Collections;
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace Brontix.Game.Core.Save;

/// <summary>
/// Reads a save section member by member, so that one bad value costs only itself. A stored member that is missing,
/// null, of the wrong JSON type or outside its type's range keeps what the section's reading constructor gives it,
/// and a note naming it is added for the log; records and lists inside a section are read the same way, entry by
/// entry. Members the section does not store are ignored. Every section and record is read by this one walk over
/// the members they mark as stored, so a new section needs nothing of its own.
/// </summary>
internal static class SectionReader
{
    private const int SHOWN_LENGTH = 40;

    private static IContractResolver Resolver => SaveJson.Serializer.ContractResolver;

    /// <summary>
    /// The section stored in <paramref name="stored"/>; <paramref name="read"/> counts its members that were there
    /// and read, so a caller can tell a section that holds nothing from one with a few bad values.
    /// </summary>
    public static T Read<T>(JObject stored, string path, List<string> notes, out int read) where T : class =>
        (T)ReadRecord((JsonObjectContract)Resolver.ResolveContract(typeof(T)), stored, path, notes, out read);

    private static object ReadRecord(JsonObjectContract contract, JObject stored, string path, List<string> notes, out int read)
    {
        read = 0;
        var record = contract.DefaultCreator!();
        foreach (var member in contract.Properties)
        {
            if (member.Ignored || !member.Writable || member.PropertyName is not { } name || member.PropertyType is not { } type) continue;
            var at = $"{path}.{name}";
            var token = stored.GetValue(name, StringComparison.Ordinal) ?? stored.GetValue(name, StringComparison.OrdinalIgnoreCase);
            if (token is null)
            {
                notes.Add($"{at} is missing; it keeps {Shown(member.ValueProvider!.GetValue(record))}");
            }
            else if (TryRead(type, token, at, notes, out var value))
            {
                member.ValueProvider!.SetValue(record, value);
                read++;
            }
            else
            {
                notes.Add($"{at} is not {Kind(type)} ({Shown(token)}); it keeps {Shown(member.ValueProvider!.GetValue(record))}");
            }
        }
        return record;
    }

    private static bool TryRead(Type type, JToken token, string path, List<string> notes, out object? value)
    {
        value = null;
        switch (Resolver.ResolveContract(type))
        {
            case JsonObjectContract record:
                if (token is not JObject stored) return false;
                value = ReadRecord(record, stored, path, notes, out _);
                return true;
            case JsonArrayContract { CollectionItemType: { } itemType }:
                if (token is not JArray array) return false;
                value = ReadList(type, itemType, array, path, notes);
                return true;
            default:
                return TryReadValue(type, token, out value);
        }
    }

    /// <summary>An entry that does not read takes the value a new entry has, and keeps its place in the list.</summary>
    private static IList ReadList(Type type, Type itemType, JArray array, string path, List<string> notes)
    {
        var list = type.IsArray ? Array.CreateInstance(itemType, array.Count) : (IList)Activator.CreateInstance(type)!;
        for (var i = 0; i < array.Count; i++)
        {
            var at = $"{path}[{i}]";
            if (!TryRead(itemType, array[i], at, notes, out var item))
            {
                item = Fresh(itemType);
                notes.Add($"{at} is not {Kind(itemType)} ({Shown(array[i])}); it takes {Shown(item)}");
            }
            if (type.IsArray) list[i] = item;
            else list.Add(item);
        }
        return list;
    }

    /// <summary>
    /// A plain value: only the JSON type that the save writes for it is taken (a whole number for an integer or an
    /// enumeration, a number for a float, true or false, a date-time text), and only inside the type's range.
    /// </summary>
    private static bool TryReadValue(Type type, JToken token, out object? value)
    {
        value = null;
        var target = Nullable.GetUnderlyingType(type) ?? type;
        var fits = token.Type switch
        {
            JTokenType.Integer => IsWhole(target) || IsReal(target) || target.IsEnum,
            JTokenType.Float => IsReal(target) || (IsWhole(target) && token.Value<double>() is var d && double.IsFinite(d) && Math.Floor(d) == d),
            JTokenType.Boolean => target == typeof(bool),
            JTokenType.String => target == typeof(string) || target == typeof(DateTime) || target == typeof(DateTimeOffset) || target.IsEnum,
            JTokenType.Date => target == typeof(DateTime) || target == typeof(DateTimeOffset),
            _ => false,
        };
        if (!fits) return false;
        try
        {
            value = token.ToObject(type, SaveJson.Serializer);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or FormatException or OverflowException or InvalidCastException)
        {
            return false;
        }
        return value switch
        {
            null => false,
            float f => float.IsFinite(f),
            double d => double.IsFinite(d),
            _ => true,
        };
    }

    private static bool IsWhole(Type t) =>
        t == typeof(int) || t == typeof(uint) || t == typeof(long) || t == typeof(ulong) || t == typeof(short) || t == typeof(ushort) || t == typeof(byte);

    private static bool IsReal(Type t) => t == typeof(float) || t == typeof(double) || t == typeof(decimal);

    private static object? Fresh(Type type) => Resolver.ResolveContract(type) switch
    {
        JsonObjectContract record => record.DefaultCreator!(),
        _ when type.IsValueType => Activator.CreateInstance(type),
        _ => null,
    };

    private static string Kind(Type type) => Resolver.ResolveContract(type) switch
    {
        JsonObjectContract => "an object",
        JsonArrayContract => "a list",
        _ when IsWhole(type) || type.IsEnum => $"a whole number in the range of {type.Name}",
        _ when IsReal(type) => "a finite number",
        _ when type == typeof(bool) => "true or false",
        _ when type == typeof(DateTime) => "a date-time",
        _ => $"a {type.Name}",
    };

    /// <summary>Short enough for a log line whatever the file holds.</summary>
    private static string Shown(object? value)
    {
        var text = value switch
        {
            JToken token => token.ToString(Formatting.None),
            _ => SaveJson.ToToken(value).ToString(Formatting.None),
        };
        return text.Length <= SHOWN_LENGTH ? text : string.Create(CultureInfo.InvariantCulture, $"{text[..SHOWN_LENGTH]}... ({text.Length} characters)");
    }
}
