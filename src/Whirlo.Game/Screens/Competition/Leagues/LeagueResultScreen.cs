using Whirlo.Game.Progression.Rewards;
using Whirlo.Game.Progression.WorldEvents;
using Whirlo.Game.Screens.Home.Hub;
using Whirlo.Game.Screens.Shared.CoreTiles;
using Whirlo.Game.Screens.Shared.TopPreviews;

namespace Whirlo.Game.Screens.Competition.Leagues;

/// <summary>
/// What the end of a competition shows. With reward definitions it is a league's end: each reward gets a page of its own and
/// all of them are granted together when the player leaves the last page. Without, it is a world event's end, whose claim has
/// already granted the experience and the cores that its pages show.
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

/// <summary>The end of a competition: the player's final place, then what it brought, one page a press.</summary>
public sealed class LeagueResultScreen : View
{
    public enum State
    {
        Rank,
        Xp,
        Cores,
        Done,
    }

    private const int CoreTiles = 4;
    private const float RewardPictureSide = 340;
    private const float XpRewardSide = 220;

    private static readonly Color Silver = Color.Rgb(0xC9D3EE);
    private static readonly Color Bronze = Color.Rgb(0xD98A4E);

    private Label _titleText = null!;
    private SceneObject _rankRoot = null!;
    private Label _placeText = null!;
    private Label _rankText = null!;
    private readonly string _rankLoc = "UI/Leagues/Result/Place";
    private SceneObject _firstTrophy = null!;
    private SceneObject _secondTrophy = null!;
    private SceneObject _thirdTrophy = null!;
    private SceneObject _participationTrophy = null!;
    private SceneObject _xpRoot = null!;
    private Label _xpHeaderText = null!;
    private readonly string _xpHeaderLoc = "UI/Leagues/Result/SeasonXp";
    private Label _xpAmountText = null!;
    private SceneObject _powerCoresRoot = null!;
    private Label _powerCoreHeader = null!;
    private readonly string _singlePowerCoreLoc = "UI/Leagues/Result/SingleCore";
    private readonly string _packPowerCoreLoc = "UI/Leagues/Result/CorePack";
    private TrackRewardUnlockZimAugmentDisplay[] _powerCoreDisplays = [];
    private Shape[] _powerCoreCards = [];
    private UiRect _powerCoreRow = null!;
    private SceneObject _myLeagueRewardsRoot = null!;
    private Label _myLeagueRewardHeaderText = null!;
    private Image _myLeagueRewardImage = null!;
    private UiRect _myLeagueRewardImageRectTrans = null!;
    private Label _myleagueRewardImageText = null!;
    private WhirloModelPreview _zimModelPreview = null!;
    private Label _rewardCountText = null!;
    private UButton _continueButton = null!;
    private LeagueResultScreenViewInfo? _viewInfo;
    private State _currentState;
    private int _currentRewardIndex;

    public State CurrentState => _currentState;

    /// <summary>How many reward pages have been shown.</summary>
    public int CurrentRewardIndex => _currentRewardIndex;

    /// <summary>The player's one press: the next page, and past the last one the end.</summary>
    public void Continue()
    {
        if (_viewInfo is not { } info || _currentState == State.Done)
            return;
        if (info.IsLeague)
            ContinueLeague(info);
        else
            ContinueWorldEvent(info);
    }

    private void ContinueLeague(LeagueResultScreenViewInfo info)
    {
        if (_currentRewardIndex < info.RewardDefinitions.Count)
        {
            ShowMyLeagueReward();
            return;
        }
        _currentState = State.Done;
        // The rewards and the mark that they were collected go together, so a screen left halfway pays nothing and
        // comes back, and one seen to its end never pays twice.
        var player = GameEngine.Module<IPlayerModule>();
        player.SaveOnceAfter(() =>
        {
            foreach (var reward in info.RewardDefinitions)
                reward.RewardPlayer();
            if (player.GetLeagueSlot(player.GetLeagueSlotNum(info.LeagueId)) is { } slot)
                player.ViewedLeagueSlotResults(slot);
        });
        GameEngineBehaviour.Instance.StartRoutine(OnMyLeagueDone(info.LeagueId));
        info.OnClose?.Invoke();
        CloseSelf();
    }

    /// <summary>Place, then experience, then cores; a page with nothing on it is passed over.</summary>
    private void ContinueWorldEvent(LeagueResultScreenViewInfo info)
    {
        var was = _currentState;
        _currentState++;
        switch (was)
        {
            case State.Rank:
                ShowXp();
                break;
            case State.Xp:
                ShowPowerCores();
                break;
            default:
                CloseSelf();
                info.OnClose?.Invoke();
                break;
        }
    }

    public override void OnReveal() => BackButtonHandler.RegisterHandler(Continue);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(Continue);

