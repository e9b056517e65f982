/*
 * Offers three opponents and returns the confirmed one through a callback. Building creates the
 * three cards once and wires their buttons; each initialization draws new opponents into them and
 * clears the choice. A click on a card marks it and enables the confirm button, which closes the
 * screen and hands the opponent over. Cards and opponents sit in two arrays indexed by the
 * difficulty's number, so Easy, Medium and Hard must stay 0, 1 and 2.
 */
using Whirlo.Game.Screens.Shared.Portraits;
using Whirlo.Game.Screens.Shared.TopPreviews;

namespace Whirlo.Game.Screens.Competition.Leagues;

/// <param name="HeaderPrefixLoc">The first half of the heading; a term that reads empty leaves the second half alone.</param>
/// <param name="ShowProfiles">Whether each opponent shows its whirler's portrait and name beside its top.</param>
/// <param name="GetRewards">The points that a win against each difficulty earns.</param>
public sealed record LeagueOpponentSelectionScreenViewInfo(
    string? HeaderPrefixLoc,
    bool ShowProfiles,
    Func<OpponentDifficulty, int> GetRewards,
    Action<LeagueOpponent>? OnOpponentSelected,
    Action? OnBack
) : IViewInfo;

/// <summary>One opponent on offer: its top, the top's level and type, the points a win brings, and perhaps its whirler.</summary>
public sealed class LeagueOpponentEntry : Behaviour
{
    private Label _zimNameText = null!;
    private Label _zimVariantText = null!;
    private Label _levelText = null!;
    private Label _rewardText = null!;
    private Label _difficultyText = null!;
    private WhirloModelPreview _preview = null!;
    private Label _playerNameText = null!;
    private PortraitDisplay _portraitDisplay = null!;
    private SceneObject _selectedFrame = null!;
    private Image _zimTypeImage = null!;
    private SceneObject _infoLayoutWithProfile = null!;

    /// <summary>
    /// Built without an action of its own; the screen adds the click handler for the card's
    /// difficulty.
    /// </summary>
    public UButton Button { get; private set; } = null!;

    /// <summary>
    /// Fills the card for one opponent. The same card is filled again at the next initialization,
    /// so whatever depends on the opponent has to be set here and not in the build.
    /// </summary>
    public void Setup(LeagueOpponent opponent, bool showProfile, int reward)
    {
        var parts = opponent.Parts;
        // A blade that can't be resolved falls back to the plain name kept in the parts.
        _zimNameText.Bind(() => parts.Blade?.LocalizedName.ToString() ?? parts.BladeName);
        _infoLayoutWithProfile.SetActive(showProfile);
        _preview.Initialize(parts);
        _zimVariantText.Text = $"{parts.RatchetName} | {parts.BitName}";
        // The level shown comes from the blade's experience alone; ratchet and bit don't count
        // towards it.
        _levelText.Bind(() =>
            Localization.Get("UI/Opponents/Level").SafeFormat(GameEngine.Module<ILevelUpModule>().GetPartLevel(parts.BladeXP))
        );
        _rewardText.Bind(() => Localization.Get("UI/Opponents/Reward").SafeFormat(reward));
        // The term is made from the enum member's name, as in "UI/Opponents/Easy", so renaming a
        // member needs a matching change in the texts.
        _difficultyText.Term = $"UI/Opponents/{opponent.Difficulty}";
        _difficultyText.Tinted(DifficultyColor(opponent.Difficulty));
        _playerNameText.Text = opponent.Profile.GetFullName();
        _portraitDisplay.Refresh(opponent.Profile, isFriend: false);
        // Removes the frame that an earlier choice may have left on this card.
        _selectedFrame.SetActive(false);
        // A type without a definition leaves the icon as it was.
        var type = WhirloStatTypeUtility.GetWhirloType(parts);
        if (WhirloTypeDatabase.Instance.TryGetValue(type, out _))
            _zimTypeImage.Tinted(type.ThemeColor()).Sprite = type.IconSprite();
    }

    public void SetSelected(bool selected) => _selectedFrame.SetActive(selected);

