namespace Whirlo.Game.Online.Rooms;

partial class NetworkPlayerController
{
    /// <summary>The profile this player last sent; null until it arrives.</summary>
    public virtual PlayerProfile? PlayerProfile => null;
}
