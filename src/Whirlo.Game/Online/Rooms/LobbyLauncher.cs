namespace Whirlo.Game.Online.Rooms;

/// <summary>The game's gateway to the room in which two players battle.</summary>
// TODO: It never joins a room, so every battle is offline.
public partial class LobbyLauncher : Behaviour
{
    private static LobbyLauncher? _instance;

    public Action? OnJoinRoomSuccess;
    public Action? OnPlayerEnterRoom;
    public Action? OnPlayerExitRoom;

    /// <summary>This device has lost the room.</summary>
    public event Action? OnPlayerDisconnected;

    public static LobbyLauncher? Instance => _instance.OrNull();

    /// <summary>A battle is online exactly while this exists.</summary>
    public virtual NetworkPlayerController? LocalPlayer => null;
    public virtual NetworkPlayerController? RemotePlayer => null;
    public virtual int PlayerCount => 0;

    /// <summary>This device stayed connected and will send the resync.</summary>
    public bool IsResyncHost { get; set; }

    public int GetLocalPlayerNumber() => LocalPlayer?.PlayerNumber ?? 0;

    public virtual int GetOtherPlayerNumber(int playerNumber) => 0;

    public virtual void LeaveRoom() { }

    public virtual void ReconnectToRoom() { }

    public virtual void OpenUpRoom() { }

    public void ResetAllPlayersReadiness() { }

    public void ResetAttackAcknowledgements() { }

    public void StopResponseTimer() { }

    public void ResyncPlayerNumbers() { }

    public void ResyncSetAsMasterClient() { }

    protected void OnDisconnected() => OnPlayerDisconnected?.Invoke();

    protected override void OnCreated() => _instance = this;
}
