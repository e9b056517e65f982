using System.Collections.Concurrent;

namespace Whirlo.Sdk.Telemetry;

/// <summary>The exact event types that send the batch before they are added to it, or right after.</summary>
public interface IFlushingEventRegistry
{
    void AddPreAppendFlushingEventType(Type eventType);

    void AddPostAppendFlushingEventType(Type eventType);

    bool IsPreAppendFlushingEventType(Type eventType);

    bool IsPostAppendFlushingEventType(Type eventType);
}

public sealed class FlushingEventRegistry : IFlushingEventRegistry
{
    private readonly ConcurrentDictionary<Type, bool> _preAppend = new();
    private readonly ConcurrentDictionary<Type, bool> _postAppend = new();

    public void AddPreAppendFlushingEventType(Type eventType) => _preAppend[eventType] = true;

    public void AddPostAppendFlushingEventType(Type eventType) => _postAppend[eventType] = true;

    public bool IsPreAppendFlushingEventType(Type eventType) => _preAppend.ContainsKey(eventType);

    public bool IsPostAppendFlushingEventType(Type eventType) => _postAppend.ContainsKey(eventType);
}