    private static IEnumerator OnMyLeagueDone(string leagueId)
    {
        yield return BackendManager.Instance.DeclineLeague(leagueId);
        yield return BackendManager.Instance.SyncLeagues();
    }

    private void ShowOnly(SceneObject root)
    {
        foreach (var part in (SceneObject[])[_rankRoot, _xpRoot, _powerCoresRoot, _myLeagueRewardsRoot])
            part.SetActive(part == root);
    }

    /// <summary>The last page of a world event leads to its table; every other page to the next.</summary>
    private void SetWorldEventContinue()
    {
        var info = _viewInfo!;
        var more = _currentState switch
        {
            State.Rank => info.SeasonXp > 0 || info.PowerCores.Count > 0,
            State.Xp => info.PowerCores.Count > 0,
            _ => false,
        };
        SetContinueTerm(more ? "UI/Leagues/Result/NextReward" : "UI/Leagues/Result/Continue");
    }

    public void ShowRank()
    {
        var info = _viewInfo!;
        ShowOnly(_rankRoot);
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
        _rankText.Bind(() =>
            info.RankIndex < 0
                ? Localization.Get("UI/Leagues/Result/NoPlace")
                : Localization.Get(_rankLoc).SafeFormat(place, info.ParticipantCount)
        );
        ShowTrophy(info.RankIndex);
        // A friends' league ends as a league; a special event or a world event as an event.
        var isPrivateLeague =
            info.IsLeague
            && GameEngine.Module<IPlayerModule>().GetLeagueSlotNum(info.LeagueId) is >= 0 and < LeagueSlot.FirstSpecialEventSlot;
        _titleText.Term = isPrivateLeague ? "UI/Leagues/Result/LeagueTitle" : "UI/Leagues/Result/Title";
        if (info.IsLeague)
        {
            _rewardCountText.Bind(() => Localization.Get("UI/Leagues/Result/RewardsWaiting").SafeFormat(info.RewardDefinitions.Count));
            SetContinueTerm("UI/Leagues/Result/NextReward");
        }
        else
            SetWorldEventContinue();
        _rewardCountText.Object.SetActive(info.IsLeague);
    }

    /// <summary>Gold, silver or bronze for the podium, a plain one for every other place, none for no place.</summary>
    private void ShowTrophy(int rankIndex)
    {
        _firstTrophy.SetActive(rankIndex == 0);
        _secondTrophy.SetActive(rankIndex == 1);
        _thirdTrophy.SetActive(rankIndex == 2);
        _participationTrophy.SetActive(rankIndex > 2);
    }

    /// <summary>The season experience that a world event's place brought.</summary>
    public void ShowXp()
    {
        var info = _viewInfo!;
        if (info.SeasonXp <= 0)
        {
            Continue();
            return;
        }
        _xpHeaderText.Bind(() => Localization.Get(_xpHeaderLoc).SafeFormat(info.SeasonXp));
        _xpAmountText.Text = info.SeasonXp.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ShowOnly(_xpRoot);
        SetWorldEventContinue();
        ViewUtility.UIModule.GetView<HomeScreen>()?.ResetLighting();
        Audio.Play("TrackRewardReveal");
    }

    /// <summary>The world event's power cores, each popping in on its tile; cores beyond the tiles are not shown.</summary>
    public void ShowPowerCores()
    {
        var cores = _viewInfo!.PowerCores;
        if (cores.Count == 0)
        {
            Continue();
            return;
        }
        _powerCoreHeader.Bind(() => Localization.Get(cores.Count > 1 ? _packPowerCoreLoc : _singlePowerCoreLoc));
        ShowOnly(_powerCoresRoot);
        // One or two cores stand large in the dialog; a fuller pack shares its width between smaller tiles.
        var (width, height) = cores.Count switch
        {
            <= 2 => (340f, 380f),
            3 => (270f, 310f),
            _ => (200f, 232f),
        };
        for (var index = 0; index < _powerCoreDisplays.Length; index++)
        {
            var shown = index < cores.Count;
            _powerCoreCards[index].Object.SetActive(shown);
            (_powerCoreCards[index].Rect.Width, _powerCoreCards[index].Rect.Height) = (width, height);
            if (!shown)
                continue;
            _powerCoreDisplays[index].Init(cores[index]);
            _powerCoreDisplays[index].PlayVFX();
        }
        _powerCoreRow.MarkLayoutDirty();
        SetWorldEventContinue();
    }

    private void SetContinueTerm(string term)
    {
        foreach (var label in _continueButton.Object.GetAllInChildren<Label>())
            label.Term = term;
    }

