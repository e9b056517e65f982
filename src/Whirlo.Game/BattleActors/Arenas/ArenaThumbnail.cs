/*
 * Shows an arena's name at once and its thumbnail when loading ends, while the background is
 * loaded only for others to read. Initialize may be called again for another arena: it first
 * releases the previous load, then starts both requests and a routine that waits for them.
 */
namespace Whirlo.Game.BattleActors.Arenas;

/// <summary>An arena's picture and name in a picker. It fills the rectangle that it is given.</summary>
public sealed class ArenaThumbnail : Behaviour
{
    private Label _nameText = null!;
    private Image _thumbnail = null!;
    private Operation<Sprite>? _request;
    private Operation<Sprite>? _requestBackground;
    private Routine? _loading;

    /// <summary>Null until it has loaded.</summary>
    public Sprite? Background => _requestBackground is { Succeeded: true } loaded ? loaded.Result : null;

    /// <summary>The routine ends when both pictures are there, and runs also while the item is inactive.</summary>
    public Routine Initialize(ArenaDefinition? arena)
    {
        // Null leaves the current name, picture and any running load untouched.
        if (arena is null)
            return Routine.Finished;

        Release();
        _nameText.Text = arena.Name;
        _requestBackground = Content.LoadAsync<Sprite>(arena.Background);
        _request = Content.LoadAsync<Sprite>(arena.Thumbnail);
        return _loading = Routine.Start(ShowWhenLoaded(_requestBackground, _request));
    }

    protected override SceneObject Build() =>
        Plate(Theme.Well, Theme.CornerRadius)
            .Sized(480, 270)
            .With(new Mask())
            .Holding(
                _thumbnail = Picture().Fill().Configure(picture => picture.Fit = ImageFit.Cover),
                Plate(Color.White)
                    .Fill()
                    .Configure(shade => shade.Gradient = new(Theme.Night.WithAlpha(0), Theme.Night, new(0, 0.45f), Vector2.Zero)),
                _nameText = Subheading().Fill(20).Aligned(Alignment.Bottom)
            );

    protected override void OnDestroyed() => Release();

    /// <summary>
    /// Both loads are already under way, so waiting in turn takes only as long as the slower one.
    /// </summary>
    private IEnumerator ShowWhenLoaded(Operation<Sprite> background, Operation<Sprite> thumbnail)
    {
        yield return background;
        yield return thumbnail;
        _thumbnail.Sprite = thumbnail.Result;
    }

    /// <summary>
    /// The routine is stopped before its operations are released, so that it cannot resume and show
    /// a result that was given up.
    /// </summary>
    private void Release()
    {
        _loading?.Stop();
        _request?.Release();
        _requestBackground?.Release();
    }
}
