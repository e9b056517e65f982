/*
 * Tells the player that a scanned top or collaboration is already owned, using one layout for both
 * cases. Initialize_Internal picks the case from the view info and switches between the top's
 * preview and the collaboration's logo, which Build has created beforehand. Closing goes through
 * CloseOnce of the base class, which invokes OnClosePrompt once the prompt is hidden.
 */
using Whirlo.Game.Screens.Shared.TopPreviews;

namespace Whirlo.Game.Scanning.Prompts;

public sealed record OwnedAlreadyPromptViewInfo(
    WhirloDefinition? WhirloDefinition,
    CollabCollectionId CollabCollectionId,
    Action? OnClosePrompt
) : IViewInfo
{
    /// <summary>
    /// Marks the collaboration as Invalid, which is what sends Initialize_Internal to the top's
    /// branch.
    /// </summary>
    public OwnedAlreadyPromptViewInfo(WhirloDefinition whirloDefinition, Action? onClosePrompt)
        : this(whirloDefinition, CollabCollectionId.Invalid, onClosePrompt) { }

    public OwnedAlreadyPromptViewInfo(CollabCollectionId collabCollectionId, Action? onClosePrompt)
        : this(null, collabCollectionId, onClosePrompt) { }
}

/// <summary>Tells the player that the scanned top or collaboration is theirs already.</summary>
public sealed class OwnedAlreadyPrompt : ScanResultPrompt
{
    private const string DescriptionLoc = "UI/Scan/OwnedTop";
    private const string CollabStringFormat = "UI/Scan/OwnedCollab";

    private SceneObject _content = null!;
    private WhirloModelPreview _preview = null!;
    private Label _descriptionText = null!;
    private Image _collabLogo = null!;
    private OwnedAlreadyPromptViewInfo? _info;

    public string Description => _descriptionText.PlainText;
    public bool ShowsTop => _content.ActiveSelf;

    public void ClosePrompt() => CloseOnce();

    /// <summary>
    /// For an owned top, RewardOwnedTop passes a callback that opens the reward view; for a
    /// collaboration the callback lets scanning resume.
    /// </summary>
    protected override Action? WhenGone => _info?.OnClosePrompt;

    protected override IEnumerator Initialize_Internal()
    {
        _info = ViewInfo as OwnedAlreadyPromptViewInfo;
        // A valid collaboration wins even if a top is also given. With neither, no branch runs and
        // the view stays as Build made it.
        if (_info is { CollabCollectionId.IsValid: true })
        {
            _content.SetActive(false);
            _collabLogo.Sprite = CollabCollectionDatabase.Instance.TryGetValue(_info.CollabCollectionId, out var known) ? known.Logo : null;
            // A collaboration missing from the database, or one without a logo, hides the picture
            // instead of leaving an empty space 200 tall.
            _collabLogo.Object.SetActive(_collabLogo.Sprite is not null);
            // An unknown collaboration is shown with number 0, so the text is formatted either
            // way.
            var number = CollabCollectionDatabase.Instance.TryGetValue(_info.CollabCollectionId, out var collab) ? collab.CollabNumber : 0;
            _descriptionText.Format(CollabStringFormat, number);
        }
        else if (_info?.WhirloDefinition is { } top)
        {
            _collabLogo.Object.SetActive(false);
            _content.SetActive(true);
            _preview.Initialize(top);
            _descriptionText.Format(DescriptionLoc, top.UnlockDisplayName);
        }
        yield break;
    }

    protected override SceneObject Build() =>
        Dialog(
            "UI/Scan/OwnedTitle",
            Column(
                    _content = Centered(
                            Halo(Theme.Player.WithAlpha(0.35f)).Sized(420).Pin(Alignment.Center),
                            _preview = Piece<WhirloModelPreview>().Sized(340).Pin(Alignment.Center)
                        )
                        .Tall(340),
                    _collabLogo = Picture().Tall(200),
                    _descriptionText = Message()
                )
                .Gap(20),
            [MainButton("UI/Common/Continue", ClosePrompt, Glyph.Next).Named("Continue")],
            width: 1000
        );
}
