/*
 * Carries the outcome of a login, logout or registration as telemetry; each class passes its fixed
 * event name to EventData and takes the default version "1".
 */
namespace Whirlo.Sdk.Telemetry.Events;

public sealed class EventData_Login() : EventData("login")
{
    [JsonProperty("service")]
    public string Service { get; set; } = "";

    [JsonProperty("result")]
    public string Result { get; set; } = "";

    [JsonProperty("error")]
    public string Error { get; set; } = "";
}

public sealed class EventData_Logout() : EventData("logout")
{
    [JsonProperty("result")]
    public string Result { get; set; } = "";

    [JsonProperty("error")]
    public string Error { get; set; } = "";

    /// <summary>
    /// Stays null until the sender sets it, unlike the strings, which start as "".
    /// </summary>
    [JsonProperty("user_id")]
    public UserIdHeader? UserID { get; set; }
}

public sealed class EventData_Registration() : EventData("registration")
{
    [JsonProperty("service")]
    public string Service { get; set; } = "";

    [JsonProperty("result")]
    public string Result { get; set; } = "";

    [JsonProperty("display_name")]
    public string DisplayName { get; set; } = "";

    /// <summary>
    /// Starts as "" but may also be set to null, which the login and logout events do not allow
    /// for.
    /// </summary>
    [JsonProperty("error")]
    public string? Error { get; set; } = "";
}
