using System.Reflection;
using Microsoft.AspNetCore.StaticFiles;

namespace Whirlo.Server.Pages;

/// <summary>Serves what is in the project's Files folder, each file at its own path. A page's path has no ".html".</summary>
internal static class FileEndpoints
{
    private static readonly Assembly Files = typeof(FileEndpoints).Assembly;

    public static void MapFiles(this IEndpointRouteBuilder routes)
    {
        var types = new FileExtensionContentTypeProvider();
        foreach (var name in Files.GetManifestResourceNames())
        {
            var path = (name.EndsWith(".html") ? Path.ChangeExtension(name, null) : name).Replace('\\', '/');
            var type = types.TryGetContentType(name, out var known) ? known : "application/octet-stream";
            routes.MapGet(
                path,
                context => Results.Stream(Files.GetManifestResourceStream(name)!, type, enableRangeProcessing: true).ExecuteAsync(context)
            );
        }
        routes.MapGet("/", context => Results.Redirect("support").ExecuteAsync(context));
    }
}
