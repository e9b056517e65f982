namespace Whirlo.Game.Media.Clips;

/// <summary>Plays a shipped clip full-screen, over whatever is open, and follows the player screen until it closes.</summary>
public static class Video
{
    /// <summary>Null, and nothing plays, when the id is no clip of the database.</summary>
    public static Routine? Play(VideoId videoId, Action? onEnded) =>
        VideoDatabase.Instance.TryGetValue<IVideoClip>(videoId, out var clip) ? Play(clip, onEnded) : null;

    /// <summary>The playback runs on its own, so that it outlives the caller's object.</summary>
    public static Routine Play(IVideoClip video, Action? onEnded) => Routine.Start(HandleVideoPlayback(video, onEnded));

    public static IEnumerator HandleVideoPlayback(IVideoClip video, Action? onEnded)
    {
        var ui = ViewUtility.UIModule;
        var screen = typeof(VideoPlayerScreen);
        ui.ShowView(screen, EViewLayer.Prompt, new VideoPlayerScreenViewInfo(video, onEnded));
        while (!ui.IsViewRevealed(screen))
            yield return null;
        while (ui.IsViewRevealed(screen))
            yield return null;
        // The screen's own closing is a transition; a screen that is gone already needs no waiting.
        while (!ui.IsTransitioning() && ui.IsViewLoaded(screen))
            yield return null;
    }
}

/// <summary>What the player screen plays.</summary>
public sealed record VideoPlayerScreenViewInfo(
    bool IsSkippable,
    VideoClip? Clip,
    Subtitles.ISubtitles? Subtitles,
    string? AudioEvent,
    Action? OnEnded
) : IViewInfo
{
    public VideoPlayerScreenViewInfo(IVideoClip clip, Action? onEnded)
        : this(clip.IsSkippable, clip.Clip, clip.Subtitles, clip.AudioEvent, onEnded) { }
}
