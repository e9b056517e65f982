/*
 * Stages the top details, loadout editor, part list, top selection and locker screens for gallery
 * pictures. Each picture first shapes the player's collection, mostly through Owned, then shows a
 * screen with view info and runs on while it animates in. The collection and the selected top and
 * battle mode live in the player module, so they are set before the screen opens. Two pictures
 * build on Editor, and two others strip the collection down to one top to show what a player
 * without spare parts sees.
 */
using Whirlo.Game.Screens.Home.Loadouts;
using Whirlo.Game.Screens.Home.Locker;
using Whirlo.Game.Screens.Home.TopDetails;
using Whirlo.Game.Screens.Home.TopSelection;

namespace Whirlo.Playtest.Gallery;

internal static class LockerPictures
{
    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();

    /// <summary>
    /// Adds the top if the player lacks it and returns the collection entry, so it can be called
    /// for a top that is already owned without adding another. Some callers ignore the result and
    /// want just the ownership.
    /// </summary>
    private static PlayerZimCollectionEntry Owned(string top)
    {
        var id = new WhirloDatabaseId(top);
        if (!Player.DoesAlreadyOwnZim(id))
            Player.AddWhirlo(id);
        return Player.GetWhirlo(id);
    }

    [Picture("ZimDetailsScreen")]
    private static IEnumerator Details()
    {
        // The record of 12 wins and 5 losses and the favourite mark are set before the screen
        // opens, so that it has something to show for them.
        var entry = Owned("EmberSaw");
        (entry.BattlesWon, entry.BattlesLost) = (12, 5);
        Player.SetZimFavoriteStatus(entry.Id, true);
        yield return Steps.Show<ZimDetailsScreen>(EViewLayer.Main, new ZimDetailsScreenViewInfo(entry));
        yield return Steps.Run(1.5f);
    }

    [Picture("ZimDetailsScreen-NoParts")]
    private static IEnumerator DetailsWithoutOtherTops()
    {
        // A player with a single top has none to borrow parts from.
        Player.GetZimCollection().RemoveAll(entry => entry.Id != new WhirloDatabaseId("EmberSaw"));
        // Owned runs after the removal, so the player ends with this one top even if it was
        // missing and the removal emptied the collection.
        yield return Steps.Show<ZimDetailsScreen>(EViewLayer.Main, new ZimDetailsScreenViewInfo(Owned("EmberSaw")));
        yield return Steps.Run(1.5f);
        // Opens the editor from the details screen itself once that has run, so the picture shows
        // what this path gives a player with no other tops.
        Sight.Ui.GetView<ZimDetailsScreen>()!.EditZimLoadout();
        yield return Steps.Run(0.5f);
    }

    [Picture("ZimLoadoutEditScreen")]
    private static IEnumerator Editor()
    {
        var entry = Owned("EmberSaw");
        // A second top gives the editor other parts to offer.
        Owned("TideTalon");
        Player.SelectWhirlo(entry.Id);
        yield return Steps.Show<ZimLoadoutEditScreen>(EViewLayer.Main, new ZimLoadoutEditScreenViewInfo(entry, IsPlayerLoadout: true, 0));
        yield return Steps.Run(1.5f);
    }

    [Picture("ZimLoadoutEditScreen-BattleSetUp")]
    private static IEnumerator EditorInABattlesSetUp()
    {
        // Reached from an exhibition's set-up, through top selection.
        Player.SetSelectedBattleMode(EBattleType.RandomExhibitionBattle);
        // The battle mode is set before this call because Editor opens the screen.
        yield return Editor();
    }

    [Picture("ZimLoadoutEditScreen-Colours")]
    private static IEnumerator EditorColours()
    {
        yield return Editor();
        // Calls the first colour selector's OnShow directly; First throws if the editor has no
        // such selector.
        Sight.Ui.GetView<ZimLoadoutEditScreen>()!.Object.GetAllInChildren<ZimLoadoutColorSelector>().First().OnShow();
        yield return Steps.Run(0.5f);
    }

    [Picture("ZimPartSelectionScreen")]
    private static IEnumerator PartList()
    {
        var entry = Owned("EmberSaw");
        Owned("TideTalon");
        Owned("NovaDrake");
        // Gives this top's bit some experience, so that the list has a part with progress among
        // the others.
        Player.AddXpToPart(entry.Id, EWhirloPart.Bit, 900);
        var loadout = entry.GetLoadout(0);
        // The ids are copied from the collection here, after the Owned calls, so a top added later
        // would be missing from the list. The current part is EmberSaw's own bit.
        var info = new ZimPartSelectionScreenViewInfo(
            EPlayerType.Player,
            EWhirloPart.Bit,
            WhirloDatabase.Instance.GetPart(entry.Id, EWhirloPart.Bit),
            loadout,
            null,
            [.. Player.GetZimCollection().Select(each => each.Id)]
        );
        yield return Steps.Show<ZimPartSelectionScreen>(EViewLayer.Prompt, info);
        yield return Steps.Run(1.5f);
    }

    [Picture("ZimSelectionScreen")]
    private static IEnumerator Selection()
    {
        Owned("TideTalon");
        Owned("NovaDrake");
        // Both tops are owned by this point, so the one selected is certain to be in the
        // collection.
        Player.SelectWhirlo(new WhirloDatabaseId("TideTalon"));
        yield return Steps.Show<ZimSelectionScreen>(EViewLayer.Prompt, new ZimSelectionScreenViewInfo(ShowEditButton: true));
        yield return Steps.Run(1.5f);
    }

    [Picture("ZimSelectionScreen-NoParts")]
    private static IEnumerator SelectionWithoutOtherTops()
    {
        Player.GetZimCollection().RemoveAll(entry => entry.Id != new WhirloDatabaseId("EmberSaw"));
        // Nothing in this picture adds EmberSaw, so it relies on the player owning it from the
        // start.
        Player.SelectWhirlo(new WhirloDatabaseId("EmberSaw"));
        yield return Steps.Show<ZimSelectionScreen>(EViewLayer.Prompt, new ZimSelectionScreenViewInfo(ShowEditButton: true));
        yield return Steps.Run(1.5f);
        Sight.Ui.GetView<ZimSelectionScreen>()!.OpenPlayerCustomizationView();
        yield return Steps.Run(0.5f);
    }

    [Picture("ZimLockerScreen")]
    private static IEnumerator StandaloneLocker()
    {
        Owned("TideTalon");
        yield return Steps.Show<ZimLockerScreen>(EViewLayer.Main, new ZimLockerScreenViewInfo());
        yield return Steps.Run(1.5f);
    }

    [Picture("WhirloModelDetailsPrompt")]
    private static IEnumerator ModelPrompt()
    {
        // The prompt is only ever seen above the details screen or the editor, which open it themselves.
        var entry = Owned("DuskCross");
        (entry.BattlesWon, entry.BattlesLost) = (7, 4);
        yield return Steps.Show<ZimDetailsScreen>(EViewLayer.Main, new ZimDetailsScreenViewInfo(entry));
        yield return Steps.UntilRevealed(typeof(WhirloModelDetailsPrompt));
        yield return Steps.Run(1.5f);
    }
}
