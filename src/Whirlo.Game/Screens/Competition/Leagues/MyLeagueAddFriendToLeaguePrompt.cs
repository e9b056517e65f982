namespace Whirlo.Game.Screens.Competition.Leagues;

/// <param name="RemainingRoomForPlayers">How many more the league takes: eight less those in it now.</param>
public sealed record MyLeagueAddFriendToLeaguePromptViewInfo(
    BattleLeagueSelectionPrompt BattleLeagueSelectionPrompt,
    int RemainingRoomForPlayers
) : IViewInfo;

/// <summary>Invites more friends into the chosen league, as many as it has room for.</summary>
public sealed class MyLeagueAddFriendToLeaguePrompt : View
{
    private BattleLeagueFriendsList _friendsList = null!;
    private BattleLeagueSelectionPrompt? _battleLeagueSelectionPrompt;

    public BattleLeagueFriendsList FriendsList => _friendsList;

    public void OnCloseClick() => CloseSelf();

    public override void OnReveal() => BackButtonHandler.RegisterHandler(OnCloseClick);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(OnCloseClick);

    protected override IEnumerator Initialize_Internal()
    {
        if (ViewInfo is MyLeagueAddFriendToLeaguePromptViewInfo info)
        {
            _battleLeagueSelectionPrompt = info.BattleLeagueSelectionPrompt;
            _friendsList.BattleLeagueSelectionPrompt = info.BattleLeagueSelectionPrompt;
            _friendsList.SetMaxNumberOfSelectFriends(info.RemainingRoomForPlayers);
            _friendsList.SetLeagueSlot(info.BattleLeagueSelectionPrompt.SelectedBattleLeague);
            _friendsList.Refresh(true);
        }
        yield return null;
    }

    protected override SceneObject Build()
    {
        _friendsList = Template.Make(
            new BattleLeagueFriendsList
            {
                UseLeagueSlot = true,
                ShouldAddFriendToLeague = true,
                ShowAddFriendButton = true,
                ShowFriendsAlreadyInLeagueSection = true,
                FitToRowsUpTo = WideListHeight,
            }
        );
        // The invitations go on after the prompt has closed.
        _friendsList.OnAddFriendClicked += OnCloseClick;
        // The list is as tall as its rows, up to what the window's height leaves, so that a few friends on a tall window do not
        // stand over a bare half of the dialog.
        return Dialog(
                "UI/Leagues/AddFriends/Title",
                Column(Caption("UI/Leagues/AddFriends/Hint").Aligned(Alignment.Center), _friendsList.Object).Gap(16),
                onClose: OnCloseClick,
                width: 1000
            )
            .With(new ShapeBlend(t => _friendsList.FitToRowsUpTo = ShapeBlend.Between(WideListHeight, TallListHeight, t)));
    }

    private const float WideListHeight = 800;
    private const float TallListHeight = 1140;
}
