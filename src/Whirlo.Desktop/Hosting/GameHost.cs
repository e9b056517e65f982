using Newtonsoft.Json;
using Whirlo.Desktop.Web;
using Whirlo.Game.Startup;

namespace Whirlo.Desktop.Hosting;

/// <summary>What every way of running the game does to start it.</summary>
public static class GameHost
{
    public static void Start(IDeviceHost device, GameOptions options)
    {
        JsonConvert.DefaultSettings ??= ReflectionContracts.Settings;
        Device.Host = device;
        Device.IsDeveloper = options.IsDeveloper;
        ChromiumPages.Install();
        SceneMemory.Install();
        GameStartup.Start();
    }
}
