using System.Globalization;

namespace Whirlo.Game.Screens.Competition.Leagues;

/// <summary>
/// The three best members of a league on steps of gold, silver and bronze, above its table. A step that nobody holds yet stands
/// empty, so that a table of one still reads as places to win. The steps grow with the room they get.
/// </summary>
public sealed class LeaguePodium : Behaviour
{
    private const float NameHeight = 36;
    private const float PointsHeight = 40;
    private const float LeastPlinth = 64;
    private const float Gap = 6;

    // The winner's step stands tallest; the second and third begin this much lower.
    private static readonly float[] Drop = [0, 36, 64];
    private static readonly float[] PortraitSize = [112, 92, 92];

    /// <summary>The least height that shows every step whole, with its member.</summary>
    public static float LeastHeight => Drop.Max() + PortraitSize[0] + NameHeight + PointsHeight + LeastPlinth + 4 * Gap;

    /// <summary>The height it asks for, which gives the winner's step a plinth of some size; it gives way down to the least.</summary>
    public static float ComfortableHeight => LeastHeight + 80;
    private static readonly string[] PlaceGlyphs = [Glyph.Trophy, "medal", "medal"];

    private readonly Step[] _steps = new Step[3];

    /// <summary>Who stands on each step, first place first; null where the step is empty.</summary>
    public IEnumerable<LeaguePlayer?> Shown => _steps.Select(step => step.Member);

    /// <summary>Puts the first three of <paramref name="ranked"/>, best first, on the steps.</summary>
    public void Show(IReadOnlyList<LeaguePlayer> ranked, string ownIntName)
    {
        for (var place = 0; place < _steps.Length; place++)
            _steps[place].Show(place < ranked.Count ? ranked[place] : null, ownIntName);
    }

    protected override SceneObject Build()
    {
        for (var place = 0; place < _steps.Length; place++)
            _steps[place] = new Step(place);
        return Row(_steps[1].Root, _steps[0].Root, _steps[2].Root)
            .Gap(18)
            .Tall(ComfortableHeight)
            .AtLeast(height: LeastHeight)
            .Named("Podium");
    }

    private sealed class Step
    {
        private readonly int _place;
        private readonly PortraitDisplay _portrait;
        private readonly Shape _halo;
        private readonly SceneObject _holder;
        private readonly SceneObject _vacant;
        private readonly Label _name;
        private readonly Label _points;
        private readonly Shape _plinth;
        private readonly Image _placeIcon;
        private readonly Label _placeNumber;

        public Step(int place)
        {
            _place = place;
            var side = PortraitSize[place];
            _portrait = Piece<PortraitDisplay>();
            _holder = Layers((_halo = Halo(PlaceColor(place))).Fill(-34), _portrait.Sized(side).Pin(Alignment.Center)).Named("Member");
            _vacant = Layers(
                    Disc(Theme.Well, side).Outlined(Theme.Edge).Pin(Alignment.Center),
                    Icon("user", Theme.Locked, side * 0.46f).Pin(Alignment.Center)
                )
                .Named("Vacant");
            _plinth = Plate(Theme.Panel, Theme.CornerRadius).Named("Plinth");
            Root = Column(
                    // A space of no length would count as flexible, and take the room that the plinth should.
                    Drop[place] > 0
                        ? Space(Drop[place])
                        : null,
                    Layers(_holder, _vacant).Tall(PortraitSize[0]),
                    (_name = NameLabel(28).Aligned(Alignment.Center).Named("PodiumName")).Tall(NameHeight),
                    (_points = Figure().TextSize(34).Tinted(Theme.Reward).Aligned(Alignment.Center).Named("PodiumPoints")).Tall(
                        PointsHeight
                    ),
                    Layers(
                            _plinth.Fill(),
                            Row(_placeIcon = Icon(PlaceGlyphs[place], PlaceColor(place), 40), _placeNumber = Figure().TextSize(40))
                                .Gap(8)
                                .Aligned(Alignment.Top)
                                .Pad(0, 12)
                        )
                        .FlexHeight()
                        .AtLeast(height: LeastPlinth)
                )
                .Gap(Gap)
                .Aligned(Alignment.Top)
                .Flex()
                .Named($"Step{place + 1}");
            _placeNumber.Text = (place + 1).ToString(CultureInfo.InvariantCulture);
        }

        public UiRect Root { get; }

        public LeaguePlayer? Member { get; private set; }

        public void Show(LeaguePlayer? member, string ownIntName)
        {
            Member = member;
            var held = member is not null;
            var color = PlaceColor(_place);
            _holder.SetActive(held);
            _vacant.SetActive(!held);
            // An empty step keeps the room of a name and points, so that the steps keep their heights.
            (_name.Text, _points.Text) = ("", "");
            // An empty step keeps its colour faintly, so that the places still read as gold, silver and bronze.
            _plinth.Color = color;
            _plinth.Gradient = ShapeGradient.Vertical(
                Color.White.WithAlpha(held ? 0.3f : 0.1f),
                Color.White.WithAlpha(held ? 0.06f : 0.02f)
            );
            (_plinth.OutlineColor, _plinth.OutlineWidth) = (color.WithAlpha(held ? 0.8f : 0.3f), Theme.EdgeWidth);
            _placeIcon.Color = color.WithAlpha(held ? 1 : 0.4f);
            _placeNumber.Color = held ? Theme.Text : Theme.Locked;
            if (member is null)
                return;
            var isOwn = member.Player.GetIntName() == ownIntName;
            if (isOwn)
                _portrait.Refresh();
            else
                _portrait.Refresh(member.Player, isFriend: true);
            _halo.Color = isOwn ? Theme.Player : color;
            _name.Text = member.Player.GetFullName();
            _name.Color = isOwn ? Theme.Player : Theme.Text;
            _points.Text = BattleLeagueFriendDisplay.ScoreLabel(member.Score);
        }

        private static Color PlaceColor(int place) => BattleLeagueFriendDisplay.PodiumColors[place];
    }
}
