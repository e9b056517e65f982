/*
 * Starts one voice in the constructor and then steers it through Advance, which hands it the
 * current loudness and pitch. A change to Volume, Pitch or the bus's muting therefore reaches the
 * voice only at the next Advance. Without an audio output there is no voice, and the first Advance
 * returns false.
 */
namespace Whirlo.Engine.Services;

/// <summary>A sound that <see cref="Audio"/> has started.</summary>
public sealed class Sound
{
    private readonly SoundDefinition _definition;
    private readonly IVoice? _voice;
    private float _fade = 1;
    /// <summary>
    /// Fade lost per second: Stop(0.5f) makes it 2, so an Advance of 0.25 seconds takes the fade
    /// from 1 to 0.5.
    /// </summary>
    private float _fadeRate;

    internal Sound(string name, SoundDefinition definition, float volume, float pitch)
    {
        (Name, _definition, Volume) = (name, definition, volume);
        // Not the game's random source: what is heard must not change how a seeded match goes.
        Pitch = pitch * (1 + definition.Jitter * (2 * Random.Shared.NextSingle() - 1));
        // Loudness reads the definition and Volume, so both must be set before this.
        _voice = Audio.Output?.Play(definition.FilePath, Loudness, Pitch * definition.Pitch, definition.Loop);
    }

    public string Name { get; }
    public float Volume { get; set; }
    public float Pitch { get; set; }

    public bool IsPaused
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            _voice?.IsPaused = value;
        }
    }

    private float Loudness => Audio.IsMuted(_definition.Bus) ? 0 : Volume * _definition.Volume * _fade;

    public void Stop(float fadeSeconds = 0.1f)
    {
        if (fadeSeconds > 0)
            _fadeRate = 1 / fadeSeconds;
        else
            _voice?.Stop();
    }

    /// <summary>False when the sound is over.</summary>
    internal bool Advance(float seconds)
    {
        _fade -= _fadeRate * seconds;
        if (_fade <= 0)
            _voice?.Stop();
        if (_voice is not { IsPlaying: true })
            return false;
        (_voice.Volume, _voice.Pitch) = (Loudness, Pitch * _definition.Pitch);
        return true;
    }
}
