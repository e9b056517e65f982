/*
 * Lays out the level-up dialog: the part's model on the left, its name, progress, four stat rows
 * and a no-gain note on the right, and one OK button. Build stores the controls that change in
 * fields, and UpdateStats fills them for each part in turn.
 */
using Whirlo.Game.Screens.Battle.Hud;

namespace Whirlo.Game.Screens.Battle.MatchEnd;

partial class WhirloPartLevelUpPrompt
{
    /// <summary>
    /// The order is a contract: UpdateStats addresses the rows by index, 0 for attack, 1 for
    /// defense, 2 for stamina and 3 for burst, so a reordered entry would show another stat's
    /// numbers.
    /// </summary>
    private static readonly (string Term, string Glyph, Color Color)[] Stats =
    [
        ("Stats/Attack", "sword", Theme.Attack),
        ("Stats/Defense", "shield", Theme.Defense),
        ("Stats/Stamina", "hurricane", Theme.Stamina),
        ("Stats/Burst", "star-four", Theme.Reward),
    ];

    private Label _whirloName = null!;
    private Label _progress = null!;
    private Label _noGain = null!;
    private WhirloModelPreview _zimModel = null!;
    private HealthGauge[] _bars = [];
    private Label[] _values = [];
    private Label[] _gains = [];

    protected override SceneObject Build()
    {
        _bars = [.. Stats.Select(stat => Template.Make(new HealthGauge(stat.Color, null, fillsFromRight: false)).Tall(26))];
        _values = [.. Stats.Select(_ => Figure().Aligned(Alignment.Right).Wide(64))];
        _gains = [.. Stats.Select(_ => Figure().Tinted(Theme.Success).Wide(70))];
        // This query is lazy and runs when the column below spreads it, so the three arrays it
        // indexes must be filled first. Spreading it a second time would build new rows around the
        // same gauges and labels.
        var rows = Stats.Select(
            (stat, i) =>
                Row(Icon(stat.Glyph, stat.Color, 32), Caption(stat.Term).TextSize(26).Wide(130), _bars[i].Flex(), _values[i], _gains[i])
                    .Gap(14)
                    .Aligned(Alignment.Center)
                    .Tall(44)
        );
        _zimModel = Piece<WhirloModelPreview>();
        var model = Layers(Halo(Theme.Reward).Fill(-60), _zimModel.Fill()).Sized(340);
        var body = Row(
                model,
                Column(
                        _whirloName = Title().TextSize(50).Named("PartName"),
                        _progress = Caption().Tinted(Theme.QuietText),
                        Column([.. rows]).Gap(6),
                        _noGain = Caption().Named("NoGain").Tinted(Theme.QuietText).Configure(label => label.Wrap = true)
                    )
                    .Gap(10)
                    .Flex()
            )
            .Gap(36)
            .Aligned(Alignment.Center);
        return Dialog(
            Title("UI/PartLevelUp/Title").Tinted(Theme.Reward),
            body,
            [MainButton("UI/Common/Ok", OnOKClick, Glyph.Confirm).Named("OK").Wide(320)],
            width: 1320
        );
    }
}
