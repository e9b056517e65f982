namespace Whirlo.Game.Battle.Match;

/// <summary>A named grade, given from its lower threshold upwards.</summary>
public sealed class RatingDefinition
{
    /// <summary>The name where <see cref="LocalizedName"/> has no text.</summary>
    public string FallbackName { get; init; } = "";
    public LocalizedString LocalizedName { get; init; }
    public float LowerThreshold { get; init; }

    /// <summary>The sound played with the grade, if any.</summary>
    public string? Sfx { get; init; }

    public string Name => LocalizedName.ToString() is { Length: > 0 } text ? text : FallbackName;

    public bool MeetsThreshold(float value) => value >= LowerThreshold;
}

/// <summary>Turns a ratio into a grade.</summary>
public sealed class RatingsEvaluationDefinition : DataAsset
{
    /// <summary>At least one, in ascending order of threshold.</summary>
    public IReadOnlyList<RatingDefinition> Ratings { get; init; } = [];

    /// <summary>The highest grade that the value reaches, or the lowest when it reaches none.</summary>
    public RatingDefinition Evaluate(float value) => Ratings.TakeWhile(rating => rating.MeetsThreshold(value)).LastOrDefault(Ratings[0]);
}
