using System.Diagnostics;

namespace Whirlo.Engine.Services;

/// <summary>
/// Plays a video clip or file into a texture, which a <see cref="UI.RawImage"/> can show. <see cref="Prepare"/> opens the file away
/// from the main thread; a file that is missing, cannot be decoded or does not open within <see cref="PrepareTimeout"/> puts the
/// player in its error state, so that nothing waits for it for ever. A speed of 0 holds the picture where it is (a pause); only
/// <see cref="Stop"/> or the end of the clip ends playing.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    private IVideoDecoder? _decoder;
    private Task<IVideoDecoder>? _opening;
    private long _openedAt;
    private bool _playWhenPrepared;
    private int _shownFrame = -1;

    public VideoClip? Clip
    {
        get;
        set => ChangeSource(ref field, value);
    }

    /// <summary>A file to play when there is no clip.</summary>
    public string? Url
    {
        get;
        set => ChangeSource(ref field, value);
    }

    /// <summary>Where the frames go; made at the first frame.</summary>
    public Texture? Texture { get; private set; }

    /// <summary>Also gets each new texture.</summary>
    public UI.RawImage? TargetImage { get; set; }

    /// <summary>Seconds of real time that opening may take.</summary>
    public float PrepareTimeout { get; set; } = 10;
    public float PlaybackSpeed { get; set; } = 1;
    public bool IsPrepared => _decoder is not null;
    public bool IsPlaying { get; private set; }
    public bool HasError => Error is not null;
    public string? Error { get; private set; }

    /// <summary>The playback time in seconds; setting it seeks.</summary>
    public double Time
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, Length);
            ShowFrameAt(field);
        }
    }

    public double Length => _decoder is { FramesPerSecond: > 0 } decoder ? decoder.FrameCount / decoder.FramesPerSecond : 0;

    public event Action<VideoPlayer>? Prepared;
    public event Action<VideoPlayer>? Started;
    public event Action<VideoPlayer>? Stopped;
    public event Action<VideoPlayer>? EndReached;
    public event Action<VideoPlayer, string>? ErrorReceived;

    private string? Source => Clip?.Path ?? Url;

    /// <summary>A new clip or file closes what was open, so that the next <see cref="Prepare"/> opens the new one.</summary>
    private void ChangeSource<T>(ref T source, T value)
    {
        if (EqualityComparer<T>.Default.Equals(source, value))
            return;
        source = value;
        Release();
    }

    /// <summary>Opens the source unless it is open or opening already. Clears an earlier error.</summary>
    public void Prepare()
    {
        if (_decoder is not null || _opening is not null)
            return;
        Error = null;
        if (Source is not { Length: > 0 } source)
        {
            Fail("There is no clip to play.");
            return;
        }
        _openedAt = Stopwatch.GetTimestamp();
        _opening = Task.Run(() => VideoDecoding.Open(source));
        // A host that steps faster than real time waits for the file, so that it is not late by the game's clock alone.
        MainThread.Expect(_opening);
    }

    /// <summary>Starts or resumes; prepares first where needed. Playing again after the end starts from the beginning.</summary>
    public void Play()
    {
        if (IsPlaying)
            return;
        if (!IsPrepared)
        {
            _playWhenPrepared = true;
            Prepare();
            return;
        }
        if (Time >= Length)
            Time = 0;
        IsPlaying = true;
        ShowFrameAt(Time);
        Started?.Invoke(this);
    }

    /// <summary>Holds the picture; <see cref="IsPlaying"/> goes false.</summary>
    public void Pause() => IsPlaying = false;

    /// <summary>Ends playing and goes back to the start. Raises <see cref="Stopped"/> even when nothing was playing.</summary>
    public void Stop()
    {
        _playWhenPrepared = false;
        IsPlaying = false;
        Time = 0;
        Stopped?.Invoke(this);
    }

    protected override void Update()
    {
        if (_opening is not null)
            CheckOpening();
        if (!IsPlaying || PlaybackSpeed <= 0 || _decoder is null)
            return;
        var next = Time + Engine.Time.UnscaledDelta * PlaybackSpeed;
        if (next >= Length)
        {
            Time = Length;
            IsPlaying = false;
            EndReached?.Invoke(this);
            return;
        }
        Time = next;
    }

    protected override void OnDestroyed()
    {
        Release();
        Texture?.Dispose();
    }

    private void CheckOpening()
    {
        var opening = _opening!;
        var late = Stopwatch.GetElapsedTime(_openedAt).TotalSeconds > PrepareTimeout;
        if (!opening.IsCompleted && !late)
            return;
        if (late)
        {
            _opening = null;
            opening.ContinueWith(static done => done.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
            Fail($"The video \"{Source}\" did not open within {PrepareTimeout} seconds.");
            return;
        }
        _opening = null;
        if (opening.IsFaulted || opening.Result is not { FrameCount: > 0, FramesPerSecond: > 0 } decoder)
        {
            if (opening.IsCompletedSuccessfully)
                opening.Result.Dispose();
            Fail(opening.Exception?.InnerException?.Message ?? $"The video \"{Source}\" has no pictures.");
            return;
        }
        _decoder = decoder;
        Time = 0;
        if (HasError)
            return;
        Prepared?.Invoke(this);
        if (_playWhenPrepared)
        {
            _playWhenPrepared = false;
            Play();
        }
    }

    private void ShowFrameAt(double time)
    {
        if (_decoder is not { } decoder)
            return;
        var frame = Math.Min((int)(time * decoder.FramesPerSecond), decoder.FrameCount - 1);
        if (frame == _shownFrame)
            return;
        if (decoder.Decode(frame) is not { } picture)
        {
            IsPlaying = false;
            Fail($"Frame {frame} of \"{Source}\" cannot be decoded.");
            return;
        }
        _shownFrame = frame;
        if (Texture is null || Texture.IsGone)
            Texture = new Texture(picture);
        else
            Texture.Replace(picture);
        if (TargetImage is { } image && image.Texture != Texture)
            image.Texture = Texture;
    }

    private void Fail(string reason)
    {
        _playWhenPrepared = false;
        IsPlaying = false;
        Release();
        Error = reason;
        Log.Warning(reason);
        ErrorReceived?.Invoke(this, reason);
    }

    private void Release()
    {
        _decoder?.Dispose();
        _decoder = null;
        _opening = null;
        _shownFrame = -1;
        IsPlaying = false;
        Error = null;
    }
}
