using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brontix.Game.Core.Save;

/// <summary>
/// The save's JSON forms, the same under every system culture: compact text, integers and enumerations as numbers,
/// floats in their shortest round-trip form (100.0, 0.1), date-times as ISO 8601 with the local offset (the never-set
/// minimum without one). Sections mark their stored fields and give them an order, so nothing else reaches the file.
/// </summary>
internal static class SaveJson
{
    private static readonly JsonSerializerSettings Settings = new()
    {
        // Lists and arrays read from the file replace what the reading constructor made, never add to it.
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        Culture = CultureInfo.InvariantCulture,
        DateFormatHandling = DateFormatHandling.IsoDateFormat,
        DateTimeZoneHandling = DateTimeZoneHandling.RoundtripKind,
        FloatFormatHandling = FloatFormatHandling.DefaultValue,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        TypeNameHandling = TypeNameHandling.None,
        MaxDepth = 32,
        ContractResolver = StoredContracts.Instance,
    };

    public static JsonSerializer Serializer { get; } = JsonSerializer.Create(Settings);

    public static JToken ToToken<T>(T value) => value is null ? JValue.CreateNull() : JToken.FromObject(value, Serializer);

    [ThreadStatic] private static StringWriter? staging;

    /// <summary>
    /// <paramref name="value"/> as the text the file will hold for it, kept whole as one raw token: the same text as
    /// <see cref="ToToken"/> gives, made without a token for every value (a quarter of the memory, or less), since
    /// a staged section is only ever written out again.
    /// </summary>
    public static JToken ToStagedText<T>(T value)
    {
        if (value is null) return JValue.CreateNull();
        var text = staging ??= new StringWriter(CultureInfo.InvariantCulture);
        text.GetStringBuilder().Clear();
        using (var writer = TextWriter(text))
        {
            writer.CloseOutput = false;
            Serializer.Serialize(writer, value);
        }
        return new JRaw(text.ToString());
    }

    /// <summary>Throws <see cref="JsonException"/> or <see cref="ArgumentException"/> when the token does not fit T.</summary>
    public static T? ToSection<T>(JToken token) => token.ToObject<T>(Serializer);

    public static string Write(JObject save)
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var writer = TextWriter(text)) save.WriteTo(writer);
        return text.ToString();
    }

    /// <summary>The text of an object with these members, in order: the same as the object's own.</summary>
    public static string Write(ReadOnlySpan<(string Name, JToken? Value)> members)
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var writer = TextWriter(text))
        {
            writer.WriteStartObject();
            foreach (var (name, value) in members)
            {
                writer.WritePropertyName(name);
                if (value is null) writer.WriteNull();
                else value.WriteTo(writer);
            }
            writer.WriteEndObject();
        }
        return text.ToString();
    }

    private static JsonTextWriter TextWriter(StringWriter text) => new(text)
    {
        Formatting = Formatting.None,
        Culture = CultureInfo.InvariantCulture,
        DateFormatHandling = DateFormatHandling.IsoDateFormat,
        DateTimeZoneHandling = DateTimeZoneHandling.RoundtripKind,
        FloatFormatHandling = FloatFormatHandling.DefaultValue,
    };

    /// <summary>
    /// Reads the save object. Dates stay as the text they were written with until a section reads them, so members
    /// that are not staged again are written back exactly as they were. Throws <see cref="JsonException"/> for text
    /// that is not one JSON object.
    /// </summary>
    public static JObject Read(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text))
        {
            DateParseHandling = DateParseHandling.None,
            FloatParseHandling = FloatParseHandling.Double,
            Culture = CultureInfo.InvariantCulture,
            MaxDepth = 32,
        };
        var save = JObject.Load(reader);
        while (reader.Read())
        {
            if (reader.TokenType != JsonToken.Comment) throw new JsonReaderException("text follows the save object");
        }
        if (Duplicates(text) is { Count: > 0 } twice) save.AddAnnotation(new WrittenTwice(twice));
        return save;
    }

    /// <summary>The paths of members that <see cref="Read"/> found written twice in one object; the last is what was read.</summary>
    public static IReadOnlyList<string> DuplicatesOf(JObject save) => save.Annotation<WrittenTwice>()?.Paths ?? [];

    private sealed record WrittenTwice(IReadOnlyList<string> Paths);

    private static List<string> Duplicates(string text)
    {
        var found = new List<string>();
        var names = new Stack<HashSet<string>>();
        using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None, MaxDepth = 32 };
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonToken.StartObject:
                    names.Push(new HashSet<string>(StringComparer.Ordinal));
                    break;
                case JsonToken.EndObject:
                    names.Pop();
                    break;
                case JsonToken.PropertyName when !names.Peek().Add((string)reader.Value!):
                    found.Add(reader.Path);
                    break;
            }
        }
        return found;
    }
}
