namespace Whirlo.Game.BattleActors.Cutscenes.Staging;

/// <summary>Switches the rig that was lit before it off, for good.</summary>
public sealed class UniqueLighting : Behaviour
{
    public static UniqueLighting? Current
    {
        get => field.OrNull();
        private set;
    }

    protected override void OnEnabled()
    {
        if (Current is { } other && other != this)
        {
            other.Object.SetActive(false);
            Log.Info("<color=red>Replacing Lighing</color>");
        }
        Current = this;
    }
}
