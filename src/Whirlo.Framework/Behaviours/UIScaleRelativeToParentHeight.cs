namespace Whirlo.Framework.Behaviours;

/// <summary>Scales its object with the height of its parent's rectangle.</summary>
public sealed class UIScaleRelativeToParentHeight : Behaviour
{
    /// <summary>The parent's height at which the scale is 1.</summary>
    public float ReferenceHeight { get; set; } = 100;

    protected override void OnEnabled() => Update();

    protected override void Update()
    {
        if (Object.Parent is UiRect parent)
            Object.LocalScale = new Vector3(parent.Height / ReferenceHeight);
    }
}
