using Whirlo.Game.Progression.WorldEvents;
using Whirlo.Game.Screens.Shared.CoreTiles;

namespace Whirlo.Game.Screens.Competition.Leagues;

/// <param name="Rank">The final place, 0 for first.</param>
/// <param name="OnClosed">Runs once the player has seen the result.</param>
public sealed record LeagueResultScreenViewInfo(int Rank, int ParticipantCount, WorldEventReward Rewards, Action? OnClosed) : IViewInfo;

/// <summary>The end of a competition: the player's final place and what it brought, which has already been granted.</summary>
public sealed class LeagueResultScreen : View
{
    private Label _placeText = null!;
    private Label _rankText = null!;
    private Label _xpText = null!;
    private UiRect _cores = null!;
    private bool _isClosed;

    public void OnCloseClick()
    {
        if (_isClosed)
            return;
        _isClosed = true;
        CloseSelf();
        (ViewInfo as LeagueResultScreenViewInfo)?.OnClosed?.Invoke();
    }

    public override void OnReveal() => BackButtonHandler.RegisterHandler(OnCloseClick);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(OnCloseClick);

    protected override IEnumerator Initialize_Internal()
    {
        if (ViewInfo is LeagueResultScreenViewInfo info)
        {
            _placeText.Text = (info.Rank + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            _placeText.Tinted(
                info.Rank switch
                {
                    0 => Theme.Reward,
                    1 or 2 => Theme.Player,
                    _ => Theme.Text,
                }
            );
            _rankText.Text = Localization.Get("UI/Leagues/Result/Place").SafeFormat(info.Rank + 1, info.ParticipantCount);
            _xpText.Text = Localization.Get("UI/Leagues/Result/SeasonXp").SafeFormat(info.Rewards.SeasonXp);
            foreach (var core in info.Rewards.PowerCores)
            {
                var tile = Piece<SimpleAugmentDisplay>().Sized(140);
                tile.Init(core, 0.75f);
                tile.Object.Under(_cores);
            }
            _cores.SetActive(info.Rewards.PowerCores.Count > 0);
            Audio.Play("TrackRewardCollect");
        }
        yield return null;
    }

    protected override SceneObject Build() =>
        Dialog(
            "UI/Leagues/Result/Title",
            Column(
                    Centered(
                            Halo(Theme.Reward.WithAlpha(0.5f)).Sized(260).Pin(Alignment.Center),
                            Disc(Theme.Well, 170).Outlined(Theme.Reward).Pin(Alignment.Center),
                            _placeText = Hero().TextSize(96)
                        )
                        .Tall(220),
                    _rankText = Heading().Aligned(Alignment.Center),
                    Centered(Row(Icon(Glyph.Trophy, Theme.Reward, 40), _xpText = Figure().Tinted(Theme.Reward)).Gap(12).Snug()).Tall(50),
                    Centered(_cores = Row().Gap(18)).Tall(150)
                )
                .Gap(16),
            [MainButton("UI/Leagues/Result/Continue", OnCloseClick, Glyph.Confirm).Named("ResultContinue")]
        );
}
