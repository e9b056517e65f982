/*
 * Turns sound files into voices on one shared playback device. Play gets decoded or streamed
 * samples from Open, wraps them in an SdlVoice with its own SDL stream and queues the first
 * stretch; Pump then tops up the voices once a frame and drops those that have ended. SDL mixes
 * the bound streams, and LimitTheMix works on the result on the device's thread.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using NVorbis;
using SDL;
using static SDL.SDL3;

namespace Whirlo.Desktop.Sounds;

/// <summary>Plays Ogg Vorbis files on the default device. Short ones are decoded once; long ones are streamed.</summary>
public sealed unsafe class SdlAudioOutput : IAudioOutput, IDisposable
{
    private const int MaxVoices = 32;
    /// <summary>
    /// Six seconds of 48 kHz stereo come to 576,000 floats, about 2.3 MB, which stay in memory as
    /// long as the clip is kept.
    /// </summary>
    private static readonly TimeSpan LongestKeptClip = TimeSpan.FromSeconds(6);

    private readonly SDL_AudioDeviceID _device;
    private readonly List<SdlVoice> _voices = [];
    private readonly Dictionary<string, DecodedClip> _clips = [];

    private SdlAudioOutput(SDL_AudioDeviceID device) => _device = device;

    /// <summary>Null when the machine has no audio device.</summary>
    public static SdlAudioOutput? TryOpen()
    {
        if (
            SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
            && SDL_OpenAudioDevice(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, null) is not 0 and var device
        )
        {
            SDL_SetAudioPostmixCallback(device, &LimitTheMix, 0);
            return new SdlAudioOutput(device);
        }
        Console.Error.WriteLine("No audio device was found, so Whirlo runs silent.");
        return null;
    }

    /// <summary>
    /// Keeps the finished mix of every voice under full scale, in place, just before the device plays it. It runs on the device's
    /// own thread, so it touches nothing but the samples it is handed.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void LimitTheMix(nint noState, SDL_AudioSpec* mixFormat, float* mix, int mixBytes) =>
        Mastering.Apply(new Span<float>(mix, mixBytes / sizeof(float)));

    public IVoice? Play(string path, float volume, float pitch, bool loop)
    {
        // A loop is let past the limit, so the count can exceed 32; a one-shot sound is dropped
        // without a message.
        if (_voices.Count >= MaxVoices && !loop)
            return null;
        try
        {
            // Open runs first, so a file that cannot be read throws before a stream exists.
            var voice = new SdlVoice(_device, Open(path), loop) { Volume = volume, Pitch = pitch };
            voice.Feed();
            _voices.Add(voice);
            return voice;
        }
        catch (Exception exception) when (exception is IOException or ArgumentException)
        {
            Log.FaultOnce($"The sound {path} cannot be played: {exception.Message}");
            return null;
        }
    }

    /// <summary>Keeps the playing voices supplied; called once a frame.</summary>
    public void Pump(bool isSilenced)
    {
        if (isSilenced != SDL_AudioDevicePaused(_device))
            _ = isSilenced ? SDL_PauseAudioDevice(_device) : SDL_ResumeAudioDevice(_device);
        foreach (var voice in _voices)
            voice.Feed();
        // This comes after feeding, since Feed is what stops a voice that has run dry.
        _voices.RemoveAll(static voice => !voice.IsPlaying);
    }

    public void Dispose()
    {
        _voices.ForEach(voice => voice.Stop());
        SDL_CloseAudioDevice(_device);
    }

    private ISamples Open(string path)
    {
        // The copy shares the sample array but has its own position, so one clip can sound several
        // times at once. The kept instance is never read itself, so copies start at 0.
        if (_clips.TryGetValue(path, out var clip))
            return clip with { };
        var reader = new VorbisReader(path);
        // The reader stays open here and is disposed when the voice stops.
        if (reader.TotalTime > LongestKeptClip)
            return new StreamedClip(reader);
        using (reader)
        {
            // TotalSamples counts per channel: one second of 44.1 kHz stereo needs 88,200 floats.
            var samples = new float[reader.TotalSamples * reader.Channels];
            reader.ReadSamples(samples);
            return (_clips[path] = new DecodedClip(samples, reader.Channels, reader.SampleRate)) with { };
        }
    }

    private sealed record DecodedClip(float[] Samples, int Channels, int Rate) : ISamples
    {
        private int _position;

        public int Read(Span<float> buffer)
        {
            // The last read gives the 0 that makes a voice end or rewind: 10,000 samples in
            // buffers of 4,096 give 4,096, 4,096, 1,808 and 0.
            var count = Math.Min(buffer.Length, Samples.Length - _position);
            Samples.AsSpan(_position, count).CopyTo(buffer);
            _position += count;
            return count;
        }

        public void Rewind() => _position = 0;

        public void Dispose() { }
    }

    private sealed class StreamedClip(VorbisReader reader) : ISamples
    {
        public int Channels => reader.Channels;
        public int Rate => reader.SampleRate;

        public int Read(Span<float> buffer) => reader.ReadSamples(buffer);

        public void Rewind() => reader.SeekTo(0);

        public void Dispose() => reader.Dispose();
    }
}
