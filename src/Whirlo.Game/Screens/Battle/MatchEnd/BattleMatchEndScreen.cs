namespace Whirlo.Game.Screens.Battle.MatchEnd;

/// <param name="ZimPartsXP">The experience that each part of the player's top has just been given.</param>
public sealed record BattleMatchEndScreenViewInfo(bool PlayerWin, int ZimPartsXP, bool IsFtue, bool DidForfeit, EBattleType BattleType)
    : IViewInfo;

/// <summary>The result of a match, with its experience.</summary>
// TODO: It has no behaviour or template yet.
public sealed partial class BattleMatchEndScreen : View;
