// In any deeper namespace, the root namespace of the same name would hide this class from the rest of the game.
namespace Whirlo.Game;

/// <summary>One side's top in the arena. It owns the two kinds of health, and lends itself to cutscenes.</summary>
public sealed partial class Whirlo : Behaviour, IActor
{
    private const float CenterOffset = 20;

    private PlayerWhirloData? _playerData;
    private WhirloBuilder _builder = null!;
    private SceneObject _container = null!;
    private SceneObject _vfxChargeUp = null!;

    [NotCopied]
    private WhirloBurst? _vfxBurstInstance;

    [NotCopied]
    private int _ownershipCount;

    public EPlayerType PlayerType { get; init; }
    public Template<WhirloBurst>? BurstTemplate { get; init; } = Template.Of<WhirloBurst>();
    public WhirloMovement Movement { get; private set; } = null!;
    public WhirloImpactHandler ImpactHandler { get; private set; } = null!;

    /// <summary>The data from <see cref="SetStats"/>, or else that of this side of the running battle.</summary>
    public PlayerWhirloData? PlayerData => _playerData ?? (BattleManager.Instance is null ? null : BattleManager.GetPlayerData(PlayerType));
    public bool IsPlayer => PlayerType == EPlayerType.Player;
    public float Stamina => PlayerData?.StaminaStatValue ?? 100;
    public int Level => PlayerData?.WhirloLevel ?? 1;

    public WhirloBit? Bit => _builder.Bit;
    public WhirloRatchet? Ratchet => _builder.Ratchet;
    public WhirloBlade? Blade => _builder.Blade;

    public SceneObject Transform => Object;

    /// <summary>Of the tip. Setting it puts the top on the floor.</summary>
    public Vector3 Position
    {
        get => Movement.Position;
        set => Movement.Position = value;
    }

    public Vector3 Center => Position + Object.Up * CenterOffset;

    public bool IsVisible
    {
        get => _container.ActiveSelf;
        set
        {
            _container.SetActive(value);
            ImpactHandler.StopAllImpacts();
            _builder.Object.SetActive(value);
        }
    }

    public void SetVisible() => IsVisible = true;

    public void SetInvisible() => IsVisible = false;

    public void SetStats(PlayerWhirloData data) => _playerData = data;

    /// <summary>Starts assembling the top from its battle data; the parts arrive over the next frames.</summary>
    public void InitializeWhirlo()
    {
        if (PlayerData is not { } data)
            return;

        _builder.AssembleWhirlo(data, IsPlayer ? _builder.LoadZimPlayerPartsColor : _builder.LoadZimOpponentPartsColor);
        SetTrail();
        SetSpinningDirection();
    }

    /// <summary>Sets up a top that any hit spins out and no first hit bursts.</summary>
    public void InitializeWhirloFtueOpponent()
    {
        InitializeWhirlo();
        PlayerData?.SetupForFtueOpponent();
        (_health, _burstHealth) = (MaxHealth, LethalDamage);
    }

    public void SetSpinningDirection() => Movement.SetSpinningDirection(PlayerData?.IsLeftSpinning ?? false);

    public void ResetRotationalValue() => Movement.ResetState();

    public void Launch(Vector3 position, Vector3 direction, float force) => Movement.Launch(position, direction, force);

    public void OnAugmentChargeReceived(bool isAttacking, IPowerCoreCombo? combo)
    {
        _vfxChargeUp.Replay();
        if (isAttacking && combo is not (null or NoCombo))
            Movement.Trail?.IsComboTrailActive = true;
    }

    public void OnAttackFinished()
    {
        Movement.Trail?.IsComboTrailActive = false;
        ImpactHandler.StopAllImpacts();
    }

    /// <summary>Stops the top and throws its parts apart. They lie there until the health is reset.</summary>
    public void PlayBurst()
    {
        Movement.Stop();
        RemoveBurst();
        if (BurstTemplate is null)
            return;

        var floor = Position;
        Arena.Instance?.FindFloor(Position, out floor, out _);
        _vfxBurstInstance = BurstTemplate.Instantiate();
        _vfxBurstInstance.Object.Position = floor;
        _vfxBurstInstance.OnHideWhirlo += SetInvisible;
        RefreshBurstParts();
        Audio.Play("TopBurst");
    }

    /// <summary>Gives the burst that is playing copies of this top's parts.</summary>
    public void RefreshBurstParts() => _vfxBurstInstance.OrNull()?.SetParts(Bit, Blade, Ratchet);

    public T? GetComponent<T>()
        where T : class => this.Get<T>();

    /// <summary>Never refuses. The top does not move by itself until every hold is released.</summary>
    public bool TryGet()
    {
        _ownershipCount++;
        Movement.Enabled = false;
        return true;
    }

    public void Release()
    {
        _ownershipCount = Math.Max(0, _ownershipCount - 1);
        if (_ownershipCount == 0)
            Movement.Enabled = true;
    }

    /// <summary>A double with the same parts and health, but with none of the listeners or holds.</summary>
    public Whirlo Copy(SceneObject? parent, bool worldPositionStays)
    {
        var copy = Object.Copy(parent);
        if (worldPositionStays)
            (copy.Position, copy.Rotation, copy.WorldScale) = (Object.Position, Object.Rotation, Object.WorldScale);
        return copy.Get<Whirlo>()!;
    }

    protected override void OnCreated() => _vfxChargeUp.SetActive(false);

    protected override void OnDestroyed() => RemoveBurst();

    private void RemoveBurst()
    {
        if (_vfxBurstInstance.IsAlive())
        {
            _vfxBurstInstance.OnHideWhirlo -= SetInvisible;
            _vfxBurstInstance.Object.Destroy();
        }
        _vfxBurstInstance = null;
    }
}
