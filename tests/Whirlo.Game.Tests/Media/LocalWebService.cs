using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;

namespace Whirlo.Game.Tests.Media;

/// <summary>A small web service of a test's own on a free loopback port, for pieces that fetch pictures, lists or clips.</summary>
internal static class LocalWebService
{
    /// <summary>Starts a service with the routes that <paramref name="map"/> adds, and says where it listens.</summary>
    public static (WebApplication Service, string Address) Start(Action<WebApplication> map)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        var service = builder.Build();
        map(service);
        service.StartAsync().Wait();
        return (service, service.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First());
    }
}
