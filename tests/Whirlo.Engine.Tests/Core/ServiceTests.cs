/*
 * Covers the services around the scene: content parsing and loading, picture decoding,
 * preferences, input, web requests and audio. These are reached through static classes, so tests
 * that change a shared setting such as the time limit or the audio output put it back themselves.
 * Sample gives the parser private and nested members to fill, and RecordingOutput stands in for a
 * sound device and keeps what the audio code sets on it.
 */
using System.Net;
using System.Net.Sockets;
using Newtonsoft.Json;

namespace Whirlo.Engine.Tests.Core;

public sealed class ServiceTests : EngineTest
{
    /// <summary>
    /// The key "speed" reaches the private field _speed, "tint" goes through a private setter, and
    /// a two-number array is enough for a vector.
    /// </summary>
    [Fact]
    public void ContentJsonFillsPrivateFieldsAndReadsShortForms()
    {
        var sample = ContentJson.Parse<Sample>("""{ "speed": 3, "tint": "#FF000080", "inner": { "offset": [1, 2] } }""");
        Assert.Equal((3, "#FF000080", new Vector2(1, 2)), (sample.Speed, sample.Tint.ToString(), sample.Inner!.Offset));
    }

    /// <summary>
    /// A misspelt member is an error and not skipped, and the message gives the dotted path from
    /// the root, so the author of the content can find the place.
    /// </summary>
    [Theory]
    [InlineData("""{ "inner": { "sped": 3 } }""", "inner.sped")]
    [InlineData("""{ "inner": { "tint": "red" } }""", "inner.tint")]
    public void MalformedContentNamesItsField(string json, string path) =>
        Assert.Contains(path, Assert.ThrowsAny<JsonException>(() => ContentJson.Parse<Sample>(json)).Message);

    /// <summary>
    /// A key that climbs out of the content folder fails just as one that names nothing: the load
    /// ends as failed and the one fault quotes the key.
    /// </summary>
    [Theory]
    [InlineData("config/nothing")]
    [InlineData("../Directory.Build.props")]
    public void AKeyThatNamesNoContentFailsItsLoad(string key)
    {
        var load = Content.LoadAsync<string>(key);
        Step();
        Assert.Equal(OperationStatus.Failed, load.Status);
        Assert.Contains(key, Assert.Single(TakeFaults()));
    }

