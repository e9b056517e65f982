namespace Whirlo.Game.Progression.Player;

/// <summary>
/// Written as the player asks the server to delete their account, and removed once the deletion is over either way. A game that dies
/// in between finds it at the next start: the server may have deleted the account already while this computer still holds it.
/// </summary>
[StoredAs("AccountDeletionSaveData")]
public sealed class AccountDeletionSaveData : ISaveData
{
    /// <summary>The wire name of the player whose account was being deleted.</summary>
    public string? Player { get; set; }
}
