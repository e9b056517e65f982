/*
 * Offers a grid of clan tiles, of which one toggle group holds the choice, and passes the
 * confirmed clan to the player module and then to the opener's callback. Build prepares the
 * template, the group and the size matcher, which CreateClanItems needs once Initialize_Internal
 * has settled the view info. The choice has no field of its own: OnConfirm looks for the tile
 * whose toggle is on, and Update_Internal keeps the confirm button in step with the group.
 */
namespace Whirlo.Game.Screens.Home.Profile;

public sealed record ClanPromptViewInfo(ClanId CurClan, Action<ClanId>? OnConfirm, bool AllowCancelButton) : IViewInfo;

/// <summary>Lists the clans as crests to choose one from. Confirming stores the choice in the player's profile.</summary>
public sealed class ClanPrompt : View
{
    private readonly List<ClanPromptItemDisplay> _displays = [];
    private Template<ClanPromptItemDisplay> _itemTemplate = null!;
    private UToggleGroup _toggleGroup = null!;
    private FontSizeMatcher _fontSizeMatcher = null!;
    private SceneObject _cancelButton = null!;
    private UButton _confirmButton = null!;
    private ClanPromptViewInfo _info = null!;

    /// <summary>Does nothing until a crest is chosen.</summary>
    public void OnConfirm()
    {
        if (_displays.Find(display => display.Toggle.ToggledOn) is not { } chosen)
            return;
        // The clan is stored before the callback runs, so an opener that reads the player module
        // there already finds the new one.
        GameEngine.Module<IPlayerModule>().SetClan(chosen.ClanId);
        _info.OnConfirm?.Invoke(chosen.ClanId);
        CloseSelf();
    }

    public void OnClose() => CloseSelf();

    /// <summary>
    /// Without a cancel button, back counts as confirming: it closes the prompt if a crest is on
    /// and otherwise leaves it open.
    /// </summary>
    public void Backout()
    {
        if (_info.AllowCancelButton)
            OnClose();
        else
            OnConfirm();
    }

    public override void OnReveal() => BackButtonHandler.RegisterHandler(Backout);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(Backout);

    protected override IEnumerator Initialize_Internal()
    {
        // Opened without its view info, the prompt preselects a random clan, reports to nobody and
        // can be cancelled.
        _info = ViewInfo as ClanPromptViewInfo ?? new ClanPromptViewInfo(ClanDatabase.Instance.GetRandomClan(), null, true);
        _cancelButton.SetActive(_info.AllowCancelButton);
        CreateClanItems();
        yield return null;
    }

    protected override void Update_Internal() => _confirmButton.Interactable = _toggleGroup.AnyTogglesOn();

    protected override void OnDestroy_Internal() => BackButtonHandler.UnregisterHandler(Backout);

    private void CreateClanItems()
    {
        _displays.Clear();
        foreach (var clan in ClanDatabase.Instance.Entries)
        {
            var tile = _itemTemplate.Instantiate();
            tile.Initialize(clan.Id, _fontSizeMatcher);
            tile.Toggle.SetToggleGroup(_toggleGroup);
            _displays.Add(tile);
            // The current clan is switched on without toggle events, as this is no choice of the
            // player's. An id that matches no entry switches nothing on here.
            if (clan.Id == _info.CurClan)
                tile.Toggle.SetToggleValue(true, triggerEvents: false, forceState: true);
        }
    }

    protected override SceneObject Build()
    {
        var grid = Grid(new Vector2(250, 270)).Gap(Theme.CardGap).Aligned(Alignment.Center);
        _itemTemplate = TemplateOf<ClanPromptItemDisplay>();
        _itemTemplate.Parent = grid;
        _toggleGroup = grid.Add<UToggleGroup>();
        _fontSizeMatcher = grid.Add<FontSizeMatcher>();
        _cancelButton = SecondaryButton("UI/Common/Cancel", OnClose).Named("CancelClan");
        _confirmButton = MainButton("UI/Clans/Confirm", OnConfirm, Glyph.Confirm).Named("ConfirmClan");
        return Dialog("UI/Clans/Title", Column(Message("UI/Clans/Message"), grid).Gap(24), [_cancelButton, _confirmButton], width: 1240);
    }
}
