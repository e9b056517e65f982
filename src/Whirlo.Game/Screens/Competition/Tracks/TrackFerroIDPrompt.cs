namespace Whirlo.Game.Screens.Competition.Tracks;

/// <param name="OnClosed">Told whether the id was accepted.</param>
public sealed record TrackFerroIDPromptViewInfo(Action<bool>? OnClosed) : IViewInfo;

/// <summary>
/// Lets an owner of the earlier toy line type the player id they had there, once. An id of the right form pays the legacy track's
/// experience for it; the prompt then shows that it worked, or that the id was not recognised.
/// </summary>
public sealed class TrackFerroIDPrompt : View
{
    public enum State
    {
        Main = 0,
        Success = 1,
        Failure = 2,
    }

    private TextField _inputField = null!;
    private SceneObject _mainStep = null!;
    private SceneObject _successStep = null!;
    private SceneObject _failureStep = null!;
    private UButton _confirmButton = null!;
    private bool _isValidatingId;
    private TrackFerroIDPromptViewInfo? _info;
    private bool _isSucces;
    private bool _isClosed;

    public State CurrentState { get; private set; }

    public void OnEnterId()
    {
        if (_isValidatingId)
            return;
        var id = _inputField.Text.Trim();
        if (id.Length == 0)
            return;
        _isValidatingId = true;
        RefreshConfirmButton();
        StartRoutine(GameEngine.Module<IPlayerModule>().EnterFerroId(id, OnIdResponse));
    }

    /// <summary>After a success further entries stay ignored; after a failure the player closes and tries again.</summary>
    public void OnIdResponse(bool success)
    {
        _isSucces = success;
        Audio.Play(success ? "TrackRewardCollect" : "UI_deny");
        SetState(success ? State.Success : State.Failure);
        if (!success)
            _isValidatingId = false;
    }

    public void SetState(State state)
    {
        CurrentState = state;
        _mainStep.SetActive(state == State.Main);
        _successStep.SetActive(state == State.Success);
        _failureStep.SetActive(state == State.Failure);
    }

    public void OnClose()
    {
        if (_isClosed || IsInTransition)
            return;
        _isClosed = true;
        CloseSelf();
        _info?.OnClosed?.Invoke(_isSucces);
    }

    public override void OnReveal() => BackButtonHandler.RegisterHandler(OnClose);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(OnClose);

    protected override IEnumerator Initialize_Internal()
    {
        _info = ViewInfo as TrackFerroIDPromptViewInfo;
        _inputField.Text = "";
        RefreshConfirmButton();
        SetState(State.Main);
        yield return null;
    }

    /// <summary>There is nothing to confirm until an id is typed, nor while one is being checked.</summary>
    private void RefreshConfirmButton() => _confirmButton.Interactable = !_isValidatingId && _inputField.Text.Trim().Length > 0;

    protected override SceneObject Build()
    {
        _mainStep = Column(
                Message("UI/Track/LegacyId/Ask"),
                _inputField = TextInput("UI/Track/LegacyId/Placeholder", 40)
                    .Configure(field =>
                    {
                        field.Submitted += _ => OnEnterId();
                        field.ValueChanged += _ => RefreshConfirmButton();
                    }),
                Centered(_confirmButton = MainButton("UI/Track/LegacyId/Confirm", OnEnterId, Glyph.Confirm).Named("ConfirmId"))
                    .Tall(Theme.ButtonHeight)
            )
            .Gap(24)
            .Named("MainStep");
        _successStep = Column(
                Centered(Icon(Glyph.Confirm, Theme.Success, 110)).Tall(130),
                Heading("UI/Track/LegacyId/Success").Aligned(Alignment.Center).Tinted(Theme.Success),
                Message("UI/Track/LegacyId/SuccessHint")
            )
            .Gap(16)
            .Named("SuccessStep");
        _failureStep = Column(
                Centered(Icon(Glyph.Close, Theme.Danger, 110)).Tall(130),
                Heading("UI/Track/LegacyId/Failure").Aligned(Alignment.Center).Tinted(Theme.Danger),
                Message("UI/Track/LegacyId/FailureHint")
            )
            .Gap(16)
            .Named("FailureStep");
        return Dialog("UI/Track/LegacyId/Title", Layers(_mainStep, _successStep, _failureStep), null, OnClose);
    }
}
