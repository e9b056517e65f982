namespace Whirlo.Game.BattleActors.Tops;

/// <summary>Moves the parts of a top after the bones of an animated rig, pair by pair.</summary>
public sealed class WhirloAnimator : Behaviour
{
    private Vector3[] _initialRotations = [];

    /// <summary>The rig's animator, with a state "dissmentle" and a number "Speed".</summary>
    public Animator? Animator { get; init; }
    public SceneObject[] SourceTransforms { get; init; } = [];
    public SceneObject[] TargetTransforms { get; init; } = [];

    /// <summary>The share of the way to its bone that a part covers in each frame, from 0 to 1.</summary>
    public float Influence { get; set; }
    public float AnimationSpeed { get; set; }

    /// <summary>Set it to start the rig's break-apart and to flip <see cref="Override"/> in the next frame.</summary>
    public bool KickAnimation { get; set; }

    /// <summary>The parts copy their bones instead of easing towards them.</summary>
    public bool Override { get; set; }

    protected override void OnFirstFrame()
    {
        if (SourceTransforms.Length != TargetTransforms.Length)
        {
            Log.Error($"<color=red>Parts mismatch on {Object.Name}</color>");
            Enabled = false;
        }
        CaptureRotations();
    }

    protected override void Update()
    {
        if (KickAnimation)
        {
            (KickAnimation, Override) = (false, !Override);
            CaptureRotations();
            Animator?.Play("dissmentle");
        }
        Animator?.SetFloat("Speed", AnimationSpeed);
    }

    protected override void LateUpdate()
    {
        float share = Override ? 1 : Maths.Clamp01(Influence);
        for (int index = 0; index < SourceTransforms.Length; index++)
        {
            var (bone, part) = (SourceTransforms[index], TargetTransforms[index]);
            part.LocalPosition = Vector3.Lerp(part.LocalPosition, bone.LocalPosition, share);
            part.LocalEulerAngles = Override
                ? bone.LocalEulerAngles + Vector3.UnitZ * _initialRotations[index].Y
                : Vector3.Lerp(part.LocalEulerAngles, bone.LocalEulerAngles, share);
        }
    }

    private void CaptureRotations() => _initialRotations = [.. TargetTransforms.Select(part => part.LocalEulerAngles)];
}