    public void ToggleZimModel(bool active) => _preview.Object.SetActive(active);

    /// <summary>
    /// Shared by the card's label and the screen's line about the choice, so that both show a
    /// difficulty in the same colour.
    /// </summary>
    public static Color DifficultyColor(OpponentDifficulty difficulty) => difficulty.Pick(Theme.Success, Theme.Reward, Theme.Danger);

    protected override SceneObject Build()
    {
        // The negative insets let the frame reach 6 beyond the card on each side, the same as its
        // outline's width.
        _selectedFrame = Plate(Color.Clear, Theme.CornerRadius).Outlined(Theme.Player, 6).Fill(new Insets(-6, -6)).Named("Selected");
        _infoLayoutWithProfile = Row((_portraitDisplay = Piece<PortraitDisplay>()).Sized(84), _playerNameText = NameLabel(28).Flex())
            .Gap(16)
            .Tall(90);
        // A league opponent is played by the computer, in its models' own colours.
        var face = Card(
                Row(_difficultyText = Heading().Flex(), _zimTypeImage = Icon(Glyph.Star, Theme.QuietText, 44)).Tall(52),
                _infoLayoutWithProfile,
                Layers(
                        Halo(Theme.Opponent.WithAlpha(0.35f)).Fill(new Insets(-20, -20)),
                        _preview = Piece<WhirloModelPreview>().Configure(preview => preview.UsePlayerColors = false)
                    )
                    .FlexHeight(),
                _zimNameText = NameLabel(34),
                _zimVariantText = Caption(),
                Row(_levelText = Figure().Flex(), Pill(_rewardText = Figure(), Theme.Reward)).Tall(56)
            )
            .Pad(new Insets(26, 24))
            .Gap(12);
        return Layers(Button = Tappable(face, null, UiSound.Confirm), _selectedFrame);
    }
}

/// <summary>
/// Three freshly drawn computer opponents, easy, medium and hard, each with the points a win against it brings. Confirming hands
/// the chosen one back to the screen that asked; every opening draws new ones.
/// </summary>
public sealed partial class LeagueOpponentSelectionScreen : View
{
    private readonly LeagueOpponentEntry[] _entries = new LeagueOpponentEntry[3];
    private readonly LeagueOpponent?[] _opponents = new LeagueOpponent?[3];
    private Label _headerText = null!;
    private Label _opponentSelectedText = null!;
    private UButton _confirmButton = null!;
    private LeagueOpponentSelectionScreenViewInfo? _viewInfo;
    /// <summary>
    /// Null until a card is clicked and again once confirmed; the confirm button is enabled only
    /// while this holds a value.
    /// </summary>
    private OpponentDifficulty? _selectedOpponent;

    public OpponentDifficulty? SelectedOpponent => _selectedOpponent;

    public LeagueOpponent? OpponentOf(OpponentDifficulty difficulty) => _opponents[(int)difficulty];

    public void EasyOpponentSelected() => OpponentSelected(OpponentDifficulty.Easy);

    public void MediumOpponentSelected() => OpponentSelected(OpponentDifficulty.Medium);

    public void HardOpponentSelected() => OpponentSelected(OpponentDifficulty.Hard);

    public void OpponentSelected(OpponentDifficulty difficulty)
    {
        _selectedOpponent = difficulty;
        _confirmButton.Interactable = true;
        // Runs over all cards, so that the one chosen before loses its frame. For Medium, only
        // index 1 gets true.
        for (var i = 0; i < _entries.Length; i++)
            _entries[i].SetSelected(i == (int)difficulty);
        _opponentSelectedText.Term = $"UI/Opponents/Selected/{difficulty}";
        _opponentSelectedText.Tinted(LeagueOpponentEntry.DifficultyColor(difficulty));
    }

