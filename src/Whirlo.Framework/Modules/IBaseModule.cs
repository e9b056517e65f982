namespace Whirlo.Framework.Modules;

/// <summary>A service of the game: made once at start-up and reached through <see cref="GameEngine.Module{T}"/> by its interface.</summary>
public interface IBaseModule : IDisposable
{
    /// <summary>True once the module's initialisation has run to its end.</summary>
    bool InitComplete { get; }

    /// <summary>What stopped the initialisation, once it has ended without completing; otherwise null.</summary>
    Exception? InitializationError => null;

    Routine Initialize();
}
