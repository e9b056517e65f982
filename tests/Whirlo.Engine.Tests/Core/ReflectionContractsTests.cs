/*
 * Compares Json.NET under the settings of ReflectionContracts with Json.NET under its defaults.
 * Each record is written both ways, and the same text is read back both ways, so the library
 * supplies the expected results. The private types below each bring a case that a contract must
 * handle, such as a private field or a constructor with parameters.
 */
using Newtonsoft.Json;

namespace Whirlo.Engine.Tests.Core;

public sealed class ReflectionContractsTests
{
    private static readonly JsonSerializerSettings Ours = ReflectionContracts.Settings();

    public static TheoryData<object> Records() =>
        [
            new Profile("Ayla", 7)
            {
                Tags = ["fast", "red"],
                Scores = new() { ["arena"] = 3 },
            },
            Profile.Hidden(42),
            new Point { X = 2, Y = -1 },
            new Sealed("kept", [1.5f, 2]),
        ];

    // Reading and writing through reflection must give the very results that the library's generated code gives.
    [Theory]
    [MemberData(nameof(Records))]
    public void RecordsTravelAsTheLibrarysOwnWayWrites(object record)
    {
        var expected = JsonConvert.SerializeObject(record);
        Assert.Equal(expected, JsonConvert.SerializeObject(record, Ours));
        var (theirs, ours) = (
            JsonConvert.DeserializeObject(expected, record.GetType()),
            JsonConvert.DeserializeObject(expected, record.GetType(), Ours)
        );
        Assert.Equal(JsonConvert.SerializeObject(theirs), JsonConvert.SerializeObject(ours));
        // Two readers could lose the same value alike, so the text must also survive the round
        // trip.
        Assert.Equal(expected, JsonConvert.SerializeObject(ours));
    }

    [Fact]
    public void ANonPublicConstructorIsUsedAndItsDefaultsKept()
    {
        var read = JsonConvert.DeserializeObject<Profile>("""{ "Name": "Bo" }""", Ours)!;
        // Level 1 comes from the private constructor and Secret -1 from the field's initializer.
        // The public constructor would leave Level at 0.
        Assert.Equal(("Bo", 1, -1), (read.Name, read.Level, read.Secret));
    }

    private sealed class Profile
    {
        /// <summary>
        /// The attribute brings the private field into the JSON. Secret has no setter, so 42 can
        /// only come back through this field.
        /// </summary>
        [JsonProperty]
        private int _secret = -1;

        public Profile(string name, int level) => (Name, Level) = (name, level);

        [JsonConstructor]
        private Profile() => Level = 1;

        public string Name { get; set; } = "";

        [JsonProperty]
        public int Level { get; private set; }
        public int Secret => _secret;
        public List<string> Tags { get; init; } = [];
        public Dictionary<string, int> Scores { get; init; } = [];
        public int? Rank { get; set; }

        public static Profile Hidden(int secret) => new("", 0) { _secret = secret };
    }

    private struct Point
    {
        public int X { get; set; }
        /// <summary>
        /// A plain field next to a property, since both are written by default.
        /// </summary>
        public int Y;
    }

    /// <summary>
    /// There is no parameterless constructor, so reading must match the JSON names to the
    /// constructor's parameters.
    /// </summary>
    private sealed record Sealed(string Note, float[] Weights);
}
