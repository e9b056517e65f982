/*
 * Builds the four possible outcomes of a round on top of one another inside a single banner.
 * Initialize_Internal then switches each on or off by the result, so that at most one is seen.
 */
namespace Whirlo.Game.Screens.Battle.Prompts;

partial class BattleResultsPrompt
{
    private SceneObject _playerWins = null!;
    private SceneObject _opponentWins = null!;
    private SceneObject _playerWinsWithBurst = null!;
    private SceneObject _opponentWinsWithBurst = null!;

    protected override SceneObject Build()
    {
        _playerWins = Result("UI/Battle/RoundWon", "UI/Battle/RoundWonHint", Theme.Player, Glyph.Trophy, "PlayerWins");
        _opponentWins = Result("UI/Battle/RoundLost", "UI/Battle/RoundLostHint", Theme.Opponent, "skull", "OpponentWins");
        _playerWinsWithBurst = Result("UI/Battle/BurstWon", "UI/Battle/RoundWonHint", Theme.Reward, "star-four", "PlayerWinsWithBurst");
        _opponentWinsWithBurst = Result(
            "UI/Battle/BurstLost",
            "UI/Battle/RoundLostHint",
            Theme.Opponent,
            "star-four",
            "OpponentWinsWithBurst"
        );
        // The banner gets no sound of its own because the right one depends on the result, which
        // CloseLater looks up when it plays it. The strip keeps the reward colour for each
        // outcome; only the content differs.
        return Banner.Build(
            Layers(_playerWins, _opponentWins, _playerWinsWithBurst, _opponentWinsWithBurst).Tall(200),
            Theme.Reward,
            0.2f,
            null
        );
    }

    /// <summary>
    /// Makes one outcome: an icon beside a large title, with a quiet hint below. The name
    /// identifies the object in the scene.
    /// </summary>
    private static UiRect Result(string title, string hint, Color color, string glyph, string name)
    {
        return Centered(
                Row(Icon(glyph, color, 96), Hero(title).TextSize(104).Tinted(color).Rimmed()).Gap(28).Aligned(Alignment.Center),
                Subheading(hint).Tinted(Theme.QuietText)
            )
            .Gap(6)
            .Named(name);
    }
}
