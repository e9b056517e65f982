namespace Whirlo.Game.Online.Rooms;

// Who may send each call. The room passes on a call made on either controller by either device, so every call that arrives is
// first held against this table, before anything of it is read: a call from any other device is dropped whole.
partial class NetworkPlayerController
{
    /// <summary>The devices that may send a call, as this device sees them.</summary>
    [Flags]
    internal enum ECallSender
    {
        /// <summary>The device of the player this controller stands for: this device for its own, the other for its copy.</summary>
        Owner = 1,

        /// <summary>The device of the other player: the answer to a question that the owner asked.</summary>
        Other = 2,

        /// <summary>The device that decides for the room: this one while it is the master client, the other one otherwise.</summary>
        Host = 4,
    }

    /// <summary>Every call that a controller obeys; any call missing here is dropped.</summary>
    internal static readonly IReadOnlyDictionary<string, ECallSender> Senders = new Dictionary<string, ECallSender>
    {
        // The player who stayed renumbers both sides after a return, as the host.
        ["RPCSetPlayerNumber"] = ECallSender.Owner | ECallSender.Host,
        ["RPCSetPlayerLoadout"] = ECallSender.Owner,
        ["RPCSetPlayerProfile"] = ECallSender.Owner,
        // Sent by the device that could not build the other player's top, on its own controller.
        ["RPCCannotStartBattle"] = ECallSender.Owner,
        // The host's resync hands back both players' cores on its own controller; which side they are for is checked by the battle.
        ["RPCSetAugmentLoadoutAndDeck"] = ECallSender.Owner,
        ["RPCSetZimParts"] = ECallSender.Owner,
        ["RPCStartLauncherMiniGame"] = ECallSender.Owner,
        ["RPCUpdateLauncherMiniGameCharge"] = ECallSender.Owner,
        ["RPCReadyForLauncherMiniGame"] = ECallSender.Owner,
        ["RPCReadyForGameplayScene"] = ECallSender.Owner,
        ["RPCUnreadyForGameplayScene"] = ECallSender.Owner,
        ["RPCFinishTurn"] = ECallSender.Owner,
        ["RPCRestartBattleSameStats"] = ECallSender.Owner,
        ["RPCRandomStatScreenSelect"] = ECallSender.Owner,
        ["RPCLoadedRandomStatsScreen"] = ECallSender.Owner,
        ["RPCSetAttackSequence"] = ECallSender.Owner,
        ["RPCHostSetAttackSequence"] = ECallSender.Host,
        ["RPCAcknowledgeAttack"] = ECallSender.Owner,
        ["RPCSetWhirloHealth"] = ECallSender.Owner,
        ["RPCSendRushvaneFinishAttackerResult"] = ECallSender.Owner,
        ["RPCSendRushvaneFinishDefenderResult"] = ECallSender.Owner,
        ["RPCForfeitMatch"] = ECallSender.Owner,
        ["RPCResyncGameStates"] = ECallSender.Owner,
        ["RPCGetPreciseLauncherState"] = ECallSender.Owner,
        ["RPCSetPreciseLauncherState"] = ECallSender.Other,
    };

    /// <summary>Whether the device that sent the call may send it on this controller.</summary>
    private bool MaySend(string method, bool isFromPeer)
    {
        if (!Senders.TryGetValue(method, out var allowed))
            return false;
        var isOwner = isFromPeer != _isLocalPlayer;
        var isThisDeviceHost = _lobby?.IsMasterClient == true;
        var isHost = isFromPeer ? !isThisDeviceHost : isThisDeviceHost;
        return (allowed.HasFlag(ECallSender.Owner) && isOwner)
            || (allowed.HasFlag(ECallSender.Other) && !isOwner)
            || (allowed.HasFlag(ECallSender.Host) && isHost);
    }
}
