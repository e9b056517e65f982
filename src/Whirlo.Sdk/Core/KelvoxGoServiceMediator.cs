using Whirlo.Sdk.Social;
using Whirlo.Sdk.Telemetry;

namespace Whirlo.Sdk.Core;

/// <summary>Relays the account service's events to telemetry first and to the social service second.</summary>
public sealed class KelvoxGoServiceMediator : IDisposable
{
    private static readonly LogCategory Log = new(nameof(KelvoxGoServiceMediator));

    private IAccountsService? _accounts;
    private OrvTallyx? _tallyx;
    private ISocialService? _social;
    private int _signOuts;

    /// <summary>The relay of the latest login, which waits for the user's profile. It never fails.</summary>
    public Task LoginRelay { get; private set; } = Task.CompletedTask;

    public void AddAccounts(IAccountsService accounts)
    {
        Dispose();
        _accounts = accounts;
        accounts.LoginSuccessful += Accounts_LoginSuccessful;
        accounts.LoginFailed += Accounts_LoginFailed;
        accounts.Logout += Accounts_Logout;
        accounts.AccessRevoked += Accounts_AccessRevoked;
    }

    public void AddTallyx(OrvTallyx tallyx) => _tallyx = tallyx;

    public void AddSocial(ISocialService social) => _social = social;

    public void Accounts_LoginSuccessful(object? sender, LoginSuccessfulEvent e) => LoginRelay = RelayLogin(e);

    public void Accounts_LoginFailed(object? sender, LoginFailedEvent e) => _tallyx?.Accounts_LoginFailedHandler(e);

    public void Accounts_Logout(object? sender, LogoutEvent e)
    {
        Interlocked.Increment(ref _signOuts);
        _tallyx?.Accounts_LogoutHandler(e);
        _social?.Accounts_LogoutEvent(e);
    }

    public void Accounts_AccessRevoked(object? sender, EventArgs e)
    {
        Interlocked.Increment(ref _signOuts);
        _tallyx?.Accounts_AccessRevoked(e);
        _social?.Accounts_AccessRevokedEvent(e);
    }

    public void Dispose()
    {
        _accounts?.LoginSuccessful -= Accounts_LoginSuccessful;
        _accounts?.LoginFailed -= Accounts_LoginFailed;
        _accounts?.Logout -= Accounts_Logout;
        _accounts?.AccessRevoked -= Accounts_AccessRevoked;
    }

    /// <summary>A user whose choice cannot be read counts as having opted out.</summary>
    private static async Task<bool> HasOptedOut(IAccountsService accounts)
    {
        string reason;
        try
        {
            var profile = await accounts.GetProfile().ConfigureAwait(false);
            if (profile.IsOk)
                return profile.Value.TargetedAnalyticsOptOut;
            reason = profile.Error.Message;
        }
        catch (Exception exception) when (exception is HttpRequestException or OperationCanceledException or JsonException)
        {
            reason = exception.Message;
        }
        Log.Error($"The profile could not be fetched, so the user counts as opted out of targeted analytics.  Reason: {reason}");
        return true;
    }

    private async Task RelayLogin(LoginSuccessfulEvent e)
    {
        try
        {
            var signOuts = _signOuts;
            if (_tallyx is not null && _accounts is not null)
                e.TargetedAnalyticsDataOptOut = await HasOptedOut(_accounts).ConfigureAwait(false);
            // A user who left while the profile was on its way must not be signed in again.
            if (signOuts != _signOuts)
                return;
            _tallyx?.Accounts_LoginSuccessfulHandler(e);
            _social?.Accounts_LoginEvent(e);
        }
        catch (Exception exception)
        {
            Log.Error($"The login could not be relayed.  Reason: {exception.Message}");
        }
    }
}
