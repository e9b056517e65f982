/*
 * Gives the SDK what it needs from its host: a store for secrets, a log and a way to open the
 * browser. The constructor supplies the first two only where the Configuration leaves them null.
 */
using Whirlo.Sdk.Accounts.BrowserSignIn;
using Whirlo.Sdk.Core;
using Whirlo.Sdk.Core.Logging;
using SdkLevel = Whirlo.Sdk.Core.Logging.LogLevel;

namespace Whirlo.Game.Telemetry;

/// <summary>The SDK on this engine: it logs to the engine's log and protects secrets with the device's store.</summary>
public sealed class KelvoxGoRendoSDK : KelvoxGoSDK
{
    public KelvoxGoRendoSDK(Configuration config)
        : base(config)
    {
        config.Protector ??= new DeviceProtector();
        LogHelper.SetLogger(config.Logger ?? new EngineLogger());
    }

    private sealed class DeviceProtector : ISecretProtector
    {
        public byte[] Protect(byte[] plain) => Device.ProtectedStore.Protect(plain);

        public byte[]? Unprotect(byte[] secured) => Device.ProtectedStore.Unprotect(secured);
    }

    private sealed class EngineLogger : Logger
    {
        protected override void Write(SdkLevel level, string line)
        {
            // Any level but these three gives null, so its line is dropped without an error.
            Action<string>? write = level switch
            {
                SdkLevel.Log => Engine.Services.Log.Info,
                SdkLevel.Warning => Engine.Services.Log.Warning,
                SdkLevel.Error => Engine.Services.Log.Error,
                _ => null,
            };
            write?.Invoke(line);
        }
    }
}

public sealed class RendoOpenBrowserAction : IOpenBrowserAction
{
    /// <summary>
    /// Posted to the main thread, so that sign-in code may call it from another one.
    /// </summary>
    public void LaunchBrowser(string url) => MainThread.Post(() => Device.OpenUrl(url));
}
