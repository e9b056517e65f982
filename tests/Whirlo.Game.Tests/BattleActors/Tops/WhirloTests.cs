/*
 * Tests a top as a fighter in a running battle scene: damage and its events, holds, burst and
 * recovery, copying, trails and impact effects. Calls on PlayerTop or OpponentTop change the
 * state, and Run lets effects and movement catch up before they are checked. Damage has two
 * separate pools, spin health and burst health, each with its own event and its own way of losing.
 */
namespace Whirlo.Game.Tests.BattleActors.Tops;

public sealed class WhirloTests : BattleSceneTest
{
    /// <summary>
    /// Looked up on each access, because SetTrail can put another trail in place of the current
    /// one.
    /// </summary>
    private static TrailRenderer Ribbon => Movement.Trail!.GetInChildren<TrailRenderer>()!;

    [Fact]
    public void DamageAnnouncesTheBurstHealthFirstAndOnlyInvincibilityStopsIt()
    {
        var heard = new List<(string, float)>();
        PlayerTop.UpdateHealth += share => heard.Add(("spin", share));
        PlayerTop.UpdateBurstHealth += share => heard.Add(("burst", share));

        PlayerTop.IsInvincible = true;
        // Leaves no entry in the list: an invincible top takes no damage and raises no event.
        PlayerTop.TakeDamage(5, 5);
        (PlayerTop.IsInvincible, PlayerTop.IsInvulnerable) = (false, true);
        // Invulnerability lets this hit through. Half the health gives a share of 0.5, and lethal
        // burst damage gives 0, reported before the spin share.
        PlayerTop.TakeDamage(PlayerTop.MaxHealth / 2, Whirlo.LethalDamage);

        Assert.Equal([("burst", 0), ("spin", 0.5f)], heard);
        Assert.True(PlayerTop is { IsBursted: true, IsDefeated: true, IsDead: false });
        // With invulnerability still on, a value below zero leaves the health at 1.
        PlayerTop.Health = -5;
        Assert.Equal(1, PlayerTop.Health);
    }

    [Fact]
    public void TheTutorialRivalShrugsOffItsFirstBurstHitButNotAFinish()
    {
        OpponentTop.InitializeWhirloFtueOpponent();
        Assert.Equal(1, OpponentTop.MaxHealth);

        // Three times the burst health would normally be more than enough. The first hit is
        // absorbed whole, so the burst health is still full.
        OpponentTop.TakeDamage(0, OpponentTop.MaxBurstHealth * 3);
        Assert.False(OpponentTop.IsDefeated);
        Assert.Equal(OpponentTop.MaxBurstHealth, OpponentTop.BurstHealth);

        // Set up again so that the finish, too, arrives as a first hit; lethal damage must get
        // through all the same.
        OpponentTop.InitializeWhirloFtueOpponent();
        OpponentTop.TakeDamage(0, Whirlo.LethalDamage);
        Assert.True(OpponentTop is { IsBursted: true, IsDead: false });

        OpponentTop.ResetHealthValues();
        // The rival's whole health is 1, so one point of spin damage kills it. That sets IsDead,
        // which a burst leaves false.
        OpponentTop.TakeDamage(1, 0);
        Assert.True(OpponentTop.IsDead);
    }

    [Fact]
    public void ATopMovesAgainOnlyWhenEveryHoldIsReleased()
    {
        PlayerTop.TryGet();
        PlayerTop.TryGet();
        // Holds are counted: two taken and one released leave one, and the top must stay exactly
        // where it is.
        PlayerTop.Release();
        var held = PlayerTop.Position;
        Run(0.2f);
        Assert.Equal(held, PlayerTop.Position);

        PlayerTop.Release();
        Run(0.2f);
        Assert.NotEqual(held, PlayerTop.Position);
    }

    [Fact]
    public void ABurstReplacesTheTopWithItsPartsUntilTheNextRound()
    {
        PlayerTop.PlayBurst();
        var place = PlayerTop.Position;
        Run(0.2f);
        var burst = Assert.Single(Scenes.FindAll<WhirloBurst>());
        Assert.Equal(3, burst.GetAllInChildren<WhirloPart>().Count);
        // The top is hidden and halted but keeps its place, and the burst stands within one unit
        // of it.
        Assert.True(!PlayerTop.IsVisible && place == PlayerTop.Position && Vector3.Distance(place, burst.Object.Position) < 1);

        // These three calls bring the top back for the next round: they make it visible, restore
        // its health and set it spinning again.
        PlayerTop.SetVisible();
        PlayerTop.ResetHealthValues();
        PlayerTop.ResetRotationalValue();
        Run(0.2f);
        // Inactive objects are searched as well, so a burst that was merely switched off would
        // fail here.
        Assert.Empty(Scenes.FindAll<WhirloBurst>(includeInactive: true));
        Assert.True(PlayerTop.IsVisible && place != PlayerTop.Position && Movement.Spin.Enabled);
    }

