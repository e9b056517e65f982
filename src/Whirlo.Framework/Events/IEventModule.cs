namespace Whirlo.Framework.Events;

/// <summary>A message on the event module's bus.</summary>
public interface IBaseCommand;

/// <summary>What a handler may pass back to the sender of a command.</summary>
public interface IBaseCommandCallbackData;

public delegate void CommandHandler(IBaseCommand command, Action<IBaseCommandCallbackData>? completion);

/// <summary>A bus on which senders and handlers meet by command type, without knowing each other.</summary>
public interface IEventModule : IBaseModule
{
    /// <summary>A handler registered twice is called twice.</summary>
    void RegisterCommand<T>(CommandHandler handler)
        where T : IBaseCommand;

    void UnregisterCommand<T>(CommandHandler handler)
        where T : IBaseCommand;

    /// <summary>Calls the handlers of <typeparamref name="T"/>; false when there are none. A failing handler is logged and skipped.</summary>
    bool CallCommand<T>(T data, Action<IBaseCommandCallbackData>? completion = null)
        where T : IBaseCommand;
}
