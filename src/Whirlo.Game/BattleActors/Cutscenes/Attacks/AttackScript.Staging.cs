using Whirlo.Game.BattleActors.Cutscenes.Direction;

namespace Whirlo.Game.BattleActors.Cutscenes.Attacks;

partial class AttackScript
{
    /// <summary>Shards of the element that a blow breaks from the floor and throws about it, strewn anew for each attack.</summary>
    private void Rubble(Vector3 point, float radius, float seconds)
    {
        var count = 5 + 3 * _tier;
        _play.Strew(
            [
                .. Enumerable
                    .Range(0, count)
                    .Select(index =>
                        Look.Spike(30 + 26 * MathF.Abs(MathF.Sin(index * 2.4f)), heading: index * 137, lean: 50 + index % 3 * 12)
                    ),
            ],
            point with
            {
                Y = 0,
            },
            radius * 0.4f,
            radius,
            seconds
        );
    }

    /// <summary>Copies of a top that it leaves behind, each in a glow of the element, so fast that the eye still sees it there.</summary>
    private void Afterimages(Performer top, float seconds, int count)
    {
        var glow = Look.Shell(62);
        glow.Shape(0.9f);
        _play.Afterimages(top, count, interval: seconds / (count + 1), seconds: 0.14f, glow.Object);
    }
}
