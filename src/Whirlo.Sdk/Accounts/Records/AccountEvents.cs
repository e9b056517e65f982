namespace Whirlo.Sdk.Accounts.Records;

public sealed class LoginSuccessfulEvent(string? userName, string? userID, string serviceName) : EventArgs
{
    public string? UserName { get; } = userName;
    public string? UserID { get; } = userID;
    public string ServiceName { get; } = serviceName;

    /// <summary>Filled from the profile before telemetry is told.</summary>
    public bool TargetedAnalyticsDataOptOut { get; set; }
}

public sealed class LoginFailedEvent(string? userName, string serviceName, string result, string? error) : EventArgs
{
    public string? UserName { get; } = userName;
    public string ServiceName { get; } = serviceName;
    public string Result { get; } = result;
    public string? Error { get; } = error;
}

public sealed class LogoutEvent : EventArgs;

public sealed class RegistrationEvent(string? displayName, string failReason, string serviceName) : EventArgs
{
    /// <summary>Empty for a user who does not share their data.</summary>
    public string? DisplayName { get; } = displayName;

    public string FailReason { get; } = failReason;
    public string ServiceName { get; } = serviceName;
}

/// <summary>Who signed in, for a caller that passes a login on through events of its own. The account service raises the fuller event.</summary>
public sealed class LoginSuccessfulEventArgs(string? userName, string? userID, string serviceName) : EventArgs
{
    public string? UserName { get; } = userName;
    public string? UserID { get; } = userID;
    public string ServiceName { get; } = serviceName;
}
