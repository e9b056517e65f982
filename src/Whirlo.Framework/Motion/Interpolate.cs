namespace Whirlo.Framework.Motion;

/// <summary>A rectangle's straight way between two anchored positions.</summary>
public sealed record Move2D(UiRect RectTransform, Vector2 From, Vector2 To) : ICopyable
{
    public void UpdatePosition(float progress) => RectTransform.AnchoredPosition = Vector2.Lerp(From, To, Maths.Clamp01(progress));
}

/// <summary>Moves several rectangles by one progress, which a clip can drive.</summary>
public sealed class Interpolate : Behaviour
{
    public float Progress { get; set; }
    public Move2D[] Children { get; set; } = [];

    public void UpdateInterpolation()
    {
        foreach (var child in Children)
            child.UpdatePosition(Progress);
    }

    protected override void OnEnabled() => UpdateInterpolation();

    protected override void Update() => UpdateInterpolation();
}
