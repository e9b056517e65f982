namespace Whirlo.Game.Startup;

public interface IWhirloModule : IBaseModule;

/// <summary>Holds the tops' place in the module set. It has nothing to set up: their rules live in the definitions.</summary>
public sealed class WhirloModule : BaseModule, IWhirloModule;
