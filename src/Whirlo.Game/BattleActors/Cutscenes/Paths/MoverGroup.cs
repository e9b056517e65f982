namespace Whirlo.Game.BattleActors.Cutscenes.Paths;

/// <summary>Drives several movers with one progress.</summary>
public sealed class MoverGroup : Behaviour
{
    private readonly List<IMover> _children = [];

    public float Progress { get; set; }

    public void Add(IMover mover) => _children.Add(mover);

    /// <summary>Hands the progress on to every mover now, as each frame does.</summary>
    public void Drive()
    {
        foreach (var child in _children)
            child.Progress = Progress;
    }

    protected override void Update() => Drive();
}
