namespace Whirlo.Game.Online.Presence;

// The battle request that the player answers or waits on. Until the presence service is reached, no request comes or goes.
partial class ChatServer
{
    /// <summary>The room of the battle request under way, sent or received; empty when there is none.</summary>
    public string TargetRoom { get; protected set; } = "";

    /// <summary>Refuses the request under way and forgets it.</summary>
    public virtual void RefuseRequest() => TargetRoom = "";

    /// <summary>Shows the next battle request that waits, unless one is shown already.</summary>
    public virtual void ShowBattleRequestPrompt() { }
}
