/*
 * Pins down how typed ids turn names into numbers, how they compare and how they look in JSON. The
 * numbers are literals because stored files depend on them, so a changed result breaks existing
 * data. HatId is the sample id, also used by the database tests.
 */
using Newtonsoft.Json;

namespace Whirlo.Framework.Tests.Ids;

public readonly record struct HatId(IdKey Key) : IContentId
{
    public override string ToString() => Key.ToString();
}

public sealed class TypedIdTests
{
    /// <summary>
    /// Case counts ("ab" and "aB" differ), and a NUL character ends the name, so "ab\0d" gives the
    /// same number as "ab".
    /// </summary>
    [Theory]
    [InlineData("", 371857150)]
    [InlineData("a", 372029373)]
    [InlineData("ab", 1093630535)]
    [InlineData("ab\0d", 1093630535)]
    [InlineData("abcd", -1664220650)]
    [InlineData("aB", -331290905)]
    [InlineData("é", 372029253)]
    [InlineData("PlayerSaveData", -224892702)]
    public void NamesKeepTheNumbersThatFilesStore(string name, int number) => Assert.Equal(number, new HatId(name).Id);

    [Fact]
    public void TheEmptyNameIsInvalidButTheZeroValueIsNot()
    {
        Assert.Equal(HatId.Invalid, new HatId(null));
        Assert.False(HatId.Invalid.IsValid);
        Assert.Equal("371857150", HatId.Invalid.ToString());
        // The zero value holds the number 0, which is not the number of the empty name, so it
        // counts as valid.
        Assert.True(default(HatId).IsValid);
        Assert.Equal(0, new SaveId(null).Id);
    }

    [Fact]
    public void IdsAreWrittenWithFourMembers() =>
        Assert.Equal("""{"id":372029373,"name":"a","Id":372029373,"IsValid":true}""", JsonConvert.SerializeObject(new HatId("a")));

    /// <summary>
    /// A stored id beats the number computed from the name: 5 stays 5 beside "a". The derived Id
    /// and IsValid are ignored, and an id nested in another member is not taken.
    /// </summary>
    [Theory]
    [InlineData("\"a\"", 372029373, "a")]
    [InlineData("""{"id":5,"name":"a"}""", 5, "a")]
    [InlineData("""{"id":5,"name":"a","Id":6,"IsValid":false}""", 5, "a")]
    [InlineData("""{"extra":{"id":9},"name":"a"}""", 372029373, "a")]
    [InlineData("null", 371857150, "")]
    public void IdsAreReadFromEveryStoredForm(string json, int number, string name)
    {
        var id = JsonConvert.DeserializeObject<HatId[]>($"[{json}]")!.Single();
        Assert.Equal((number, name), (id.id, id.name));
    }

    [Fact]
    public void OnlyTheNumberIsCompared()
    {
        // Same number, different name: the set must still find it.
        var stale = new HatId(new IdKey(new HatId("Bowler").Id, "OldName"));
        Assert.Contains(stale, new HashSet<HatId> { new("Bowler") });
        Assert.False(new HatId("Bowler").Equals((object)new SaveId("Bowler")));
    }

    [Fact]
    public void IdsServeAsJsonKeys()
    {
        // The invalid id is included because its name is empty and it must still survive as a key.
        var hats = new Dictionary<HatId, int> { [new("Bowler")] = 1, [HatId.Invalid] = 2 };
        Assert.Equal(hats, JsonConvert.DeserializeObject<Dictionary<HatId, int>>(JsonConvert.SerializeObject(hats)));
    }
}
