using Whirlo.Game.Progression.Rewards;
using Whirlo.Game.Progression.WorldEvents;
using Whirlo.Game.Screens.Shared.CoreTiles;
using Whirlo.Game.Screens.Shared.TopPreviews;

namespace Whirlo.Game.Screens.Competition.Leagues;

/// <summary>
/// What the end of a competition shows. With reward definitions it is a league's end: each reward gets a page of its own and
/// all of them are granted together when the player leaves the last page. Without, it is a world event's end, whose claim has
/// already granted the experience and the cores shown.
/// </summary>
public sealed record LeagueResultScreenViewInfo : IViewInfo
{
    /// <summary>A world event's end.</summary>
    /// <param name="rankIndex">The final place, 0 for first.</param>
    public LeagueResultScreenViewInfo(int rankIndex, int participantCount, WorldEventReward reward, Action? onClose)
    {
        (RankIndex, ParticipantCount, OnClose) = (rankIndex, participantCount, onClose);
        (SeasonXp, PowerCores) = (reward.SeasonXp, reward.PowerCores);
    }

    /// <summary>A league's end, after which the player leaves the league on the backend.</summary>
    /// <param name="rankIndex">The final place, 0 for first; -1 when the player is not among the participants.</param>
    public LeagueResultScreenViewInfo(
        int rankIndex,
        int participantCount,
        IReadOnlyList<RewardDefinition> rewardDefinitions,
        Action? onClose,
        string leagueId
    )
    {
        (RankIndex, ParticipantCount, OnClose) = (rankIndex, participantCount, onClose);
        (RewardDefinitions, LeagueId) = (rewardDefinitions, leagueId);
    }

    public int RankIndex { get; }
    public int ParticipantCount { get; }
    public int SeasonXp { get; }
    public IReadOnlyList<Augment> PowerCores { get; } = [];
    public IReadOnlyList<RewardDefinition> RewardDefinitions { get; } = [];
    public string LeagueId { get; } = "";
    public Action? OnClose { get; }

    public bool IsLeague => RewardDefinitions.Count > 0;
}

/// <summary>The end of a competition: the player's final place, then what it brought.</summary>
public sealed class LeagueResultScreen : View
{
    public enum State
    {
        Rank,
        Done,
    }

    private static readonly Color Silver = Color.Rgb(0xC9D3EE);
    private static readonly Color Bronze = Color.Rgb(0xD98A4E);

    private SceneObject _rankRoot = null!;
    private SceneObject _firstTrophy = null!;
    private SceneObject _secondTrophy = null!;
    private SceneObject _thirdTrophy = null!;
    private SceneObject _participationTrophy = null!;
    private Label _placeText = null!;
    private Label _rankText = null!;
    private Label _xpText = null!;
    private UiRect _cores = null!;
    private SceneObject _rewardRoot = null!;
    private Label _rewardHeaderText = null!;
    private Image _rewardImage = null!;
    private Label _rewardImageText = null!;
    private WhirloModelPreview _zimModelPreview = null!;
    private Label _rewardCountText = null!;
    private UButton _continueButton = null!;
    private SceneObject _xpRow = null!;
    private SceneObject _coresRow = null!;
    private LeagueResultScreenViewInfo? _viewInfo;
    private int _currentRewardIndex;

    public State CurrentState { get; private set; }

    /// <summary>How many reward pages have been shown.</summary>
    public int CurrentRewardIndex => _currentRewardIndex;

