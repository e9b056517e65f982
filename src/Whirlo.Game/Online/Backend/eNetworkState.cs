namespace Whirlo.Game.Online.Backend;

/// <summary>Whether the backend could be reached, judged from the last request.</summary>
public enum eNetworkState
{
    UNKNOWN = 0,
    OFFLINE = 1,
    ONLINE = 2,
    WRONG_SERVER = 3,
}
