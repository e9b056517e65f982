using Whirlo.Game.Battle.Attacks.Signals;
using Whirlo.Game.BattleActors.Cutscenes.Paths;
using Whirlo.Game.BattleActors.Cutscenes.Staging;

namespace Whirlo.Game.BattleActors.Cutscenes.Direction;

/// <summary>
/// Writes a cutscene in the order in which it happens. Every call acts at <see cref="Now"/>, which only <see cref="Wait"/> and the hits
/// advance. Seconds are those that the player waits, also in slow motion; points are in the <see cref="CutsceneStage"/>'s coordinates.
/// </summary>
public sealed partial class Screenplay
{
    /// <summary>The distance between the tips of two tops that touch.</summary>
    public const float Contact = 122;

    private readonly SceneObject _root = new();
    private readonly SceneObject _effectsRoot;
    private readonly SignalReceiver _receiver = new();
    private readonly SignalTrack _signals = new("Signals");
    private readonly SoundTrack _sounds = new("Sounds");
    private readonly Track _tweens = new("Tweens");
    private readonly List<(float Start, SceneObject Effect, Course Course, Behaviour? Steering)> _effects = [];
    private readonly List<(SceneObject Effect, Vector3 Point)> _rowMembers = [];
    private readonly List<(SceneObject Effect, Vector3 Point)> _standing = [];
    private readonly List<(OrbitalMover Mover, Vector3 Point)> _orbitingMembers = [];
    private readonly List<(float Start, Shot Shot)> _shots = [];
    private readonly List<(Cue Cue, float Strength)> _shakes = [];
    private readonly List<(Cue Cue, float Scale)> _slowMotions = [];
    private readonly List<(float Time, float Brightness)> _lights = [(0, 1)];
    private readonly List<float> _damage = [];
    private readonly Dictionary<Performer, WhirloDuplicate> _standIns = [];
    private (Shot Attacking, Shot Defending)? _opening;

    public Screenplay(AttackEventHandler handler, Vector3 attackerStart, Vector3 defenderStart)
    {
        (Handler, Attacker, Defender) = (
            handler,
            new(this, WhirloActorTarget.Attacker, attackerStart),
            new(this, WhirloActorTarget.Defender, defenderStart)
        );
        _effectsRoot = new SceneObject("Effects").Under(_root);
        handler.DamagePercentPerImpact = _damage;
        _receiver
            .On("Impact", handler.OnImpact)
            .On("ApplyDamage", handler.OnApplyDamage)
            .On("BeginImpact", handler.OnBeginImpact)
            .On("EndImpact", handler.OnEndImpact)
            .On("PlayFinish", handler.OnPlayFinish);
    }

    public float Now { get; private set; }

    /// <summary>Switch this off where the cutscene's own effects are the trail. That of a combo shows either way.</summary>
    public bool ShowsClanTrails { get; set; } = true;
    public CutsceneStage Stage { get; } = new();
    public Director Director { get; } = new();
    public AttackEventHandler Handler { get; }
    public Performer Attacker { get; }
    public Performer Defender { get; }

    public static Vector3 At(float x, float z, float height = 0) => new(x, height, z);

    /// <summary>The point between the tops: 0 is at the attacker and 1 at the defender.</summary>
    public Course Between(float share = 0.5f) => time => Vector3.Lerp(Attacker.At(time), Defender.At(time), share);

    public Cue Lasting(float seconds) => new(Now, seconds);

    public void Wait(float seconds) => Now += seconds;

    public void Sound(string name) => _sounds.Add(Now, name);

    /// <summary>The attack handler hears Impact, ApplyDamage, BeginImpact, EndImpact and PlayFinish.</summary>
    public void Signal(string name, Action? action = null) => _signals.Add(Now, name, action);

    /// <summary>
    /// Plays a part with a copy of the top, while the real one is hidden and held where the copy is. It shows again when the part ends,
    /// unless the copy was seen to leave the arena.
    /// </summary>
    public WhirloDuplicate StandIn(Performer top) =>
        _standIns[top] = new WhirloDuplicate
        {
            Target = top.Role,
            Container = new SceneObject("Stand-in"),
            DisableTrail = !ShowsClanTrails,
        };

    /// <summary>Puts a behaviour on the cutscene's root.</summary>
    public T Add<T>(T behaviour)
        where T : Behaviour => _root.Add(behaviour);

    /// <summary>Deals a share of the attack's damage, with or without the sparks of two tops that meet.</summary>
    public void Damage(float share, bool isImpact = true)
    {
        _damage.Add(share);
        Signal(isImpact ? "Impact" : "ApplyDamage");
    }

    /// <summary>Holds both tops, shivering, for the instant of a blow.</summary>
    public void HitStop(float seconds, float shake)
    {
        foreach (var top in (ReadOnlySpan<Performer>)[Attacker, Defender])
        {
            top.Go(top.Here, 0);
            top.Tremble(shake * 0.45f, seconds);
        }
        Shake(shake, seconds + 0.3f);
        SlowMotion(0.22f, seconds);
        Wait(seconds);
    }

