namespace Whirlo.Game.Battle.Attacks;

/// <summary>A run of neighbouring cores in a hand.</summary>
public interface IPowerCoreRange
{
    int Start { get; }

    /// <summary>The slot after the last one.</summary>
    int End { get; }
    int Length { get; }

    /// <summary>The core at a position counted from <see cref="Start"/>.</summary>
    Augment this[int position] { get; }

    bool IsInRange(int index);
}
