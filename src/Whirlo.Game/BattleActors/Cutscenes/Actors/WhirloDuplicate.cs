/*
 * Puts a copy of a top into the container and keeps the real one hidden meanwhile. OnCreated finds
 * the top and makes the copy, OnEnabled hides the original, each update passes the spin and
 * stability on to the copy, and OnDisabled decides whether the original shows again. Without a top
 * both fields stay null and the later steps leave the battle alone.
 */
namespace Whirlo.Game.BattleActors.Cutscenes.Actors;

/// <summary>Makes a copy of a top for the cutscene to animate, and hides the real one while it is enabled.</summary>
public sealed class WhirloDuplicate : Behaviour
{
    private Whirlo? _original;
    private Whirlo? _duplicate;
    private bool _whirloKickedOutOfArena;

    public WhirloActorTarget? Target { get; init; }
    public required SceneObject Container { get; init; }
    public float SpinSpeed { get; set; } = 1;
    public float Stability { get; set; } = 1;
    public bool DisableMovement { get; init; } = true;
    public bool DisableTrail { get; init; }
    public string NameOfCopy { get; init; } = "Whirlo";
    public bool KeepWhirloDeactivated { get; init; }

    /// <summary>The cutscene has shown the top leaving the arena, so the real one stays hidden afterwards.</summary>
    public void OnWhirloKickedOut() => _whirloKickedOutOfArena = true;

    protected override void OnCreated()
    {
        Container.DiscardChildren();
        if ((_original = Target?.GetWhirlo()) is null)
            return;

        _duplicate = _original.Copy(Container, worldPositionStays: true);
        if (DisableMovement)
        {
            // The copy's own movement and path would otherwise compete with the cutscene for its
            // position.
            _duplicate.Movement.Enabled = false;
            _duplicate.Get<PathFollower>()?.ClearPath();
        }
        if (DisableTrail)
            _duplicate.Movement.Trail?.Object.SetActive(false);
        // Replaces the world position that Copy kept, so that the copy sits at the container's
        // origin and moves with it.
        _duplicate.Object.LocalPosition = Vector3.Zero;
        if (NameOfCopy is not "")
            _duplicate.Named(NameOfCopy);
    }

    protected override void OnEnabled()
    {
        if (!_original.IsAlive())
            return;

        _original.IsVisible = false;
        this.Get<Animator>()?.Rebind();
    }

    protected override void Update()
    {
        if (!_duplicate.IsAlive())
            return;

        // Written on each update, so that changes to SpinSpeed and Stability take effect while the
        // cutscene plays.
        _duplicate.Movement.Spin.SpeedMultiplier = SpinSpeed;
        _duplicate.Movement.Wobble.StabilityMultiplier = Stability;
    }

    /// <summary>
    /// Either flag keeps the top hidden. The kicked-out flag is not reset here, so it also holds if
    /// this object is enabled and disabled again.
    /// </summary>
    protected override void OnDisabled() => _original.OrNull()?.IsVisible = !KeepWhirloDeactivated && !_whirloKickedOutOfArena;
}
