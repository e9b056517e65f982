using System.Net;
using System.Text;

namespace Whirlo.Sdk.Accounts.BrowserSignIn;

/// <summary>Opens the sign-in page and takes the first request to the provider's redirect address as its outcome.</summary>
public sealed class OAuthRequestServer(IOAuthProvider provider, IOpenBrowserAction openBrowserAction, AccountSite? site = null)
{
    private static readonly LogCategory Log = new(nameof(OAuthRequestServer));

    /// <summary>Waits for the browser without a time limit.</summary>
    public async Task<Result<LoginResult, Error>> PerformOAuthLogin()
    {
        var listener = new HttpListener { Prefixes = { provider.RedirectUri } };
        HttpListenerContext redirect;
        try
        {
            listener.Start();
            openBrowserAction.LaunchBrowser(provider.RequestUri.AbsoluteUri);
            redirect = await listener.GetContextAsync().ConfigureAwait(false);
        }
        catch
        {
            listener.Close();
            throw;
        }
        var url = redirect.Request.Url?.AbsoluteUri;
        _ = Task.Run(() => Answer(listener, redirect.Response));
        return await provider.PerformLogin(url).ConfigureAwait(false);
    }

    private void Answer(HttpListener listener, HttpListenerResponse response)
    {
        var homePage = WebUtility.HtmlEncode((site ?? new AccountSite()).HomePage);
        var page =
            $"<html><head><meta http-equiv='refresh' content='10;url={homePage}'></head><body>Please return to the app.</body></html>";
        using (listener)
        {
            response.ContentType = "text/html; charset=utf-8";
            response.Close(Encoding.UTF8.GetBytes(page), willBlock: true);
        }
        Log.Info("HTTP server stopped.");
    }
}