    /// <summary>
    /// The red rectangle is self-contained and is painted. A linked local file, a document type
    /// with an external entity and plain text must each give null instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(
        """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="20"><rect width="40" height="20" fill="#ff0000"/></svg>""",
        true
    )]
    [InlineData(
        """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="20"><image href="file:///etc/hostname" width="40" height="20"/></svg>""",
        false
    )]
    [InlineData(
        """<?xml version="1.0"?><!DOCTYPE svg [<!ENTITY x SYSTEM "file:///etc/hostname">]><svg xmlns="http://www.w3.org/2000/svg" width="40" height="20"><text>&x;</text></svg>""",
        false
    )]
    [InlineData("not a picture", false)]
    public void AFetchedDrawingIsPaintedUnlessItWouldReachOutsideItself(string svg, bool isPicture)
    {
        using var texture = Texture.Decode(System.Text.Encoding.UTF8.GetBytes(svg));
        Assert.Equal(isPicture, texture is not null);
        if (texture is not null)
        {
            Assert.Equal((40, 20), (texture.Width, texture.Height));
            using var bitmap = SkiaSharp.SKBitmap.FromImage(texture.Image);
            // Samples the middle of the 40 by 20 picture, to prove that the shape was painted and
            // not merely measured.
            Assert.Equal(SkiaSharp.SKColors.Red, bitmap.GetPixel(20, 10));
        }
    }

    [Fact]
    public void PreferencesOutlastTheWorld()
    {
        Preferences.SetFloat("volume", 0.5f);
        World.Reset();
        Assert.Equal((0.5f, 7), (Preferences.GetFloat("volume"), Preferences.GetInt("missing", 7)));
    }

    /// <summary>
    /// Both events arrive before the same step, but the release is held over to the next one. Code
    /// that polls once a frame therefore sees the press and the release in separate frames.
    /// </summary>
    [Fact]
    public void AClickWithinOneFrameIsSeenAsAPressAndThenARelease()
    {
        Input.Enqueue(new InputEvent(InputKind.PointerDown));
        Input.Enqueue(new InputEvent(InputKind.PointerUp));
        Step();
        Assert.Equal((true, false), (Input.WasPointerPressed, Input.WasPointerReleased));
        Step();
        Assert.Equal((false, true), (Input.WasPointerPressed, Input.WasPointerReleased));
    }

    [Fact]
    public void AServerThatNeverAnswersEndsTheRequestWithAnErrorOnTheMainThread()
    {
        // Port 0 lets the system choose a free port. The listener lets the connection open but
        // nothing ever replies, so the request can end only through its time limit.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var limit = Http.TimeLimit;
        Http.TimeLimit = TimeSpan.FromSeconds(0.2);
        var request = Http.Get($"http://{silent.LocalEndpoint}/");
        int? answeredOn = null;
        request.Completed += _ => answeredOn = Environment.CurrentManagedThreadId;
        RunUntil(() => request.IsDone);
        // Restored before the asserts, so a failing one cannot leave the short limit to other
        // tests.
        Http.TimeLimit = limit;
        Assert.True(request.Result.IsConnectionError);
        // The handler must run on the thread that steps the world, whatever thread the network
        // code used.
        Assert.Equal(Environment.CurrentManagedThreadId, answeredOn);
    }

    [Fact]
    public void MutingABusSilencesWhatIsPlayingOnItAndNothingElse()
    {
        var output = new RecordingOutput();
        Audio.Output = output;
        Audio.Play("UI_click");
        Audio.SetMuted(AudioBus.Music, true);
        Step();
        // The recorded volume starts at 0, so a value above it shows that the step wrote to the
        // voice and that muting music left the effect alone.
        Assert.True(output.Volume > 0);
        Audio.SetMuted(AudioBus.Effects, true);
        Step();
        Audio.Output = null;
        Assert.Equal(0, output.Volume);
    }

    [Fact]
    public void PausedMusicGoesOnWhereItStoodAndIsNotStartedAgain()
    {
        var output = new RecordingOutput();
        Audio.Output = output;
        Audio.PlayMusic("BattleMusic");
        Audio.PauseMusic();
        Assert.True(output.IsPaused);
        Assert.Equal("BattleMusic", Audio.CurrentMusic);

        Audio.ResumeMusic();
        Assert.False(output.IsPaused);
        Audio.PauseMusic();
        // Asking for the track that is already current resumes it, so Started stays at 1.
        Audio.PlayMusic("BattleMusic");
        Assert.False(output.IsPaused);
        Assert.Equal(1, output.Started);
        Audio.Output = null;
    }

    /// <summary>
    /// The key is passed as the message, so a failure names the sound whose file is missing.
    /// </summary>
    [Fact]
    public void EverySoundHasItsClip() => Assert.All(Audio.Definitions, sound => Assert.True(File.Exists(sound.Value.FilePath), sound.Key));

    private sealed class Sample : DataAsset
    {
        [JsonProperty]
        private int _speed = 1;

        public int Speed => _speed;
        public Color Tint { get; private set; }
        public Vector2 Offset { get; init; }
        public Sample? Inner { get; init; }
    }

    /// <summary>
    /// Serves as both the output and the voice it returns, so whatever is set on a playing sound
    /// can be read from the object the test holds. IsPlaying stays true, so a voice never appears
    /// to have run out.
    /// </summary>
    private sealed class RecordingOutput : IAudioOutput, IVoice
    {
        public bool IsPlaying => true;
        public float Volume { get; set; }
        public float Pitch { get; set; }
        public bool IsPaused { get; set; }
        public int Started { get; private set; }

        public IVoice Play(string path, float volume, float pitch, bool loop)
        {
            Started++;
            return this;
        }

        public void Stop() { }
    }
}
