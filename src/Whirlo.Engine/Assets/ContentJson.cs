/*
 * Turns JSON text into objects with one shared serializer. Two converters step in before the
 * library's own handling: one reads small values such as colours and vectors, the other reads
 * content and abstract types, either by asking Content for a key or by building the object in
 * place. Such a key may name another JSON file, so Content.Require can come back into ReadFile and
 * loading nests. Malformed JSON leaves as a JsonException, which Content.Read turns into a
 * ContentException with the key.
 */
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace Whirlo.Engine.Assets;

/// <summary>
/// The JSON dialect of content files. Names match members whatever their case or leading underscore, private setters are used, and a
/// private field is read when it carries <see cref="JsonPropertyAttribute"/>. An unknown name is an error. Where a base class is
/// expected, "$kind" names the subclass.
/// </summary>
public static class ContentJson
{
    private const string KindName = "$kind";

    /// <summary>
    /// Replace makes a list in the JSON take the place of a member's default list, where the
    /// library would otherwise append to it. Ignoring metadata leaves names such as "$type" without
    /// special meaning, so they count as ordinary member names.
    /// </summary>
    private static readonly JsonSerializer Serializer = new()
    {
        ContractResolver = new Members(),
        MissingMemberHandling = MissingMemberHandling.Error,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        ConstructorHandling = ConstructorHandling.AllowNonPublicDefaultConstructor,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        Converters = { new StringEnumConverter(), new ValueConverter(), new AssetConverter() },
    };

    public static T Parse<T>(string json) => (T)Parse(json, typeof(T));

    internal static object ReadFile(string key, Type type)
    {
        var asset = Parse(File.ReadAllText(Content.PathOf(key + ".json")), type);
        if (asset is DataAsset data)
            data.AssetName = Path.GetFileName(key);
        return asset;
    }

    /// <summary>
    /// Date parsing is off so that text shaped like a date stays as written. Empty text and a bare
    /// null both deserialize to null and end in the exception.
    /// </summary>
    private static object Parse(string json, Type type) =>
        Serializer.Deserialize(new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None }, type)
        ?? throw new JsonSerializationException("The file is empty.");

    private static JsonException Malformed(JToken token, string path, Type type) =>
        new JsonSerializationException($"{token.ToString(Formatting.None)} is not a {type.Name}. Path '{path}'.");

    private sealed class Members : ReflectionContracts
    {
        protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization serialization)
        {
            var property = base.CreateProperty(member, serialization);
            property.PropertyName = property.PropertyName!.TrimStart('_');
            // The library treats a property with a private setter as read-only unless it is made
            // writable here.
            property.Writable |= member is PropertyInfo { SetMethod: not null };
            // A getter in front of a private field must not hide that field.
            property.Ignored |= member is PropertyInfo { SetMethod: null } && HasFieldFor(member);
            return property;
        }

        /// <summary>
        /// The library skips the name of an ignored member in silence. With those members taken
        /// out, naming one is an error like any unknown name.
        /// </summary>
        protected override IList<JsonProperty> CreateProperties(Type type, MemberSerialization serialization) =>
            [.. base.CreateProperties(type, serialization).Where(property => !property.Ignored)];

        /// <summary>
        /// A field _speed matches a getter Speed. The field behind an auto-property has a generated
        /// name that does not match, so a get-only auto-property is not ignored here.
        /// </summary>
        private static bool HasFieldFor(MemberInfo getter) =>
            getter
                .DeclaringType!.GetFields(BindingFlags.Instance | BindingFlags.NonPublic)
                .Any(field => field.Name.TrimStart('_').Equals(getter.Name, StringComparison.OrdinalIgnoreCase));
    }

    private abstract class ReadingConverter : JsonConverter
    {
        public override bool CanWrite => false;

        public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) => throw new NotSupportedException();
    }

    /// <summary>Colours are "#RRGGBB[AA]", vectors are arrays, curves are [time, value] pairs and gradients are lists of colours.</summary>
    private sealed class ValueConverter : ReadingConverter
    {
        private static readonly Dictionary<Type, Func<JToken, object>> Readers = new()
        {
            [typeof(AssetReference)] = token => new AssetReference((string?)token),
            [typeof(LocalizedString)] = token => new LocalizedString((string?)token),
            [typeof(Color)] = token => ReadColor(token),
            [typeof(Vector2)] = token => new Vector2(Numbers(token)),
            [typeof(Vector3)] = token => new Vector3(Numbers(token)),
            [typeof(Vector4)] = token => new Vector4(Numbers(token)),
            [typeof(Gradient)] = token => Gradient.Of([.. token.Select(ReadColor)]),
            [typeof(Curve)] = token => Curve.Linear([.. token.Select(point => ((float)point[0]!, (float)point[1]!))]),
        };

        /// <summary>
        /// A nullable type shares the reader of the type it wraps, so Color? is read as Color.
        /// ReadJson has to unwrap in the same way for its lookup to succeed.
        /// </summary>
        public override bool CanConvert(Type type) => Readers.ContainsKey(Nullable.GetUnderlyingType(type) ?? type);

        public override object? ReadJson(JsonReader reader, Type type, object? existing, JsonSerializer serializer)
        {
            var (path, token) = (reader.Path, JToken.Load(reader));
            try
            {
                return token.Type == JTokenType.Null ? null : Readers[Nullable.GetUnderlyingType(type) ?? type](token);
            }
            catch (Exception exception) when (exception is FormatException or ArgumentException or InvalidOperationException)
            {
                throw Malformed(token, path, type);
            }
        }

        private static float[] Numbers(JToken token) => [.. token.Select(number => (float)number)];

        private static Color ReadColor(JToken token) => Color.TryParse((string?)token, out var color) ? color : throw new FormatException();
    }

    /// <summary>Follows keys to other content, and builds the subclass that "$kind" names.</summary>
    private sealed class AssetConverter : ReadingConverter
    {
        /// <summary>
        /// Interfaces count as abstract too. Collections are left out so that an IReadOnlyList
        /// still gets the library's own list handling.
        /// </summary>
        public override bool CanConvert(Type type) =>
            type.IsAssignableTo(typeof(DataAsset))
            || type.IsAssignableTo(typeof(Sprite))
            || type == typeof(Template)
            || type == typeof(Mesh)
            || type == typeof(Material)
            || type == typeof(VideoClip)
            || (type.IsAbstract && !type.IsAssignableTo(typeof(IEnumerable)));

        public override object? ReadJson(JsonReader reader, Type type, object? existing, JsonSerializer serializer)
        {
            var (path, token) = (reader.Path, JToken.Load(reader));
            // A string is a key and goes through Content's cache, null or an empty string gives no
            // asset, and an object is built afresh.
            if (token.Type is JTokenType.Null or JTokenType.String)
                return (string?)token is { Length: > 0 } key ? Content.Require(key, type) : null;
            if (token is not JObject fields)
                throw Malformed(token, path, type);
            if (fields[KindName] is { } kind)
                type =
                    Content.Types.FirstOrDefault(each => each.Name == (string?)kind && each.IsAssignableTo(type))
                    ?? throw Malformed(kind, path, type);
            if (type.IsAbstract)
                throw new JsonSerializationException($"\"{KindName}\" must say which {type.Name} this is. Path '{path}'.");
            // Left in, this name would fail as an unknown member.
            fields.Remove(KindName);
            // Populate fills an existing object without asking a converter for it, whereas
            // deserializing a DataAsset here would call this method again without end.
            var asset = Activator.CreateInstance(type, nonPublic: true)!;
            serializer.Populate(new JTokenReader(fields, path), asset);
            return asset;
        }
    }
}
