using Whirlo.Game.Progression.WorldEvents;
using Whirlo.Game.Screens.Battle.Menus;

namespace Whirlo.Game.Screens.Competition.WorldEvents;

/// <summary>One kind of world event to choose on the competition hub: its card, its whole length and what first place brings.</summary>
public sealed class WorldEventButton(WorldEventType type, string glyph, Color color, Action onClick) : Behaviour
{
    private const string TimeLoc = "UI/Leagues/EventHours";
    private const string XpLoc = "UI/Leagues/EventFirstXp";

    private readonly WorldEventType _type = type;
    private Label _timeLabel = null!;
    private Label _xpLabel = null!;

    public WorldEventType Type => _type;
    public string TimeText => _timeLabel.Text;
    public string XpText => _xpLabel.Text;

    /// <summary>Whole hours, days included: a day and a half is 36.</summary>
    public static int DurationHours(TimeSpan duration) => (int)duration.TotalHours;

    /// <summary>The season experience that first place of an event of this kind brings.</summary>
    public static int FirstPlaceXp(WorldEventType type) => GameEngine.Module<IWorldEventModule>().Config.GetReward(type, 0).SeasonXp;

    protected override SceneObject Build()
    {
        _timeLabel = Caption();
        _timeLabel.Bind(() =>
            Localization.Get(TimeLoc).SafeFormat(DurationHours(GameEngine.Module<IWorldEventModule>().GetEventDuration(_type)))
        );
        _xpLabel = Caption();
        _xpLabel.Bind(() => Localization.Get(XpLoc).SafeFormat(FirstPlaceXp(_type)));
        // Lit in its kind's colour like the battle tab's cards, and as tall as the page lets it be on either shape of window.
        var card = BattleModeCard.Make(
            $"UI/Leagues/EventType/{_type}",
            $"UI/Leagues/EventHint/{_type}",
            glyph,
            color,
            onClick,
            WideHeight,
            ShapeGradient.Diagonal(Color.Lerp(Theme.Panel, color, 0.4f), Color.Rgb(0x17204E))
        );
        var face = (UiRect)card.Object.Children.First();
        var column = Column(card, Centered(Row(Pill(_timeLabel, color), Pill(_xpLabel, Theme.Reward)).Gap(14)).Tall(48)).Gap(16).Flex();
        return column.With(
            new ShapeBlend(t =>
            {
                face.Height = ShapeBlend.Between(WideHeight, TallHeight, t);
                // The taller card's emblem grows with it, rather than leaving bare bands above and below its name.
                BattleModeCard.SizeEmblem(card.Object, ShapeBlend.Between(1.15f, 1.7f, t));
                column.MarkLayoutDirty();
            })
        );
    }

    private const float WideHeight = 600;
    private const float TallHeight = 1000;
}