    /// <summary>Slows spins, trails and particles. Give the moves that go with it more seconds.</summary>
    public void SlowMotion(float scale, float seconds) => _slowMotions.Add((Lasting(seconds), scale));

    public void Shake(float strength, float seconds) => _shakes.Add((Lasting(seconds), strength));

    /// <summary>Fades the stadium's light, which comes back by itself at the end.</summary>
    public void Light(float brightness, float seconds = 0.25f) =>
        _lights.AddRange((MathF.Max(Now, _lights[^1].Time) + 0.001f, _lights[^1].Brightness), (Now + seconds, brightness));

    /// <summary>The first shot: one for a player who attacks, and one for a player who is attacked.</summary>
    public void Open(Shot attacking, Shot defending) => _opening = (attacking, defending);

    public void Cut(Course subject, Viewpoint from, Viewpoint to, float roll = 0) => _shots.Add((Now, new Shot(subject, from, to, roll)));

    public void Cut(Vector3 subject, Viewpoint from, Viewpoint to, float roll = 0) =>
        _shots.Add((Now, new Shot(_ => subject, from, to, roll) { Fixed = subject }));

    /// <summary>A shot of one top, which the camera looks at itself.</summary>
    public void Cut(Performer subject, Viewpoint from, Viewpoint to, float roll = 0) =>
        _shots.Add((Now, new Shot(subject.At, from, to, roll) { Watching = subject.Role }));

    public void Tween(float seconds, Action<float> apply) => _tweens.Add(new TweenClip(Now, seconds, apply));

    /// <summary>Shows an effect at a point, facing the stage's z, where a position clip stands it.</summary>
    public void Show(SceneObject effect, Vector3 point, float? seconds = null)
    {
        Show(effect, _ => point, seconds);
        _standing.Add((_effects[^1].Effect, point));
    }

    /// <summary>Carries an effect along a course, facing the stage's z. After the seconds it stops emitting and dies away.</summary>
    public void Show(SceneObject effect, Course course, float? seconds = null) => Show(effect, course, seconds, steering: null);

    /// <summary>Carries an effect along a course, always facing a top.</summary>
    public void Show(SceneObject effect, Course course, float seconds, Performer aimAt) =>
        Show(effect, course, seconds, new LookAtActor { Actor = aimAt.Role });

    /// <summary>Carries an effect on a top itself, tilting with it, or on the floor below it.</summary>
    public void Show(SceneObject effect, Performer top, float? seconds = null, bool onFloor = false) =>
        Show(effect, top.At, seconds, new FollowActorTarget { Actor = top.Role, SnapToFloor = onFloor });

    private void Show(SceneObject effect, Course course, float? seconds, Behaviour? steering)
    {
        var holder = new SceneObject(effect.Name).Holding(effect).Inactive().Under(_effectsRoot);
        if (steering is not null)
            holder.Add(steering);
        _effects.Add((Now, holder, course, steering));
        if (seconds is { } length)
            _tweens.Add(new TweenClip(Now + length, 0, _ => Extinguish(effect)));
    }

    /// <summary>
    /// Shows a row of effects one after another, every interval from now, the first after one interval or, when it starts at once, now.
    /// Each stays where it appears and stops emitting after its seconds. The row reveals its members itself.
    /// </summary>
    /// <param name="scattered">
    /// Each member stands on the floor, square to it, and is turned about its own up by an angle drawn anew each time the cutscene plays.
    /// </param>
    public void ShowOneByOne(
        float interval,
        IReadOnlyList<(SceneObject Effect, Vector3 Point)> row,
        float? seconds = null,
        bool startsAtOnce = false,
        bool scattered = false
    ) => ShowGroup(Revealing(interval, startsAtOnce), row, Extinguishing(seconds), scattered);

    /// <summary>Shows a row of solid effects one after another, as the row of effects does; each is shaped by its seconds and then goes.</summary>
    public void ShowOneByOne(float interval, IReadOnlyList<(Prop Prop, Vector3 Point)> row, float seconds, bool startsAtOnce = false) =>
        ShowGroup(Revealing(interval, startsAtOnce), [.. row.Select(member => (member.Prop.Object, member.Point))], Shaping(row, seconds));

    /// <summary>
    /// Shows a row of solid effects one after another, scattered, as the row of effects does. Each member is one of its variants, drawn
    /// when the cutscene is made; it is shaped by its seconds and then goes.
    /// </summary>
    public void ShowOneByOne(float interval, IReadOnlyList<(Prop[] Variants, Vector3 Point)> row, float seconds)
    {
        var members = row.Select(member =>
                (
                    Holder: new SceneObject("Variants")
                        .Holding([.. member.Variants.Select(variant => variant.Object)])
                        .With(new ActivateRandomChildOnAwake()),
                    member.Variants,
                    member.Point
                )
            )
            .ToList();
        ShowGroup(
            Revealing(interval, startsAtOnce: false),
            [.. members.Select(member => (member.Holder, member.Point))],
            (holder, time) =>
            {
                foreach (var variant in members.First(member => member.Holder == holder).Variants)
                    _tweens.Add(new TweenClip(time, seconds, variant.Shape));
                _tweens.Add(new TweenClip(time + seconds, 0, _ => holder.SetActive(false)));
            },
            scattered: true
        );
    }

