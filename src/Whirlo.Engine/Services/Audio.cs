namespace Whirlo.Engine.Services;

public enum AudioBus
{
    Effects,
    Music,
}

/// <summary>One playing file in the host's mixer.</summary>
public interface IVoice
{
    bool IsPlaying { get; }
    float Volume { set; }
    float Pitch { set; }

    /// <summary>A paused voice keeps its place and goes on from there.</summary>
    bool IsPaused
    {
        set { }
    }

    void Stop();
}

public interface IAudioOutput
{
    IVoice? Play(string path, float volume, float pitch, bool loop);
}

/// <summary>An entry of a file in <c>content/sounds/</c>, which maps the names that the game plays to clips.</summary>
/// <param name="Clip">A file in <c>content/sounds/clips/</c>, without its extension.</param>
/// <param name="Jitter">How far the pitch strays at random, so that a repeated sound does not tire.</param>
public sealed record SoundDefinition(string Clip)
{
    public float Volume { get; init; } = 1;
    public float Pitch { get; init; } = 1;
    public float Jitter { get; init; }
    public bool Loop { get; init; }
    public AudioBus Bus { get; init; }

    public string FilePath => Path.Combine(Content.Root, "sounds", "clips", Clip + ".ogg");
}

/// <summary>Plays named sounds and music. Without an output everything works, in silence.</summary>
public static class Audio
{
    private const float MusicFadeSeconds = 0.8f;

    private static readonly List<Sound> Playing = [];
    private static readonly HashSet<AudioBus> MutedBuses = [];
    private static Dictionary<string, SoundDefinition>? _definitions;
    private static Sound? _music;

    /// <summary>Raised with the name of every sound that starts, muted or not.</summary>
    public static event Action<string>? Played;

    public static IAudioOutput? Output { get; set; }
    public static string? CurrentMusic => _music?.Name;
    public static IReadOnlyDictionary<string, SoundDefinition> Definitions =>
        _definitions ??= Content.MergeTables<SoundDefinition>("sounds");

    /// <summary>An empty name plays nothing; an unknown one is logged as a fault.</summary>
    public static Sound? Play(string? name, float volume = 1, float pitch = 1)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        if (!Definitions.TryGetValue(name, out var definition))
        {
            Log.FaultOnce($"There is no sound named \"{name}\".");
            return null;
        }
        var sound = new Sound(name, definition, volume, pitch);
        Playing.Add(sound);
        Played?.Invoke(name);
        return sound;
    }

    /// <summary>Stops every playing sound of that name.</summary>
    public static void Stop(string name, float fadeSeconds = 0.1f)
    {
        foreach (var sound in Playing)
            if (sound.Name == name)
                sound.Stop(fadeSeconds);
    }

    /// <summary>Fades out the music that is playing and starts this, unless it is the same, which goes on if it was paused.</summary>
    public static void PlayMusic(string name)
    {
        if (CurrentMusic == name)
        {
            ResumeMusic();
            return;
        }
        StopMusic();
        _music = Play(name);
    }

    public static void StopMusic()
    {
        _music?.Stop(MusicFadeSeconds);
        _music = null;
    }

    /// <summary>Holds the music where it is, for <see cref="ResumeMusic"/> to go on from there.</summary>
    public static void PauseMusic() => _music?.IsPaused = true;

    public static void ResumeMusic() => _music?.IsPaused = false;

    public static bool IsMuted(AudioBus bus) => MutedBuses.Contains(bus);

    public static void SetMuted(AudioBus bus, bool muted) => _ = muted ? MutedBuses.Add(bus) : MutedBuses.Remove(bus);

    internal static void Update() => Playing.RemoveAll(static sound => !sound.Advance(Time.UnscaledDelta));

    internal static void Reset()
    {
        Playing.ForEach(sound => sound.Stop(0));
        Playing.Clear();
        MutedBuses.Clear();
        (_music, _definitions) = (null, null);
    }
}