    public void ConfirmOpponent()
    {
        // The opponent is taken into a local here, so clearing the choice below doesn't lose it.
        // Without a choice nothing happens and the screen stays open.
        if (_selectedOpponent is not { } difficulty || _opponents[(int)difficulty] is not { } opponent)
            return;
        // One choice per opening: a second click finds the screen already on its way out.
        _selectedOpponent = null;
        _confirmButton.Interactable = false;
        // Closing comes before the callback, so that a view the callback opens appears after this
        // one has been told to close.
        CloseSelf();
        _viewInfo?.OnOpponentSelected?.Invoke(opponent);
    }

    /// <summary>
    /// Serves both the on-screen back button and the registered back handler. It reports no
    /// opponent, even if a card was marked.
    /// </summary>
    public void Backout()
    {
        CloseSelf();
        _viewInfo?.OnBack?.Invoke();
    }

    public void ToggleOpponentZimModels(bool active)
    {
        foreach (var entry in _entries)
            entry.ToggleZimModel(active);
    }

    /// <summary>"{0}" with the suffix alone when the prefix reads empty, otherwise "{0} - {1}".</summary>
    public static string Heading(string? prefixTerm, string suffix)
    {
        // A missing term is never looked up. With a prefix reading "Cup" and the suffix "Rivals"
        // the result is "Cup - Rivals"; with no prefix it is "Rivals".
        var prefix = string.IsNullOrEmpty(prefixTerm) ? "" : Localization.Get(prefixTerm);
        return string.IsNullOrEmpty(prefix) ? "{0}".SafeFormat(suffix) : "{0} - {1}".SafeFormat(prefix, suffix);
    }

    public override void OnReveal() => BackButtonHandler.RegisterHandler(Backout);

    /// <summary>
    /// Has to name the same method as the registration on reveal, or the handler would outlive the
    /// visible screen.
    /// </summary>
    public override void OnHide() => BackButtonHandler.UnregisterHandler(Backout);

    protected override IEnumerator Initialize_Internal()
    {
        // Without matching view info the screen still works: no prefix, no profiles, rewards of 0
        // and no callbacks.
        _viewInfo = ViewInfo as LeagueOpponentSelectionScreenViewInfo;
        _headerText.Bind(() => Heading(_viewInfo?.HeaderPrefixLoc, Localization.Get("UI/Opponents/Title")));
        _selectedOpponent = null;
        _confirmButton.Interactable = false;
        var league = GameEngine.Module<ILeagueModule>();
        foreach (var difficulty in new[] { OpponentDifficulty.Easy, OpponentDifficulty.Medium, OpponentDifficulty.Hard })
        {
            // The drawn opponent is stored as well as shown, so that confirming returns the very
            // one on the card.
            var opponent = _opponents[(int)difficulty] = league.GetRandomOpponent(difficulty);
            _entries[(int)difficulty].Setup(opponent, _viewInfo?.ShowProfiles ?? false, _viewInfo?.GetRewards(difficulty) ?? 0);
        }
        _opponentSelectedText.Term = "UI/Opponents/Selected/None";
        _opponentSelectedText.Tinted(Theme.QuietText);
        yield return null;
    }

    protected override SceneObject Build()
    {
        var cards = Row().Gap(Theme.CardGap * 2);
        // Handlers and names run in the order of the difficulties. Changing the order of one list
        // alone would make a card select another card's opponent or carry the wrong name.
        Action[] choose = [EasyOpponentSelected, MediumOpponentSelected, HardOpponentSelected];
        string[] names = ["EasyOpponent", "MediumOpponent", "HardOpponent"];
        for (var i = 0; i < _entries.Length; i++)
        {
            var entry = _entries[i] = Template.Make<LeagueOpponentEntry>();
            entry.Button.Clicked += choose[i];
            ((UiRect)entry.Object).Named(names[i]).Flex().FlexHeight().Under(cards);
        }
        _headerText = Title();
        return Screen(
            _headerText,
            Backout,
            cards,
            [
                _opponentSelectedText = Subheading().Aligned(Alignment.Right).Flex(),
                _confirmButton = MainButton("UI/Opponents/Confirm", ConfirmOpponent, Glyph.Battle).Named("ConfirmOpponent"),
            ]
        );
    }
}
