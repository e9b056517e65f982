namespace Whirlo.Framework.Ids;

/// <summary>The members that all typed ids share.</summary>
public static class IdMembers
{
    extension<T>(T value)
        where T : struct, IId
    {
        /// <summary>The number, under the name that it has on the wire.</summary>
        public int id => value.Key.Number;

        /// <summary>The authored name; empty for an id that was never given one.</summary>
        public string name => value.Key.Name ?? "";

        public int Id => value.Key.Number;
    }

    extension<T>(T value)
        where T : struct, IContentId
    {
        /// <summary>The id of the empty name. It differs from <c>default</c>, whose number is 0 and which counts as valid.</summary>
        public static T Invalid => new() { Key = new IdKey(NameHash.Empty, "") };

        public bool IsValid => value.Key.Number != NameHash.Empty;
    }
}
