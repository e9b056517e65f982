namespace Whirlo.Framework.Behaviours;

/// <summary>The base of behaviours that take over the engine's hooks, seal them, and give their subclasses hooks of their own.</summary>
public abstract class MonoSealer : Behaviour;
