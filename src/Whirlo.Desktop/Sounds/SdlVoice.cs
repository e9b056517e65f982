using SDL;
using static SDL.SDL3;

namespace Whirlo.Desktop.Sounds;

/// <summary>Interleaved samples, read from start to end.</summary>
internal interface ISamples : IDisposable
{
    int Channels { get; }
    int Rate { get; }

    /// <summary>The number of samples read; 0 at the end.</summary>
    int Read(Span<float> buffer);

    void Rewind();
}

/// <summary>
/// One audio stream, kept well ahead of the device, so that a frame that stalls (a load, or a busy machine) is not heard as a gap.
/// The stream applies volume and pitch as the device takes its samples, so what lies queued still follows them at once.
/// </summary>
internal sealed unsafe class SdlVoice : IVoice
{
    private const float LeadSeconds = 3;

    private readonly ISamples _samples;
    private readonly bool _loops;
    private readonly SDL_AudioDeviceID _device;
    private SDL_AudioStream* _stream;
    private bool _hasReadAll;

    public SdlVoice(SDL_AudioDeviceID device, ISamples samples, bool loops)
    {
        (_samples, _loops, _device) = (samples, loops, device);
        var format = new SDL_AudioSpec
        {
            format = SDL_AUDIO_F32,
            channels = samples.Channels,
            freq = samples.Rate,
        };
        _stream = SDL_CreateAudioStream(&format, &format);
        SDL_BindAudioStream(device, _stream);
    }

    public bool IsPlaying => _stream is not null;

    public float Volume
    {
        set => SDL_SetAudioStreamGain(_stream, Math.Max(value, 0));
    }

    public float Pitch
    {
        set => SDL_SetAudioStreamFrequencyRatio(_stream, Math.Clamp(value, 0.05f, 8));
    }

    // Off the device the stream keeps what it holds queued, so that it goes on where it stopped.
    public bool IsPaused
    {
        set
        {
            if (!IsPlaying)
                return;
            if (value)
                SDL_UnbindAudioStream(_stream);
            else
                SDL_BindAudioStream(_device, _stream);
        }
    }

    public void Feed()
    {
        if (!IsPlaying)
            return;
        const int chunk = 4096;
        var buffer = stackalloc float[chunk];
        while (!_hasReadAll && SDL_GetAudioStreamQueued(_stream) < LeadSeconds * _samples.Rate * _samples.Channels * sizeof(float))
        {
            var count = _samples.Read(new Span<float>(buffer, chunk));
            if (count == 0 && _loops)
            {
                _samples.Rewind();
                count = _samples.Read(new Span<float>(buffer, chunk));
            }
            _hasReadAll = count == 0 || !SDL_PutAudioStreamData(_stream, (nint)buffer, count * sizeof(float));
            if (_hasReadAll)
                SDL_FlushAudioStream(_stream);
        }
        if (_hasReadAll && SDL_GetAudioStreamAvailable(_stream) <= 0)
            Stop();
    }

    public void Stop()
    {
        if (!IsPlaying)
            return;
        SDL_DestroyAudioStream(_stream);
        _stream = null;
        _samples.Dispose();
    }
}
