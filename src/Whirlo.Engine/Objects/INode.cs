namespace Whirlo.Engine.Objects;

/// <summary>An object or one of its behaviours. Searches and builder calls work the same on both.</summary>
public interface INode : ILifetime
{
    SceneObject Object { get; }
}
