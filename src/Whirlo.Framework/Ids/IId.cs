using System.ComponentModel;
using Newtonsoft.Json;

namespace Whirlo.Framework.Ids;

/// <summary>A typed id: a struct around an <see cref="IdKey"/> with a constructor that takes a name.</summary>
[JsonConverter(typeof(IdJsonConverter))]
[TypeConverter(typeof(IdNameConverter))]
public interface IId
{
    IdKey Key { get; init; }
}

/// <summary>
/// The id of a kind of content. Declare a kind as
/// <c>public readonly record struct HatId(IdKey Key) : IContentId { public override string ToString() => Key.ToString(); }</c>
/// and make one with <c>new HatId("Bowler")</c>; <see cref="IdMembers"/> supplies the rest.
/// </summary>
public interface IContentId : IId;
