namespace Whirlo.Game.Progression.Player;

/// <summary>What others see of a player or a computer opponent. Two profiles are equal when they bear the same name.</summary>
public sealed class PlayerProfile : IEquatable<PlayerProfile>
{
    private bool _isAI;
    private bool _useDefaultAIName;

    public PlayerProfile() { }

    public PlayerProfile(int firstName, int secondName, int suffix) => (FirstName, SecondName, Suffix) = (firstName, secondName, suffix);

    /// <summary>The profile that a name on the wire, such as "131073#45", stands for; a blank one when the name is not of that form.</summary>
    public static PlayerProfile FromUserName(string? userName) =>
        WhirlerNameUtility.GetSplitIntName(userName, out var first, out var second, out var suffix)
            ? new PlayerProfile(first, second, suffix)
            : new PlayerProfile();

    /// <summary>An index into <see cref="WhirlerNameUtility.FirstNameList"/>.</summary>
    public int FirstName { get; set; }

    /// <summary>An index into <see cref="WhirlerNameUtility.SecondNameList"/>.</summary>
    public int SecondName { get; set; }
    public int Suffix { get; set; }
    public int Wins { get; set; }
    public int Losses { get; set; }
    public PortraitId PortraitId { get; set; } = PortraitId.Invalid;
    public PortraitFrameId PortraitFrameId { get; set; } = PortraitFrameId.Invalid;
    public ClanId ClanId { get; set; } = ClanId.Invalid;
    public bool HasValidName => FirstName >= 0 && SecondName >= 0 && Suffix >= 0;

    /// <summary>Always true for a profile that was read from text.</summary>
    public bool IsHuman => !_isAI;

    public static bool operator ==(PlayerProfile? left, PlayerProfile? right) => Equals(left, right);

    public static bool operator !=(PlayerProfile? left, PlayerProfile? right) => !Equals(left, right);

    /// <summary>The name on the wire, such as "131073#45".</summary>
    public string GetIntName() => WhirlerNameUtility.GetUserName(FirstName, SecondName, Suffix);

    /// <summary>The name to show, such as "UltraSickle#45". A computer's is the stock one in tutorial and unlock battles.</summary>
    public string GetFullName()
    {
        if (_isAI)
        {
            var player = GameEngine.Module<IPlayerModule>();
            if (_useDefaultAIName || player.GetSelectedBattleMode() is EBattleType.UnlockZim or EBattleType.Tutorial)
                return player.GetDefaultAiName();
        }
        return FormattableString.Invariant($"{WhirlerNameUtility.GetReadableNamePair(FirstName, SecondName)}#{Suffix}");
    }

    public void SetAsAIProfile(bool useDefaultAIName) => (_isAI, _useDefaultAIName) = (true, useDefaultAIName);

    /// <summary>Whether this is a computer that goes by the computer's own name in every kind of battle.</summary>
    public bool HasDefaultAIName() => _isAI && _useDefaultAIName;

    public bool Equals(PlayerProfile? other) =>
        other is not null && FirstName == other.FirstName && SecondName == other.SecondName && Suffix == other.Suffix;

    public override bool Equals(object? obj) => Equals(obj as PlayerProfile);

    public override int GetHashCode() => HashCode.Combine(FirstName, SecondName, Suffix);

    public override string ToString() => $"{GetFullName()}{Wins} Wins, {Losses} Losses";
}
