namespace Whirlo.Framework.Utilities;

public static class AnimatorExtensions
{
    /// <summary>The length in seconds of the first clip of that name; 0, with a warning, when there is none.</summary>
    public static float GetClipDuration(this Animator animator, string stateName)
    {
        if (animator.Clips.FirstOrDefault(clip => clip.Name == stateName) is { } found)
            return found.Length;
        Log.Warning("Animation state not found: " + stateName);
        return 0;
    }

    /// <inheritdoc cref="GetClipDuration"/>
    public static float GetAnimationClipDuration(this Animator animator, string stateName) => animator.GetClipDuration(stateName);
}
