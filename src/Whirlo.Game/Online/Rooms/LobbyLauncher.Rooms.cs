namespace Whirlo.Game.Online.Rooms;

// Named rooms, which friends and league rivals meet in. Without the room service, every join fails at once.
partial class LobbyLauncher
{
    private const string RoomIdCharacters = "abcdefghijklmnopqrstuvwxyz";
    private const int RoomIdLength = 5;

    /// <summary>Raised with the room's id once the service is reached.</summary>
    public Action<string>? OnConnectToMaster;

    /// <summary>Raised with the service's code and message when a room cannot be joined or made.</summary>
    public Action<short, string>? OnJoinRoomFail;

    /// <summary>Five random lower-case letters.</summary>
    public string GetRandomRoomId()
    {
        var id = string.Create(
            RoomIdLength,
            0,
            (letters, _) =>
            {
                for (var i = 0; i < letters.Length; i++)
                    letters[i] = RoomIdCharacters[Rng.Source.Next(RoomIdCharacters.Length)];
            }
        );
        Log.Info("LobbyLauncher: created roomId: " + id);
        return id;
    }

    public virtual void CreateNewRoom(string roomId) => OnJoinRoomFail?.Invoke(0, "The room service is not reached.");

    public virtual void JoinRoom(string roomId) => OnJoinRoomFail?.Invoke(0, "The room service is not reached.");
}
