/*
 * Spawns a finish indicator around a blade preview and checks that the blade model wears the
 * colour set in the player's battle data.
 */
using Whirlo.Game.Tests.BattleActors;
using static Whirlo.Game.Screens.Kit.Ui;

namespace Whirlo.Game.Tests.Battle;

public sealed class RailFinishDiscTests : BattleSceneTest
{
    [Fact]
    public void TheDiscShowsThePlayersBladeInTheColourOfTheLoadout()
    {
        var color = ZimPartColorDatabase.Instance.Dictionary[new PartColorDefinitionId("Midnight")];
        // A colour may be tied to a top; adding that top first means the colour is unlocked before
        // it is applied.
        if (color.ZimToUnlockId.IsValid)
            Player.AddWhirlo(color.ZimToUnlockId);
        var data = BattleManager.PlayerData;
        data.SetPartsColors(data.BitColorId, data.RatchetColorId, color.Id);

        var blade = Piece<ZimPartModelPreview>();
        var disc = Area(Area(blade.Fill()).Sized(200)).With(new Canvas());
        disc.Add(
            new RushvaneFinishIndicator
            {
                Spinner = disc,
                Animator = new Animator(),
                Blade = blade,
            }
        );
        disc.Spawn();
        // PartInstance stays null until the model exists, so frames are run until it appears, and
        // one more before its colour is read.
        RunUntil(() => blade.PartInstance is not null);
        Step();

        Assert.Equal(color.Id, blade.PartInstance!.AppliedColor);
    }
}
