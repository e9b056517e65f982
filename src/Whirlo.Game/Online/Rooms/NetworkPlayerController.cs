namespace Whirlo.Game.Online.Rooms;

/// <summary>One player of an online battle. Its remote calls reach every device in the room, the sender's too.</summary>
// TODO: It sends and receives nothing yet.
public partial class NetworkPlayerController : Behaviour
{
    public int PlayerNumber { get; private set; }

    public virtual void SetAugmentLoadoutAndDeck(NetworkAugmentLoadoutContainer container, int playerNumber) { }

    public virtual void UpdateLauncherMiniGameCharge(float charge, int playerNumber) { }

    public virtual void ResyncGameStates(NetworkResyncContainer container) { }

    public virtual void GetPreciseLauncherState() { }

    public virtual void ForfeitMatch() { }
}
