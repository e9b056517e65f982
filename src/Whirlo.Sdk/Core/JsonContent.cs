using System.Text;

namespace Whirlo.Sdk.Core;

public sealed class JsonContent(string text, Encoding? encoding = null) : StringContent(text, encoding ?? Encoding.UTF8, MediaType)
{
    public const string MediaType = "application/json";

    /// <summary>A record as compact JSON.</summary>
    public static JsonContent Of(object record) => new(JsonConvert.SerializeObject(record));
}
