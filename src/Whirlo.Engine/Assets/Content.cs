using System.Reflection;
using Newtonsoft.Json;

namespace Whirlo.Engine.Assets;

/// <summary>Makes content for keys that are no file, such as generated models. Registered assemblies are searched for these.</summary>
public interface IContentSource
{
    /// <summary>Null when the key, or the wanted type, is not this source's.</summary>
    object? TryLoad(string key, Type type);
}

/// <summary>
/// Loads content by key. A key names a template (its class name), a picture ("art/x.svg", "art/x.png", "glyph:name"), a text file
/// (when a string is asked for) or a JSON file under <see cref="Root"/> without its extension. Loaded content is shared and stays loaded,
/// except a mesh that a content source makes: that is shared while something draws it, and made again when asked for after that. Each
/// top met in a match would otherwise keep its meshes, some hundreds of KB, for the rest of the run.
/// </summary>
public static class Content
{
    private static readonly List<Assembly> Assemblies = [];
    private static List<Type>? _types;
    private static readonly List<IContentSource> Sources = [];
    private static readonly Dictionary<string, Template> Templates = [];
    private static readonly Dictionary<string, List<object>> Loaded = [];
    private static readonly Dictionary<string, WeakReference<Mesh>> MadeMeshes = [];

    /// <summary>The nearest <c>content</c> folder at or above the program, unless set.</summary>
    public static string Root
    {
        get => field ??= FindRoot();
        set;
    }

    /// <summary>The concrete classes of the registered assemblies, for finding things by convention.</summary>
    // Kept, since every "$kind" in every table looks through them, and listing an assembly's types makes a new array each time.
    public static IReadOnlyList<Type> Types => _types ??= [.. Assemblies.SelectMany(ConcreteClasses)];

    /// <summary>Makes the assembly's templates, content sources and JSON kinds known.</summary>
    public static void Register(Assembly assembly)
    {
        if (Assemblies.Contains(assembly))
            return;
        Assemblies.Add(assembly);
        _types = null;
        foreach (var type in ConcreteClasses(assembly).Where(type => type.GetConstructor(Type.EmptyTypes) is not null))
        {
            if (type.IsAssignableTo(typeof(IContentSource)))
                Sources.Add((IContentSource)Activator.CreateInstance(type)!);
            if (type.IsAssignableTo(typeof(Behaviour)))
                Templates[type.Name] = Templates[type.FullName!] = new Template(
                    type.Name,
                    () => Template.Make((Behaviour)Activator.CreateInstance(type)!).Object.Root
                );
        }
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var method in assembly.GetTypes().SelectMany(type => type.GetMethods(statics)))
            if (method.GetCustomAttribute<TemplateKeyAttribute>() is { Key: var key })
                Register(new Template(key, () => method.CreateDelegate<Func<INode>>()().Object.Root));
    }

    public static void Register(Template template) => Templates[template.Key] = template;

    /// <summary>Completes at the start of the next frame. A failure is also logged as a fault.</summary>
    public static Operation<T> LoadAsync<T>(AssetReference reference)
        where T : class => Operation.NextFrame(() => Require<T>(reference));

    /// <summary>Loads and instantiates a template at the start of the next frame, unless its parent is gone by then.</summary>
    public static Operation<SceneObject?> InstantiateAsync(AssetReference reference, SceneObject? parent = null) =>
        Operation.NextFrame(() => parent is { IsGone: true } ? null : Require<Template>(reference).InstantiateObject(parent));

    /// <summary>Loads at once; a failure is logged as a fault and gives null.</summary>
    public static T? Load<T>(AssetReference reference)
        where T : class
    {
        try
        {
            return Require<T>(reference);
        }
        catch (ContentException exception)
        {
            Log.FaultOnce(exception.Message);
            return null;
        }
    }

    /// <exception cref="ContentException">The content is missing or malformed.</exception>
    public static T Require<T>(AssetReference reference)
        where T : class => (T)Require(reference.ToString(), typeof(T));

    /// <inheritdoc cref="Require{T}"/>
    public static object Require(string key, Type type)
    {
        if (Loaded.GetValueOrDefault(key)?.Find(type.IsInstanceOfType) is { } known)
            return known;
        if (MadeMeshes.GetValueOrDefault(key) is { } held && held.TryGetTarget(out var mesh) && type.IsInstanceOfType(mesh))
            return mesh;
        var asset = Read(key, type, out var isMade);
        if (isMade && asset is Mesh made)
            MadeMeshes[key] = new(made);
        else if (!Loaded.TryAdd(key, [asset]))
            Loaded[key].Add(asset);
        return asset;
    }

    /// <summary>The keys of the JSON files directly in a folder, in name order.</summary>
    public static IEnumerable<string> KeysIn(string folder) =>
        Directory.Exists(PathOf(folder))
            ? Directory
                .GetFiles(PathOf(folder), "*.json")
                .Select(file => $"{folder}/{Path.GetFileNameWithoutExtension(file)}")
                .Order(StringComparer.Ordinal)
            : [];

    /// <exception cref="ContentException">The key points outside the content folder.</exception>
    public static string PathOf(string key)
    {
        var path = Path.GetFullPath(Path.Combine(Root, key));
        return path.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal)
            ? path
            : throw new ContentException($"\"{key}\" is not a content key.");
    }

    /// <summary>Joins the JSON maps in a folder. A name may stand in two files only with the same value.</summary>
    internal static Dictionary<string, T> MergeTables<T>(string folder)
    {
        var merged = new Dictionary<string, T>();
        foreach (var key in KeysIn(folder))
        foreach (var (name, value) in Load<Dictionary<string, T>>(key) ?? [])
            if (!merged.TryAdd(name, value) && !Equals(merged[name], value))
                Log.Fault($"{key}.json gives \"{name}\" another value than an earlier file does.");
        return merged;
    }

    internal static void Reset()
    {
        Loaded.Clear();
        MadeMeshes.Clear();
    }

    private static object Read(string key, Type type, out bool isMade)
    {
        isMade = true;
        foreach (var source in Sources)
            if (source.TryLoad(key, type) is { } made)
                return made;
        isMade = false;
        if (type == typeof(VideoClip))
            return new VideoClip(key, PathOf(key));
        if (type == typeof(Template))
            return Templates.GetValueOrDefault(key) ?? throw new ContentException($"There is no template \"{key}\".");
        try
        {
            if (type.IsAssignableTo(typeof(Sprite)))
                return Sprite.Read(key) is var sprite && type.IsInstanceOfType(sprite)
                    ? sprite
                    : throw new IOException($"It is no {type.Name}.");
            return type == typeof(string) ? File.ReadAllText(PathOf(key)) : ContentJson.ReadFile(key, type);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            throw new ContentException($"The content \"{key}\" cannot be loaded: {exception.Message}", exception);
        }
    }

    private static IEnumerable<Type> ConcreteClasses(Assembly assembly) =>
        assembly.GetTypes().Where(type => type is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false });

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (Directory.Exists(Path.Combine(folder.FullName, "content", "fonts")))
                return Path.Combine(folder.FullName, "content");
        throw new ContentException("The game's content folder was not found.");
    }
}
