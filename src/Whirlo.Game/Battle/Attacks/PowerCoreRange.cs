namespace Whirlo.Game.Battle.Attacks;

/// <summary>A run of cores as the hand held them when an attack was built.</summary>
public abstract class PowerCoreRange(PlayerWhirloData owner, int index, int length) : IPowerCoreRange
{
    /// <summary>The slot of the first core.</summary>
    public int Index { get; } = index;
    public IReadOnlyList<Augment> PowerCores { get; } = owner.CoresInHand(index, length);

    public int Start => Index;
    public int End => Start + Length;
    public int Length => PowerCores.Count;

    public Augment this[int position] => PowerCores[position];

    public bool IsInRange(int index) => Start <= index && index < End;
}
