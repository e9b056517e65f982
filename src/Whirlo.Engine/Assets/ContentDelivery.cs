namespace Whirlo.Engine.Assets;

public enum MergeMode
{
    UseFirst,
    Union,
    Intersection,
}

/// <summary>Fetches labelled content. Everything ships with the game, so by default there is nothing to fetch.</summary>
public class ContentDelivery
{
    public static ContentDelivery Current { get; set; } = new();

    public virtual Operation Initialize() => Operation.NextFrame(() => Content.Root);

    /// <summary>In bytes.</summary>
    public virtual Operation<long> GetDownloadSize(IEnumerable<string> labels) => Operation.NextFrame(() => 0L);

    public virtual Operation Download(IEnumerable<string> labels, MergeMode mergeMode) => Operation.NextFrame(() => true);
}
