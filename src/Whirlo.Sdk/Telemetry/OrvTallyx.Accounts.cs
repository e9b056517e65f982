using Whirlo.Sdk.Telemetry.Events;

namespace Whirlo.Sdk.Telemetry;

partial class OrvTallyx
{
    public void Accounts_LoginSuccessfulHandler(LoginSuccessfulEvent e)
    {
        _endpointProvider.TargetedAnalyticsOptOut = e.TargetedAnalyticsDataOptOut;
        if (e.TargetedAnalyticsDataOptOut)
            ForgetUser();
        else
            GetDefaultPlayerHeader().UserID.SetUserID(e.ServiceName, e.UserName ?? "", e.UserID ?? "");
        SendEvent(DefaultPlayer, new EventData_Login { Service = e.ServiceName, Result = "success" });
    }

    public void Accounts_LoginFailedHandler(LoginFailedEvent e) =>
        SendEvent(
            DefaultPlayer,
            new EventData_Login
            {
                Service = e.ServiceName,
                Result = "failed",
                Error = e.Error ?? "",
            }
        );

    public void Accounts_LogoutHandler(LogoutEvent e)
    {
        SendEvent(DefaultPlayer, new EventData_Logout { Result = "success", UserID = GetDefaultPlayerHeader().UserID });
        ForgetUser();
    }

    public void Accounts_AccessRevoked(EventArgs e) => ForgetUser();

    private void ForgetUser() => GetDefaultPlayerHeader().UserID = new UserIdHeader();
}
