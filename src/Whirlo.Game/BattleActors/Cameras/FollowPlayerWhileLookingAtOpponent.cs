namespace Whirlo.Game.BattleActors.Cameras;

/// <summary>Aims the virtual camera on its object from the player's top at the opponent's, whenever it is enabled in a battle.</summary>
public sealed class FollowPlayerWhileLookingAtOpponent : Behaviour
{
    protected override void OnEnabled()
    {
        if (BattleManager.Instance is { } battle && this.Get<VirtualCamera>() is { } camera)
            (camera.Follow, camera.LookAt) = (battle.PlayerTop, battle.OpponentTop);
    }
}
