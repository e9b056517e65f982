namespace Whirlo.Engine.Objects;

/// <summary>A recipe for a tree of objects. Every instantiation runs the builder anew.</summary>
public class Template(string key, Func<SceneObject> build) : ICopyable
{
    public string Key { get; } = key;

    /// <summary>Where instances go when the caller names no parent; a list sets it to its content.</summary>
    public SceneObject? Parent { get; set; }

    /// <summary>The template that <typeparamref name="T"/> declares by overriding its <c>Build</c>.</summary>
    public static Template<T> Of<T>()
        where T : Behaviour, new() => new(typeof(T).Name, Make<T>);

    public static Template<T> Of<T>(Func<T> build)
        where T : Behaviour => new(typeof(T).Name, build);

    /// <summary>Builds an inert instance of <typeparamref name="T"/>'s template, as a piece of a larger one.</summary>
    public static T Make<T>()
        where T : Behaviour, new() => Make(new T());

    /// <summary>Builds the template of a behaviour that the caller has constructed and configured.</summary>
    public static T Make<T>(T behaviour)
        where T : Behaviour
    {
        var root = behaviour.RunBuild();
        root.Name = behaviour.GetType().Name;
        return behaviour.Object is null ? root.Add(behaviour) : behaviour;
    }

    /// <summary>Builds an inert instance and checks its wiring.</summary>
    public SceneObject BuildObject()
    {
        var root = build();
        Wiring.Check(root, Key);
        return root;
    }

    /// <summary>Builds an instance and brings it to life; its created and enabled hooks have run when this returns.</summary>
    public SceneObject InstantiateObject(SceneObject? parent = null) => BuildObject().Spawn(parent ?? Parent);
}

/// <summary>A template whose root carries a <typeparamref name="T"/>.</summary>
public sealed class Template<T>(string key, Func<T> build) : Template(key, () => build().Object.Root)
    where T : Behaviour
{
    /// <inheritdoc cref="Template.InstantiateObject"/>
    public T Instantiate(SceneObject? parent = null)
    {
        var root = BuildObject();
        var instance = root.GetInChildren<T>(includeInactive: true)!;
        root.Spawn(parent ?? Parent);
        return instance;
    }
}

/// <summary>Makes a static method that returns an object, or a behaviour on one, loadable as a template under a content key.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class TemplateKeyAttribute(string key) : Attribute
{
    public string Key { get; } = key;
}
