namespace Whirlo.Game.Screens.Battle.Menus;

public sealed record ExhibitionBattlePromptViewInfo : IViewInfo;

/// <summary>The exhibition's menu: a battle against a top of the player's making, a random one, or one from the history.</summary>
public sealed class ExhibitionBattlePrompt : View
{
    public static readonly Type EXHIBITION_VIEW_TYPE = typeof(ExhibitionBattlePrompt);
    public static readonly Type QUICKBATTLE_VIEW_TYPE = typeof(QuickBattleSelectionPrompt);

    private readonly SceneId _gameplayScene = GameScenes.Battle;
    private BattleMenusFlow _flowHandler = null!;

    public BattleMenusFlow Flow => _flowHandler;

    public override void Back() => CloseSelf();

    public override void OnReveal() => BackButtonHandler.RegisterHandler(Back);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(Back);

    public void OnCustomBattle()
    {
        _flowHandler.BeginBattleSetup(EBattleType.CustomExhibitionBattle, null, null);
    }

    public void OnRandomBattle()
    {
        _flowHandler.BeginBattleSetup(EBattleType.RandomExhibitionBattle, null, null);
    }

    public void OnRecentBattle()
    {
        _flowHandler.BeginRecentBattle(null, skipViewIntro: false);
    }

    protected override IEnumerator Initialize_Internal()
    {
        _flowHandler = new BattleMenusFlow(
            _gameplayScene,
            [
                new(QUICKBATTLE_VIEW_TYPE, EViewLayer.Prompt, () => new QuickBattleSelectionPromptViewInfo()),
                new(EXHIBITION_VIEW_TYPE, EViewLayer.Prompt, () => new ExhibitionBattlePromptViewInfo()),
            ],
            [QUICKBATTLE_VIEW_TYPE, EXHIBITION_VIEW_TYPE]
        );
        yield return null;
    }

    protected override void OnDestroy_Internal() => BackButtonHandler.UnregisterHandler(Back);

    // It opens over the quick battle's prompt, and keeps that prompt's height, the band of its offline notice included, so that it
    // covers it whole rather than leave the edges of the one beneath showing over and under it.
    protected override SceneObject Build() =>
        Dialog(
            "UI/BattleMenus/Exhibition",
            Column(
                    Row(
                            BattleModeCard
                                .Make("UI/BattleMenus/Custom", "UI/BattleMenus/CustomHint", Glyph.Edit, Theme.Player, OnCustomBattle)
                                .Wide(400),
                            BattleModeCard
                                .Make("UI/BattleMenus/Random", "UI/BattleMenus/RandomHint", Glyph.Battle, Theme.Reward, OnRandomBattle)
                                .Wide(400),
                            BattleModeCard
                                .Make("UI/BattleMenus/Recent", "UI/BattleMenus/RecentHint", Glyph.Timer, Theme.Opponent, OnRecentBattle)
                                .Wide(400)
                        )
                        .Gap(Theme.CardGap)
                        .Aligned(Alignment.Center),
                    Spacer().Tall(44)
                )
                .Gap(10),
            onClose: Back,
            width: 1400
        );
}
