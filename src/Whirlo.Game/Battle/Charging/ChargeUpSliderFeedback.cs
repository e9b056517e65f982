namespace Whirlo.Game.Battle.Charging;

/// <summary>Leaves a mark on the track where a tap hit or missed. Each mark rises, fades and goes.</summary>
public sealed class ChargeUpSliderFeedback : Behaviour
{
    private const float MarkSeconds = 0.55f;

    public required UiRect Container { get; init; }

    /// <summary>Makes a miss mark, a new one each time.</summary>
    public required Func<UiRect> Miss { get; init; }

    /// <summary>Makes a hit mark, a new one each time.</summary>
    public required Func<UiRect> Hit { get; init; }

    public void OnHit(ChargeUpSliderNotch notch) => OnHit(notch.Rect);

    public void OnMiss(ChargeUpSliderNotch notch) => OnMiss(notch.Rect);

    public void OnHit(UiRect notch) => Mark(Hit, notch);

    public void OnMiss(UiRect notch) => Mark(Miss, notch);

    private void Mark(Func<UiRect> make, UiRect notch)
    {
        var mark = make();
        mark.Spawn(Container);
        mark.AnchoredPosition = notch.AnchoredPosition;
        mark.Width = notch.Width;
        mark.SetActive(true);
        StartRoutine(Fade(mark));
    }

    private static IEnumerator Fade(UiRect mark)
    {
        var group = mark.GetOrAdd<CanvasGroup>();
        var start = mark.AnchoredPosition;
        for (var t = 0f; t < MarkSeconds; t += Time.Delta)
        {
            var share = t / MarkSeconds;
            group.Alpha = 1 - share * share;
            mark.AnchoredPosition = start + new Vector2(0, 40 * Ease.Out(share));
            yield return null;
        }
        mark.Destroy();
    }
}
