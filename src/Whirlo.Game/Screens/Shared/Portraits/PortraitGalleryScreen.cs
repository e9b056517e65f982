/*
 * Runs the gallery from opening to leaving. Initialize_Internal resolves the player's current ids,
 * makes a tile for each definition and hides the hub's zims. A pick only changes the current id
 * and the preview; the player module learns of it in OnClose, which stores both ids, closes or
 * fades out, and then calls the opener back. Destroying the view shows the zims again.
 */
using Whirlo.Game.Screens.Home.Hub;

namespace Whirlo.Game.Screens.Shared.Portraits;

/// <param name="AllowSelfClose">False leaves closing to the opener: the gallery only fades out.</param>
public sealed record PortraitGalleryScreenViewInfo(Action? OnClose, bool AllowSelfClose) : IViewInfo;

/// <summary>Where the player picks a portrait and a frame. There is no cancelling: leaving stores the choice.</summary>
public sealed partial class PortraitGalleryScreen : View
{
    private NewsNotificationScreenClear _notificationScreenClear = null!;
    private PortraitDisplay _centeredPortrait = null!;
    private Template<ProfilePortraitItem> _portraitTiles = null!;
    private Template<ProfileFrameItem> _frameTiles = null!;
    private UToggleGroup _portraitToggleGroup = null!;
    private UToggleGroup _frameToggleGroup = null!;
    private Label _playerName = null!;
    private Label _clanName = null!;
    private Image _clanEmblem = null!;
    private Shape _halo = null!;
    private PortraitId _curPortraitId = PortraitId.Invalid;
    /// <summary>
    /// Both ids stay Invalid until Initialize_Internal resolves them, and OnClose stores whatever
    /// they hold.
    /// </summary>
    private PortraitFrameId _curFrameId = PortraitFrameId.Invalid;
    private Routine? _outro;

    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();
    private static HomeScreen? Hub => GameEngine.FindModule<IUIModule>()?.GetView<HomeScreen>();

    public void RefreshClan(ClanId id)
    {
        var clan = ClanDatabase.Instance.GetClanDefinition(id);
        // Passes on the id of the definition found, not the one asked for: an unknown id gives a
        // random clan, and a second lookup could tint the preview for a different clan than the
        // name and emblem.
        _centeredPortrait.RefreshClan(clan.Id);
        (_clanName.Term, _clanEmblem.Sprite, _halo.Color) = (clan.DisplayName.Term, clan.Sprite, clan.TrailColor);
    }

    public void OnClose()
    {
        // An outro that cut into the intro would leave the view's opening unfinished for ever.
        if (IsInTransition)
            return;

        // Stored before the opener's callback runs, so the callback already reads the new choice.
        Player.SetFrame(_curFrameId);
        Player.SetPortrait(_curPortraitId);

        var info = ViewInfo as PortraitGalleryScreenViewInfo;
        // Missing or different view info also lands here, so the view closes itself unless told
        // not to.
        if (info is not { AllowSelfClose: false })
        {
            CloseSelf();
        }
        else
        {
            // Stops an earlier fade first, so that a second close does not leave two running.
            StopRoutine(_outro);
            _outro = StartRoutine(Outro());
        }
        info?.OnClose?.Invoke();
    }

    public override void OnReveal() => BackButtonHandler.RegisterHandler(OnClose);

    public override void OnHide()
    {
        _notificationScreenClear.ClearAll();
        BackButtonHandler.UnregisterHandler(OnClose);
    }

    protected override IEnumerator Initialize_Internal()
    {
        // A new player has neither yet, and starts from the defaults.
        _curPortraitId = PortraitDatabase.Instance.GetPortraitDefinition(Player.GetPortrait()).Id;
        _curFrameId = PortraitFrameDatabase.Instance.GetFrameDefinition(Player.GetFrame()).Id;
        foreach (var portrait in PortraitDatabase.Instance.Dictionary.Values.OrderBy(each => SortKey(each.SortOrder)))
        {
            var tile = _portraitTiles.Instantiate();
            tile.Toggle.SetToggleGroup(_portraitToggleGroup);
            tile.Initialize(portrait, _notificationScreenClear);
            // Attached after Initialize has set the toggle, so only later changes reach it. It
            // records the id and updates the preview in one step.
            tile.Toggle.OnToggledOnEventHandler += () => _centeredPortrait.RefreshPortrait(_curPortraitId = portrait.Id, isFriend: false);
        }
        foreach (var frame in PortraitFrameDatabase.Instance.Dictionary.Values.OrderBy(each => SortKey(each.SortOrder)))
        {
            var tile = _frameTiles.Instantiate();
            tile.Toggle.SetToggleGroup(_frameToggleGroup);
            tile.Initialize(frame, _notificationScreenClear);
            tile.Toggle.OnToggledOnEventHandler += () => _centeredPortrait.RefreshFrame(_curFrameId = frame.Id);
        }

        _centeredPortrait.Refresh();
        RefreshClan(Player.GetClan());
        _playerName.Text = Player.GetPlayerProfile()?.GetFullName() ?? "";
        Hub?.ToggleZimsVisibility(false, this);
        yield return null;
    }

    protected override void OnDestroy_Internal()
    {
        BackButtonHandler.UnregisterHandler(OnClose);
        Hub?.ToggleZimsVisibility(true, this);
    }

    /// <summary>
    /// Negative orders go last: 3, -1, 0 are shown as 0, 3, -1. Equal keys keep the dictionary's
    /// order, as OrderBy is stable.
    /// </summary>
    private static int SortKey(int sortOrder) => sortOrder < 0 ? int.MaxValue : sortOrder;
}
