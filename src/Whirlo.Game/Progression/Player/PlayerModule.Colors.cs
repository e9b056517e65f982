/*
 * Stores the colour chosen for a part under the owned top, the part's kind, the top that lends it
 * and the loadout. It also finds the colours that a new top opens up on other unlocked tops and
 * raises the news marks for them, which CompleteUnlock does once the top is added.
 */
namespace Whirlo.Game.Progression.Player;

public sealed partial class PlayerModule
{
    public void SavePartColor(
        WhirloDatabaseId collection,
        PartColorDefinitionId color,
        EWhirloPart partType,
        WhirloDatabaseId part,
        int loadoutIndex
    )
    {
        _playerSaveData.SetPartColor(collection, partType, part, color, loadoutIndex);
        // Writes the file only; the choice is uploaded with a later full save.
        SavePlayerDataLocal();
    }

    public PartColorDefinitionId GetSavedPartColor(
        WhirloDatabaseId collection,
        EWhirloPart partType,
        WhirloDatabaseId part,
        int loadoutIndex
    ) => _playerSaveData.GetPartColor(collection, partType, part, loadoutIndex);

    /// <summary>
    /// Translates definitions into the ids of the tops that carry them. A kind other than blade,
    /// ratchet or bit, a null, or a part that no top carries gives Invalid.
    /// </summary>
    public PartColorDefinitionId GetSavedPartColor(
        WhirloPartDefinition? blade,
        EWhirloPart partType,
        WhirloPartDefinition? part,
        int loadoutIndex
    ) =>
        MainParts.Contains(partType) && FindTopWith(blade, EWhirloPart.Blade) is { } collection && FindTopWith(part, partType) is { } lender
            ? GetSavedPartColor(collection.Id, partType, lender.Id, loadoutIndex)
            : PartColorDefinitionId.Invalid;

    /// <summary>
    /// The new top itself is skipped. A colour that both the blade and the bit of a top gain is
    /// listed once, and tops that gain nothing get no entry.
    /// </summary>
    public bool TryGetColorsUnlocked(WhirloDatabaseId newTop, out Dictionary<WhirloDatabaseId, List<PartColorDefinitionId>> colorsByTop)
    {
        colorsByTop = [];
        foreach (var top in GetZimCollection().Where(top => top.IsUnlocked && top.Id != newTop))
        {
            List<PartColorDefinitionId> colors = [];
            foreach (var partType in MainParts)
            {
                if (top.GetPartDefinition(partType) is { } part && part.PartColors.IsColorAlternative(newTop, out var color))
                    colors.AddOnce(color);
            }
            if (colors.Count > 0)
                colorsByTop[top.Id] = colors;
        }
        return colorsByTop.Count > 0;
    }

    public void ShowNewColorNotification(INewsNotificationModule news, WhirloDatabaseId top, IReadOnlyList<PartColorDefinitionId> colors)
    {
        if (!top.IsValid)
            return;

        // These marks are keyed by text, so a changed key must change wherever it is read. Invalid
        // colours get no mark of their own.
        news.Show(top.ToString());
        news.Show("HomeScreenZimlockerBtn");
        news.Show($"ColorSelector_{top}");
        news.Show($"Edit_{top}");
        foreach (var color in colors.Where(color => color.IsValid))
            news.Show($"{top}_{color}");
    }

    /// <summary>
    /// Where several tops share a part, the first in the database stands for it.
    /// </summary>
    private static WhirloDefinition? FindTopWith(WhirloPartDefinition? part, EWhirloPart partType) =>
        part is null ? null : AllTops().FirstOrDefault(top => top.GetPart(partType) == part);
}
