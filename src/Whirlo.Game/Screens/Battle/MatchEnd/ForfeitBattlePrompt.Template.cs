/*
 * Builds the give-up dialog over a dark plate and keeps both in fields, so that the rest of the
 * class can show the box while the question stands and leave only the plate once the player has
 * given up.
 */
namespace Whirlo.Game.Screens.Battle.MatchEnd;

partial class ForfeitBattlePrompt
{
    private SceneObject _promptWindow = null!;
    private SceneObject _blackBackground = null!;

    protected override SceneObject Build()
    {
        _blackBackground = Plate(Theme.Night).Named("Blackout").Fill();
        var box = DialogBox(
            Title("UI/Forfeit/Title"),
            Centered(Icon(Glyph.GiveUp, Theme.Opponent, 110), Message("UI/Forfeit/Body").Tinted(Theme.QuietText)).Gap(18),
            [
                SecondaryButton("UI/Forfeit/Keep", OnCancelClick).Named("KeepBattling").Wide(360),
                DangerButton("UI/Forfeit/GiveUp", OnOkayClick, Glyph.GiveUp).Named("GiveUp").Wide(360),
            ],
            width: 920
        );
        _promptWindow = box;
        return Modal(_blackBackground, box);
    }
}
