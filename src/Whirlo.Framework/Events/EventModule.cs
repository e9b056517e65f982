/*
 * Keeps a list of handlers per command type and calls them in order of registration,
 * synchronously, on the caller's thread.
 */
namespace Whirlo.Framework.Events;

public sealed class EventModule : BaseModule, IEventModule
{
    private readonly Dictionary<Type, List<CommandHandler>> _commandDict = [];

    public void RegisterCommand<T>(CommandHandler handler)
        where T : IBaseCommand
    {
        if (!_commandDict.TryGetValue(typeof(T), out var handlers))
            _commandDict[typeof(T)] = handlers = [];
        handlers.Add(handler);
    }

    public void UnregisterCommand<T>(CommandHandler handler)
        where T : IBaseCommand
    {
        // Dropping the last handler also drops its list, so that CallCommand returns false again.
        if (_commandDict.TryGetValue(typeof(T), out var handlers) && handlers.Remove(handler) && handlers.Count == 0)
            _commandDict.Remove(typeof(T));
    }

    public bool CallCommand<T>(T data, Action<IBaseCommandCallbackData>? completion = null)
        where T : IBaseCommand
    {
        // The lookup uses the compile-time T, not the runtime type of data: a command passed as
        // its base type reaches only handlers registered for that base.
        if (!_commandDict.TryGetValue(typeof(T), out var handlers))
            return false;

        // The copy lets a handler register or unregister others during the call; such changes
        // count from the next call.
        foreach (var handler in handlers.ToArray())
        {
            try
            {
                handler?.Invoke(data, completion);
            }
            catch (Exception error)
            {
                Log.Error($"Error while sending command (type: {data.GetType().FullName}) to handler: {error.Message}");
            }
        }
        return true;
    }
}