    [Fact]
    public void ACopyHasTheSameHealthAndPlaceButPartsAndEffectsOfItsOwn()
    {
        PlayerTop.Health = 7;
        // An offset holder shows the difference between keeping the world position and keeping the
        // local one.
        var holder = new SceneObject { LocalPosition = new(50, 60, 70) }.Spawn();
        var copy = PlayerTop.Copy(holder, worldPositionStays: true);

        Assert.Equal(7, copy.Health);
        Assert.True(Vector3.Distance(copy.Position, PlayerTop.Position) < 0.01f);
        // Each reference must point below the new holder. One still pointing into the source top
        // would make the copy move or play the source's parts.
        Assert.All(
            [copy.Blade!.Object, copy.Movement.Trail!.Object, copy.Movement.Spin.PartsParent, .. copy.ImpactHandler.Impact.All],
            part => Assert.True(part.IsChildOf(holder))
        );
    }

    [Fact]
    public void TheTrailTakesTheClansColourAlsoWhenTheBladeBringsItsOwn()
    {
        var clan = ClanDatabase.Instance.Dictionary[new("Grove")];
        Player.SetClan(clan.Id);
        PlayerTop.SetTrail();
        // Only the hue is compared: the ribbon has an alpha of its own, so it is set to 1 first.
        Assert.Equal(clan.TrailColor, Ribbon.StartColor.WithAlpha(1));

        var usual = Movement.Trail!;
        var definition = WhirloDatabase.Instance.GetWhirloFromPart(PlayerTop.PlayerData!.Blade)!;
        // Writes the property through reflection to give this blade a trail of its own. The
        // definition is the catalogue's shared entry, not a private one.
        typeof(WhirloDefinition)
            .GetProperty(nameof(definition.TrailOverride))!
            .SetValue(definition, new AssetReference(nameof(WhirloTrail)));
        PlayerTop.SetTrail();
        // The replacement trail needs a moment to arrive. The usual one is then switched off but
        // still exists, which is why it can be compared here.
        Run(0.1f);
        Assert.True(Movement.Trail != usual && !usual.Object.ActiveSelf);
        Assert.Equal(clan.TrailColor, Ribbon.StartColor.WithAlpha(1));
    }

    [Fact]
    public void TheComboTrailBurnsFromAnAttackingCombosChargeUntilTheAttackIsOver()
    {
        var combo = AugmentComboDatabase.Instance.Dictionary.Values.ElementAt(0);
        // Neither call may light the trail: the first attacks without a real combo, and the second
        // has a combo but is defending.
        PlayerTop.OnAugmentChargeReceived(isAttacking: true, new NoCombo());
        PlayerTop.OnAugmentChargeReceived(isAttacking: false, combo);
        Assert.False(Movement.Trail!.IsComboTrailActive);

        PlayerTop.OnAugmentChargeReceived(isAttacking: true, combo);
        // The combo trail has to outlast both a jump and several seconds, since only the end of
        // the attack puts it out.
        Movement.Teleport(0, 0.5f);
        Run(3);
        Assert.True(Movement.Trail.IsComboTrailActive);

        PlayerTop.OnAttackFinished();
        Movement.Teleport(180, 0.5f);
        Run(2);
        Assert.False(Movement.Trail.IsComboTrailActive);
    }

    [Fact]
    public void EveryHitShowsAndSoundsAnewAndGrindingDiesOutWhenStopped()
    {
        var (handler, sounds) = (PlayerTop.ImpactHandler, new List<string>());
        // Collects the name of each sound played. The handler is removed after the second hit, so
        // that the grinding below does not add to the list.
        Audio.Played += sounds.Add;
        handler.PlayImpact(isAttacking: false, EImpactOptions.Everything);
        Run(0.1f);
        // Comes only 0.1 s after the first hit. The second sound proves that a repeated hit starts
        // over and is not swallowed while effects are showing.
        handler.PlayImpact(isAttacking: false, EImpactOptions.Everything);
        Audio.Played -= sounds.Add;
        Assert.Equal([handler.Impact.Defending, handler.Impact.Sparks, handler.Impact.LinesDefending], Showing());
        Assert.Equal(["TopImpact", "TopImpact"], sounds);

        handler.PlayLongImpact(isAttacking: true, EImpactOptions.ShowSparks);
        // Two seconds are enough for the impact effects to end, while grinding goes on until it is
        // stopped.
        Run(2);
        Assert.Equal([handler.Grinding.Attacking, handler.Grinding.Sparks], Showing());

        // Disabling the handler stops the grinding and also makes the next impact show nothing.
        // The effects may take up to the following second to die out.
        handler.Enabled = false;
        handler.PlayImpact(isAttacking: true, EImpactOptions.Everything);
        Run(1);
        Assert.Empty(Showing());

        IEnumerable<SceneObject> Showing() => handler.Impact.All.Concat(handler.Grinding.All).Where(effect => effect.ActiveSelf);
    }
}