    public void Continue()
    {
        if (_viewInfo is not { } info || CurrentState == State.Done)
            return;
        if (info.IsLeague && _currentRewardIndex < info.RewardDefinitions.Count)
        {
            ShowMyLeagueReward();
            return;
        }
        CurrentState = State.Done;
        if (info.IsLeague)
        {
            // The rewards and the mark that they were collected go together, so a screen left halfway pays nothing and
            // comes back, and one seen to its end never pays twice.
            foreach (var reward in info.RewardDefinitions)
                reward.RewardPlayer();
            var player = GameEngine.Module<IPlayerModule>();
            if (player.GetLeagueSlot(player.GetLeagueSlotNum(info.LeagueId)) is { } slot)
                player.ViewedLeagueSlotResults(slot);
            GameEngineBehaviour.Instance.StartRoutine(OnMyLeagueDone(info.LeagueId));
            info.OnClose?.Invoke();
            CloseSelf();
        }
        else
        {
            CloseSelf();
            info.OnClose?.Invoke();
        }
    }

    public override void OnReveal() => BackButtonHandler.RegisterHandler(Continue);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(Continue);

    private static IEnumerator OnMyLeagueDone(string leagueId)
    {
        yield return BackendManager.Instance.DeclineLeague(leagueId);
        yield return BackendManager.Instance.SyncLeagues();
    }

    private void ShowRank(LeagueResultScreenViewInfo info)
    {
        _rankRoot.SetActive(true);
        _rewardRoot.SetActive(false);
        var place = info.RankIndex + 1;
        _placeText.Text = info.RankIndex < 0 ? "-" : place.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _placeText.Tinted(
            info.RankIndex switch
            {
                0 => Theme.Reward,
                1 or 2 => Theme.Player,
                _ => Theme.Text,
            }
        );
        _rankText.Text =
            info.RankIndex < 0
                ? Localization.Get("UI/Leagues/Result/NoPlace")
                : Localization.Get("UI/Leagues/Result/Place").SafeFormat(place, info.ParticipantCount);
        ShowTrophy(info.RankIndex);
        ShowXp(info);
        ShowPowerCores(info);
        if (info.IsLeague)
            _rewardCountText.Bind(() => Localization.Get("UI/Leagues/Result/RewardsWaiting").SafeFormat(info.RewardDefinitions.Count));
        _rewardCountText.Object.SetActive(info.IsLeague);
        SetContinueTerm(info.IsLeague ? "UI/Leagues/Result/NextReward" : "UI/Leagues/Result/Continue");
    }

    /// <summary>Gold, silver or bronze for the podium, a plain one for every other place, none for no place.</summary>
    private void ShowTrophy(int rankIndex)
    {
        _firstTrophy.SetActive(rankIndex == 0);
        _secondTrophy.SetActive(rankIndex == 1);
        _thirdTrophy.SetActive(rankIndex == 2);
        _participationTrophy.SetActive(rankIndex > 2);
    }

    /// <summary>The season experience that a world event's place brought; a league's rewards have pages of their own.</summary>
    private void ShowXp(LeagueResultScreenViewInfo info)
    {
        _xpRow.SetActive(!info.IsLeague && info.SeasonXp > 0);
        _xpText.Bind(() => Localization.Get("UI/Leagues/Result/SeasonXp").SafeFormat(info.SeasonXp));
    }

    /// <summary>The world event's power cores, each popping in as it is shown.</summary>
    private void ShowPowerCores(LeagueResultScreenViewInfo info)
    {
        _cores.DestroyChildren();
        foreach (var core in info.PowerCores)
        {
            var tile = Piece<TrackRewardUnlockZimAugmentDisplay>();
            tile.Object.Under(_cores);
            tile.Init(core);
            tile.PlayVFX();
        }
        _coresRow.SetActive(info.PowerCores.Count > 0);
    }

    private void SetContinueTerm(string term)
    {
        foreach (var label in _continueButton.Object.GetAllInChildren<Label>())
            label.Term = term;
    }

