/*
 * Holds the tutorial's stage ids as shared values, created once when the class is first used.
 */
namespace Whirlo.Game.Progression.Tutorial;

/// <summary>The tutorial's stages. Their names sort in playing order.</summary>
public static class FtueStages
{
    /// <summary>
    /// The leading digit carries the order, compared as text, so a "10_" name would sort before
    /// "2_".
    /// </summary>
    public static readonly FTUEStageId UserCreation = new("1_UserCreation");
    public static readonly FTUEStageId ZimLocker = new("2_ZimLocker");
    public static readonly FTUEStageId ZimDetails = new("3_ZimDetails");
    public static readonly FTUEStageId Augments = new("4_Augments");
    public static readonly FTUEStageId Battle = new("5_Battle");
}