    /// <summary>The next reward's page. It only shows the reward; the last press grants them all.</summary>
    public void ShowMyLeagueReward()
    {
        var info = _viewInfo!;
        ShowOnly(_myLeagueRewardsRoot);
        _myleagueRewardImageText.Text = "";
        _zimModelPreview.Object.SetActive(false);
        var reward = info.RewardDefinitions[_currentRewardIndex++];
        _myLeagueRewardHeaderText.Bind(() => reward.RewardDisplayName);
        _myLeagueRewardImage.Object.SetActive(reward.RewardImage is not null);
        _myLeagueRewardImage.Sprite = reward.RewardImage;
        _myLeagueRewardImageRectTrans.LocalEulerAngles = new Vector3(0, 0, reward.RewardImageRotation);
        // A pack or a badge fills the halo; the experience badge stays smaller to leave room for its amount under it.
        var side = reward is SeasonXPRewardDefinition ? XpRewardSide : RewardPictureSide;
        (_myLeagueRewardImageRectTrans.Width, _myLeagueRewardImageRectTrans.Height) = (side, side);
        if (reward is SeasonXPRewardDefinition xp)
            _myleagueRewardImageText.Text = xp.SeasonXPAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        else if (
            reward is WhirloRewardDefinition top
            && WhirloDatabase.Instance.Dictionary.GetValueOrDefault(top.WhirloId) is { } definition
        )
        {
            _myLeagueRewardImage.Object.SetActive(false);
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
            _currentState = State.Rank;
            _currentRewardIndex = 0;
            ShowRank();
            Audio.Play("TrackRewardCollect");
        }
        yield return null;
    }

    /// <summary>A core's tile, laid out at its usual size and drawn as large as its card.</summary>
    private static Shape CoreCard(TrackRewardUnlockZimAugmentDisplay tile)
    {
        var drawing = tile.Rect.Sized(200, 230).Pin(Alignment.Center);
        return Card(Area(drawing).With(new ScaleToFit(drawing)).Fill()).Pad(16).Sized(340, 380).Named("CoreTile");
    }

    protected override SceneObject Build()
    {
        _powerCoreDisplays = [.. Enumerable.Range(0, CoreTiles).Select(_ => Piece<TrackRewardUnlockZimAugmentDisplay>())];
        _powerCoreCards = [.. _powerCoreDisplays.Select(CoreCard)];
        var dialog = Dialog(
            _titleText = Title("UI/Leagues/Result/Title").Named("ResultTitle"),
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
                            _rankText = Heading().Aligned(Alignment.Center)
                        )
                        .Gap(16)
                        .Snug()
                        .Named("RankPage"),
                    _xpRoot = Column(
                            _xpHeaderText = Heading().Aligned(Alignment.Center).Named("XpHeader"),
                            Centered(
                                    Halo(Theme.Reward.WithAlpha(0.5f)).Sized(300).Pin(Alignment.Center),
                                    Picture(Content.Require<Sprite>("art/rewards/season-xp.svg")).Sized(180),
                                    _xpAmountText = Hero().TextSize(56).Tinted(Theme.Reward).Pin(Alignment.Bottom).Named("XpAmount")
                                )
                                .Tall(300)
                        )
                        .Gap(16)
                        .Snug()
                        .Named("XpPage"),
                    _powerCoresRoot = Column(
                            _powerCoreHeader = Heading().Aligned(Alignment.Center).Named("CoresHeader"),
                            Centered(_powerCoreRow = Row([.. _powerCoreCards.Select(card => card.Object)]).Gap(Theme.CardGap).Snug())
                                .Tall(400)
                        )
                        .Gap(24)
                        .Snug()
                        .Named("CoresPage"),
                    _myLeagueRewardsRoot = Column(
                            _myLeagueRewardHeaderText = Heading().Aligned(Alignment.Center).Named("RewardName"),
                            Centered(
                                    // A top won is the prize of the whole league, so it stands larger than a picture of a reward.
                                    Halo(Theme.Reward.WithAlpha(0.5f)).Sized(420).Pin(Alignment.Center),
                                    _myLeagueRewardImage = Picture().Sized(RewardPictureSide),
                                    _zimModelPreview = Piece<WhirloModelPreview>().Sized(380),
                                    _myleagueRewardImageText = Hero().TextSize(56).Tinted(Theme.Reward).Pin(Alignment.Bottom)
                                )
                                .Tall(380)
                        )
                        .Gap(16)
                        .Snug()
                        .Named("RewardPage"),
                    _rewardCountText = Caption().Aligned(Alignment.Center).Named("RewardCount")
                )
                .Gap(16),
            [_continueButton = MainButton("UI/Leagues/Result/Continue", Continue, Glyph.Confirm).Named("ResultContinue")]
        );
        _myLeagueRewardImageRectTrans = _myLeagueRewardImage.Rect;
        return dialog;
    }
}