    /// <summary>The next reward's page. It only shows the reward; the last press grants them all.</summary>
    private void ShowMyLeagueReward()
    {
        var info = _viewInfo!;
        _rankRoot.SetActive(false);
        _rewardRoot.SetActive(true);
        _rewardImageText.Text = "";
        _zimModelPreview.Object.SetActive(false);
        var reward = info.RewardDefinitions[_currentRewardIndex++];
        _rewardHeaderText.Bind(() => reward.RewardDisplayName);
        _rewardImage.Object.SetActive(reward.RewardImage is not null);
        _rewardImage.Sprite = reward.RewardImage;
        _rewardImage.Object.LocalEulerAngles = new Vector3(0, 0, reward.RewardImageRotation);
        if (reward is SeasonXPRewardDefinition xp)
            _rewardImageText.Text = xp.SeasonXPAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        else if (
            reward is WhirloRewardDefinition top
            && WhirloDatabase.Instance.Dictionary.GetValueOrDefault(top.WhirloId) is { } definition
        )
        {
            _rewardImage.Object.SetActive(false);
            _zimModelPreview.Object.SetActive(true);
            _zimModelPreview.Initialize(definition);
        }
        _rewardCountText.Bind(() =>
            Localization.Get("UI/Leagues/Result/RewardOf").SafeFormat(_currentRewardIndex, info.RewardDefinitions.Count)
        );
        _rewardCountText.Object.SetActive(true);
        SetContinueTerm(_currentRewardIndex < info.RewardDefinitions.Count ? "UI/Leagues/Result/NextReward" : "UI/Leagues/Result/Collect");
        Audio.Play("TrackRewardReveal");
    }

    protected override IEnumerator Initialize_Internal()
    {
        if (ViewInfo is LeagueResultScreenViewInfo info)
        {
            _viewInfo = info;
            CurrentState = State.Rank;
            _currentRewardIndex = 0;
            ShowRank(info);
            Audio.Play("TrackRewardCollect");
        }
        yield return null;
    }

    protected override SceneObject Build() =>
        Dialog(
            "UI/Leagues/Result/Title",
            Column(
                    _rankRoot = Column(
                            Centered(
                                    Halo(Theme.Reward.WithAlpha(0.5f)).Sized(260).Pin(Alignment.Center),
                                    Disc(Theme.Well, 170).Outlined(Theme.Reward).Pin(Alignment.Center),
                                    _placeText = Hero().TextSize(96)
                                )
                                .Tall(220),
                            Centered(
                                    _firstTrophy = Icon(Glyph.Trophy, Theme.Reward, 64).Named("FirstTrophy"),
                                    _secondTrophy = Icon(Glyph.Trophy, Silver, 64).Named("SecondTrophy"),
                                    _thirdTrophy = Icon(Glyph.Trophy, Bronze, 64).Named("ThirdTrophy"),
                                    _participationTrophy = Icon(Glyph.Trophy, Theme.QuietText, 64).Named("ParticipationTrophy")
                                )
                                .Tall(70),
                            _rankText = Heading().Aligned(Alignment.Center),
                            _xpRow = Centered(
                                    Row(Icon(Glyph.Trophy, Theme.Reward, 40), _xpText = Figure().Tinted(Theme.Reward)).Gap(12).Snug()
                                )
                                .Tall(50),
                            _coresRow = Centered(_cores = Row().Gap(18)).Tall(150)
                        )
                        .Gap(16)
                        .Snug(),
                    _rewardRoot = Column(
                            _rewardHeaderText = Heading().Aligned(Alignment.Center).Named("RewardName"),
                            Centered(
                                    Halo(Theme.Reward.WithAlpha(0.5f)).Sized(300).Pin(Alignment.Center),
                                    _rewardImage = Picture().Sized(180),
                                    _zimModelPreview = Piece<WhirloModelPreview>().Sized(260),
                                    _rewardImageText = Hero().TextSize(56).Tinted(Theme.Reward).Pin(Alignment.Bottom)
                                )
                                .Tall(300)
                        )
                        .Gap(16)
                        .Snug(),
                    _rewardCountText = Caption().Aligned(Alignment.Center).Named("RewardCount")
                )
                .Gap(16),
            [_continueButton = MainButton("UI/Leagues/Result/Continue", Continue, Glyph.Confirm).Named("ResultContinue")]
        );
}
