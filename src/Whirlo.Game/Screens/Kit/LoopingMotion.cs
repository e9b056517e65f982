namespace Whirlo.Game.Screens.Kit;

/// <summary>Plays one looping clip, and leaves the object free for an animator of its own.</summary>
public sealed class LoopingMotion(Clip clip) : Behaviour
{
    protected override void Animate() => clip.Sample(Time.Unscaled);
}
