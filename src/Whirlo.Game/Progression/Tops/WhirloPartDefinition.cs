namespace Whirlo.Game.Progression.Tops;

/// <summary>One part of a top, with its stats at level 1.</summary>
public sealed class WhirloPartDefinition : DataAsset
{
    /// <summary>The short code on the part, such as "3-60". Colours list the parts they fit by it.</summary>
    public string Name
    {
        get => AssetName;
        init => AssetName = value;
    }
    public LocalizedString LocalizedName { get; init; }
    public LocalizedString LocalizedSuffixName { get; init; }
    public PartColors PartColors { get; init; } = new();
    public WhirloDatabaseId WhirloId { get; init; } = WhirloDatabaseId.Invalid;

    /// <summary>The number of the top that the part comes with, by which saves and type overrides name the part.</summary>
    public int PartId => WhirloId.Id;
    public EWhirloPart PartType { get; init; }
    public AssetReference Model { get; init; }

    /// <summary>The model shown in menus; the battle model unless the part has one of its own.</summary>
    public AssetReference UiModel
    {
        get => field.IsValid ? field : Model;
        init;
    }

    /// <summary>When defined, part lists show this type instead of the one that the part's own stats give.</summary>
    public EWhirloType ForcedType { get; set; }
    public int Attack { get; init; }
    public int Defense { get; init; }
    public int Stamina { get; init; }
    public int Dash { get; init; }
    public int Burst { get; init; }
    public int Weight { get; init; }
    public int Ability { get; init; }
    public int Height { get; init; }

    public string WhirloName => WhirloId.name;
    public WhirloDefinition? Whirlo => WhirloDatabase.Instance.Get(WhirloId);

    public void LogPartColors()
    {
        Log.Info("Part Colors");
        foreach (var color in ZimPartColorDatabase.Instance.GetColors(Name))
            Log.Info(" *  " + color.name);
    }
}
