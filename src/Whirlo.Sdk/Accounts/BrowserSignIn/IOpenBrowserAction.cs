using System.Diagnostics;

namespace Whirlo.Sdk.Accounts.BrowserSignIn;

public interface IOpenBrowserAction
{
    void LaunchBrowser(string url);
}

/// <summary>Asks the operating system to open a web address.</summary>
public sealed class BasicOpenBrowserAction : IOpenBrowserAction
{
    public void LaunchBrowser(string url)
    {
        if (new Uri(url) is not { Scheme: "http" or "https" } address)
            throw new ArgumentException("Only a web address can be opened.", nameof(url));
        Process.Start(new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true })?.Dispose();
    }
}
