namespace Whirlo.Game.Screens.Competition.Tracks;

/// <summary>The season's strip of rewards on the hub's front page, 885 by 300 at 16:9.</summary>
// TODO: It shows no steps, time or progress yet.
public sealed class SeasonTrack : Behaviour
{
    public void Initialize() { }

    public void Refresh() { }

    protected override SceneObject Build() =>
        Panel(
            Heading("UI/Hub/SeasonTrack"),
            Row([
                .. Enumerable
                    .Range(0, 5)
                    .Select(_ => Card(Centered(Icon(Glyph.Gift, Theme.Locked, 64)).FlexHeight()).Flex().Tall(130).Object),
            ]),
            Bar(Theme.Reward)
        );
}