    /// <summary>Shows solid effects all at once, each shaped by the seconds; the group reveals them itself.</summary>
    public void ShowTogether(IReadOnlyList<(Prop Prop, Vector3 Point)> group, float seconds) =>
        ShowGroup(
            (new ActivateChildrenAfterDelay(), _ => 0),
            [.. group.Select(member => (member.Prop.Object, member.Point))],
            Shaping(group, seconds)
        );

    private static (ChildActivator Activator, Func<int, float> Appearance) Revealing(float interval, bool startsAtOnce)
    {
        var first = startsAtOnce ? 0 : interval;
        return (new ActivateChildrenOnAwake { Delay = first, FixedInterval = interval }, index => first + index * interval);
    }

    private Action<SceneObject, float> Extinguishing(float? seconds) =>
        (effect, time) =>
        {
            if (seconds is { } length)
                _tweens.Add(new TweenClip(time + length, 0, _ => Extinguish(effect)));
        };

    private Action<SceneObject, float> Shaping(IReadOnlyList<(Prop Prop, Vector3 Point)> props, float seconds) =>
        (effect, time) =>
        {
            var prop = props.First(member => member.Prop.Object == effect).Prop;
            _tweens.Add(new TweenClip(time, seconds, prop.Shape));
            _tweens.Add(new TweenClip(time + seconds, 0, _ => effect.SetActive(false)));
        };

    /// <param name="atAppearance">Is told of each member and the time at which it shows.</param>
    private void ShowGroup(
        (ChildActivator Activator, Func<int, float> Appearance) reveal,
        IReadOnlyList<(SceneObject Effect, Vector3 Point)> members,
        Action<SceneObject, float> atAppearance,
        bool scattered = false
    )
    {
        var holder = new SceneObject("Group").Under(_effectsRoot).Inactive();
        var turns = new List<(SceneObject Member, RandomlyRotateOnAwake Turn)>();
        foreach (var (index, (effect, point)) in members.Index())
        {
            var member = new SceneObject(effect.Name).Under(holder);
            if (scattered && point.Y == 0)
            {
                // The stage gives the mover its angle and distance about the middle of the arena once it knows where the attacker is.
                StandScattered(member, point);
                turns.Add((member, new SceneObject("Turn").Under(member).Holding(effect).Add(new RandomlyRotateOnAwake())));
            }
            else
                _rowMembers.Add((member.Holding(effect), point));
            atAppearance(effect, Now + reveal.Appearance(index));
        }
        holder.Add(reveal.Activator);
        _effects.Add((Now, holder, _ => Vector3.Zero, null));
        if (turns.Count > 0)
            Signal("Scatter", () => Scatter(turns));
    }

    /// <summary>Each member still stands as the floor had it in the last play: its turn is drawn upright, and the floor tilts it later.</summary>
    private static void Scatter(List<(SceneObject Member, RandomlyRotateOnAwake Turn)> turns)
    {
        foreach (var (member, turn) in turns)
        {
            member.Rotation = Quaternion.Identity;
            turn.Rotate();
        }
    }

    /// <summary>Shows a solid effect, which is shaped by its share of the seconds and then goes.</summary>
    public void Show(Prop prop, Course course, float seconds)
    {
        Show(prop.Object, course);
        Shape(prop, seconds);
    }

    public void Show(Prop prop, Course course, float seconds, Performer aimAt)
    {
        Show(prop.Object, course, seconds, aimAt);
        Shape(prop, seconds);
    }

    public void Show(Prop prop, Performer top, float seconds)
    {
        Show(prop.Object, top);
        Shape(prop, seconds);
    }

    public void Show(Prop prop, Vector3 point, float seconds)
    {
        Show(prop.Object, point);
        Shape(prop, seconds);
    }

    private void Shape(Prop prop, float seconds)
    {
        Tween(seconds, prop.Shape);
        _tweens.Add(new TweenClip(Now + seconds, 0, _ => prop.Object.SetActive(false)));
    }

    /// <summary>Stops an effect that was shown from emitting.</summary>
    public void End(SceneObject effect) => Tween(0, _ => Extinguish(effect));

    private static void Extinguish(SceneObject effect)
    {
        effect.GetAllInChildren<ParticleSystem>().ForEach(system => system.Stop(withChildren: false));
        effect.GetAllInChildren<TrailRenderer>().ForEach(trail => trail.Emitting = false);
    }
}
