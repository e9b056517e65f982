namespace Whirlo.Game.Battle.Charging;

/// <summary>
/// Leaves a mark on the track where a tap hit or missed, and floats its word in a strip of its own, so that the word never covers
/// the bars the player is aiming at. Each mark fades and goes; each word rises as it fades, and makes way for the next one at once,
/// so that quick taps never pile their words on top of each other.
/// </summary>
public sealed class ChargeUpSliderFeedback : Behaviour
{
    private const float MarkSeconds = 0.55f;
    private const float WordRise = 34;
    private (UiRect Piece, Routine Fade)? _word;

    public required UiRect Container { get; init; }

    /// <summary>Makes a miss mark, a new one each time.</summary>
    public required Func<UiRect> Miss { get; init; }

    /// <summary>Makes a hit mark, a new one each time.</summary>
    public required Func<UiRect> Hit { get; init; }

    /// <summary>Where the words float, off the track; its bottom edge is where a word starts.</summary>
    public UiRect? Words { get; init; }

    /// <summary>Makes the word of a hit (true) or a miss (false), pivoted on its bottom middle.</summary>
    public Func<bool, UiRect>? Word { get; init; }

    public void OnHit(ChargeUpSliderNotch notch) => OnHit(notch.Rect);

    public void OnMiss(ChargeUpSliderNotch notch) => OnMiss(notch.Rect);

    public void OnHit(UiRect notch) => Mark(Hit, notch, true);

    /// <summary>Takes away every mark and word still showing, so that a new round's track starts clean.</summary>
    public void Clear()
    {
        foreach (var piece in Container.Children.ToList())
            piece.Destroy();
        if (Words is not null)
            foreach (var piece in Words.Children.ToList())
                piece.Destroy();
        _word = null;
    }

    // A mark's fade stops with the charging; left where it was, it would greet the next round.
    protected override void OnDisabled() => Clear();

    public void OnMiss(UiRect notch) => Mark(Miss, notch, false);

    private void Mark(Func<UiRect> make, UiRect notch, bool isHit)
    {
        var mark = make();
        mark.Spawn(Container);
        mark.AnchoredPosition = notch.AnchoredPosition;
        mark.Width = notch.Width;
        mark.SetActive(true);
        StartRoutine(Fade(mark, Vector2.Zero));
        if (Words is null || Word is null)
            return;
        if (_word is var (last, fading))
        {
            StopRoutine(fading);
            last.Destroy();
        }
        var word = Word(isHit);
        word.Spawn(Words);
        word.AnchorMin = word.AnchorMax = new Vector2(0.5f, 0);
        var centre = Words.ScreenToLocal(notch.LocalToScreen(notch.Bounds.Center));
        // A word at the end of the track stays whole inside the strip.
        var half = Math.Max(0, (Words.Bounds.Width - word.Width) / 2);
        word.AnchoredPosition = new Vector2(Math.Clamp(centre.X - Words.Bounds.Center.X, -half, half), 0);
        word.SetActive(true);
        _word = (word, StartRoutine(Fade(word, new Vector2(0, WordRise))));
    }

    private static IEnumerator Fade(UiRect piece, Vector2 rise)
    {
        var group = piece.GetOrAdd<CanvasGroup>();
        var start = piece.AnchoredPosition;
        for (var t = 0f; t < MarkSeconds; t += Time.Delta)
        {
            var share = t / MarkSeconds;
            group.Alpha = 1 - share * share;
            piece.AnchoredPosition = start + rise * Ease.Out(share);
            yield return null;
        }
        piece.Destroy();
    }
}
