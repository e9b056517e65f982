namespace Whirlo.Game.Screens.Competition.Leagues;

partial class MyLeagueSelectionButton
{
    protected override SceneObject Build()
    {
        _normalIcon = Icon("calendar-star", Theme.Reward, 64);
        _eventImage = new UiRect("Logo").Add(new RawImage { Fit = ImageFit.Contain }).Sized(84);
        _eventImage.Object.SetActive(false);
        _specialEventBackground = Halo(Theme.Player).Fill(-30);
        // Stands for an event's logo until it has arrived.
        _eventPlaceholder = Icon(Glyph.Star, Theme.Reward, 60);
        _eventPlaceholder.SetActive(false);
        var emblem = Layers(_specialEventBackground, Centered(_normalIcon), Centered(_eventPlaceholder), Centered(_eventImage)).Sized(84);
        _eventText = (TitleTerm is null ? Heading() : Heading(TitleTerm)).Named("SlotName");
        var top = Row(emblem, Column(_eventText, Caption(SubtitleTerm)).Gap(4).Flex()).Gap(20);

        _noLeagueContainer = Row(Icon("plus-circle", Theme.Player, 40), Body("UI/Leagues/Slot/Create").Tinted(Theme.Player))
            .Gap(14)
            .Named("NoLeague");

        _timeRemainingIcon = Icon(Glyph.Timer, Theme.Ink, 30);
        var caption = Row(_timeRemainingIcon, _specialEventTimerText = Caption("UI/Leagues/Slot/TimeRemaining").Tinted(Theme.Ink)).Gap(8);
        var time = Row(
                Unit(out _daysText, "UI/Leagues/Slot/Days"),
                Unit(out _hoursText, "UI/Leagues/Slot/Hours"),
                Unit(out _minutesText, "UI/Leagues/Slot/Minutes")
            )
            .Gap(14);
        _timeRemainingBackground = Plate(Theme.Player, 14).Slanted().Fill();
        _timeRemainingContainer = Layers(_timeRemainingBackground, Row(caption.Flex(), time).Gap(16).Pad(22, 8)).Named("TimeLeft");

        _vfxElectric = Icon("lightning", Theme.Ink, 34).Breathing(0.2f, 0.8f);
        _completedLeagueBackground = Plate(Theme.Reward, 14).Slanted().Fill();
        _leagueCompletedContainer = Layers(
                _completedLeagueBackground,
                // The band reads on one line: its words shrink a little on a narrow card rather than break over two.
                Row(
                        Icon("flag-checkered", Theme.Ink, 34),
                        Body("UI/Leagues/Slot/Completed")
                            .Tinted(Theme.Ink)
                            .Configure(label => (label.Wrap, label.AutoSize, label.MinFontSize) = (false, true, Theme.SmallestText))
                            .Named("LeagueOverText")
                            .Flex(),
                        _vfxElectric
                    )
                    .Gap(10)
                    .Pad(18, 8)
            )
            .Named("LeagueOver");
        _leagueInProgressContainer = Layers(_timeRemainingContainer, _leagueCompletedContainer).Tall(72).Named("InProgress");
        _leagueCompletedContainer.SetActive(false);
        _leagueInProgressContainer.SetActive(false);

        _specialEventButtonBackground = Plate(Theme.Player, 4).Sized(160, 8).Pin(Alignment.Top, 0, -3);
        _notificationDot = NewDot();
        _notificationDot.SetActive(false);
        var face = Card(
                _specialEventButtonBackground,
                top,
                BadgeTerm is null ? Spacer().FlexHeight() : Stage(BadgeTerm, BadgeGlyph),
                Layers(_noLeagueContainer, _leagueInProgressContainer).Tall(72),
                _notificationDot
            )
            .Pad(new Insets(28, 24))
            .Gap(16);
        var slot = Tappable(face, OnClick, UiSound.Confirm).Named("LeagueSlot").Object;
        return Height > 0 ? slot.Tall(Height) : slot.FlexHeight();
    }

    /// <summary>
    /// The league's length on a lit stage that takes whatever height the card is given, so that a tall card shows it off rather
    /// than leaving a gap between its heading and its foot. A card as tall as a 4:3 window gives it raises an emblem over the word.
    /// </summary>
    private static UiRect Stage(string badge, string glyph)
    {
        var disc = Disc(Theme.Well, EmblemSide).Outlined(Theme.Player.WithAlpha(0.6f), 3).Glowing(Theme.Player.WithAlpha(0.5f), 28);
        var icon = Icon(glyph, Theme.Player, EmblemSide * 0.56f);
        var emblem = Layers(disc, icon).Sized(EmblemSide).Named("LengthEmblem");
        var word = Layers(
                Plate(Color.Clear)
                    .Outlined(Theme.Player.WithAlpha(0.3f), 3)
                    .Configure(ring => ring.IsEllipse = true)
                    .Sized(420, 170)
                    .Breathing(0.04f, 3),
                Centered(Hero(badge).TextSize(110).Tinted(Theme.Player.WithAlpha(0.85f)).Rimmed())
            )
            .Sized(480, WordHeight);
        var stage = Centered(emblem, word).Gap(EmblemGap);
        return Layers(Halo(Theme.Player.WithAlpha(0.55f)).Fill(-20), stage)
            .With(
                new ShapeBlend(t =>
                {
                    emblem.SetActive(t > 0.5f);
                    stage.MarkLayoutDirty();
                }),
                new EmblemFit(emblem, disc.Rect, icon.Rect, stage)
            )
            .Named("Length")
            .FlexHeight();
    }

    private const float EmblemSide = 250;
    private const float EmblemGap = 40;
    private const float WordHeight = 180;

    /// <summary>
    /// Grows the emblem with the height that the stage has over its word, so that a card as tall as a 4:3 window gives it is filled
    /// by its emblem and length rather than by bare bands above and below them.
    /// </summary>
    private sealed class EmblemFit(UiRect emblem, UiRect disc, UiRect icon, UiRect stage) : Behaviour
    {
        protected override void OnRectResized()
        {
            var side = MathF.Floor(Math.Clamp((Rect.Height - WordHeight - EmblemGap) * 0.66f, EmblemSide, EmblemSide * 1.45f));
            if (side == emblem.Size.X)
                return;
            emblem.Size = disc.Size = new Vector2(side);
            icon.Size = new Vector2(side * 0.56f);
            // The gap under it grows with it, so that the emblem and the word keep their proportions.
            stage.Get<ColumnLayout>()!.Spacing = MathF.Round(EmblemGap * side / EmblemSide);
            stage.MarkLayoutDirty();
        }
    }

    private static UiRect Unit(out Label figure, string term) =>
        Row(figure = Figure().TextSize(36).Tinted(Theme.Ink), Caption(term).Tinted(Theme.Ink)).Gap(4).Snug();
}
