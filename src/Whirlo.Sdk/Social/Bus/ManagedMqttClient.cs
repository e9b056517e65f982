/*
 * Runs one background loop that connects, sends what callers have recorded, and starts over when
 * the link is lost. Callers' threads and the loop share the subscription table and the publish
 * queue, both guarded by _gate. Start launches Maintain, which calls Connect, then Serve while the
 * link is up, and then pauses before the next round. Subscribe, Unsubscribe and Enqueue change the
 * shared state and release _work, which wakes Serve. Enqueue needs a running client, while the
 * table can be changed at any time before Dispose.
 */
using MQTTnet;
using MQTTnet.Exceptions;
using MQTTnet.Packets;
using MQTTnet.Protocol;

namespace Whirlo.Sdk.Social.Bus;

/// <summary>
/// Keeps an MQTT connection up. Subscriptions and publications are only recorded here; one loop sends them, and sends the whole
/// subscription table again after each reconnection.
/// </summary>
/// <param name="retryDelay">After a failed attempt or a lost connection; five seconds if left out.</param>
public sealed class ManagedMqttClient(TimeSpan? retryDelay = null) : IDisposable
{
    /// <summary>
    /// Caps Serve's wait for work. IsConnected is read between waits, so an idle loop notices a
    /// lost connection within about this time.
    /// </summary>
    private static readonly TimeSpan CheckInterval = TimeSpan.FromSeconds(1);
    private static readonly LogCategory Log = new(nameof(ManagedMqttClient));

    private readonly Lock _gate = new();
    /// <summary>
    /// Holds one permit per recorded change. A permit released while Serve is busy or the link is
    /// down is kept, so the change is not overlooked; a spare one costs a pass that finds nothing
    /// to send.
    /// </summary>
    private readonly SemaphoreSlim _work = new(0);
    private readonly Dictionary<string, MqttQualityOfServiceLevel> _subscriptions = [];
    private readonly Queue<Message> _queue = new();
    /// <summary>
    /// Null while not started. It stays set until Stop has finished, so a Start made during a stop
    /// is refused.
    /// </summary>
    private Run? _run;
    private bool _isDisposed;

    /// <summary>With the broker's refusal, or else the failure.</summary>
    public event Action<MqttClientConnectResult?, Exception?>? ConnectingFailed;

    /// <summary>With the failure, if any. A message whose publication failed is not tried again.</summary>
    public event Action<Message, Exception?>? MessageProcessed;

    /// <summary>
    /// Raised on the thread that called Enqueue. The two events above are raised inside the loop,
    /// where a handler that blocks on Stop would wait for itself.
    /// </summary>
    public event Action<Message>? MessageSkipped;

    /// <summary>
    /// Created once and reused by every start, so handlers attached to it outlive reconnections and
    /// restarts.
    /// </summary>
    public IMqttClient Connection { get; } = new MqttClientFactory().CreateMqttClient();

    /// <exception cref="InvalidOperationException">It is started already, or disposed.</exception>
    public void Start(MqttClientOptions options, int queueBound, MessageOverflowStrategy overflow)
    {
        lock (_gate)
        {
            if (_run is not null || _isDisposed)
                throw new InvalidOperationException("The client is started or disposed.");
            var stop = new CancellationTokenSource();
            _run = new Run(stop, Task.Run(() => Maintain(options, stop.Token)), queueBound, overflow);
        }
    }

    /// <summary>Ends the reconnecting too. Messages that still wait are discarded; subscriptions are kept for the next start.</summary>
    public async Task Stop(MqttClientDisconnectOptions farewell)
    {
        if (_run is not { } run)
            return;
        try
        {
            // The loop must have ended before the disconnect; otherwise Maintain could find the
            // link closed and connect again.
            await run.Stop.CancelAsync().ConfigureAwait(false);
            await run.Loop.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            if (Connection.IsConnected)
                await Connection.DisconnectAsync(farewell).ConfigureAwait(false);
        }
        finally
        {
            // Runs even if the disconnect fails, so that the client can be started again.
            lock (_gate)
            {
                _run = null;
                _queue.Clear();
            }
        }
    }

    public void Subscribe(IReadOnlyCollection<string> topics, MqttQualityOfServiceLevel level)
    {
        // All topics are checked before the table is touched, so one invalid topic leaves the
        // whole call without effect.
        foreach (var topic in topics)
            MqttTopicValidator.ThrowIfInvalidSubscribe(topic);
        ChangeTable(topics, topic => _subscriptions[topic] = level);
    }

    public void Unsubscribe(IReadOnlyCollection<string> topics) => ChangeTable(topics, topic => _subscriptions.Remove(topic));

    /// <exception cref="InvalidOperationException">It is not started.</exception>
    public void Enqueue(Message message)
    {
        MqttTopicValidator.ThrowIfInvalid(message.ToMqttMessage());
        Message? skipped = null;
        lock (_gate)
        {
            var run = _run ?? throw new InvalidOperationException("The client is not started.");
            // With a bound of 2 and A, B waiting, a new C is itself skipped under DropNewMessage.
            // Otherwise C joins first, the count of 3 exceeds the bound, and A is taken out,
            // leaving B, C.
            if (_queue.Count >= run.QueueBound && run.Overflow == MessageOverflowStrategy.DropNewMessage)
                skipped = message;
            else
                _queue.Enqueue(message);
            if (_queue.Count > run.QueueBound)
                skipped = _queue.Dequeue();
        }
        _work.Release();
        if (skipped is { } dropped)
            MessageSkipped?.Invoke(dropped);
    }

    public void Dispose()
    {
        // Taking the lock means that a concurrent Start has either stored its run, which is
        // cancelled next, or will throw.
        lock (_gate)
            _isDisposed = true;
        _run?.Stop.Cancel();
        Connection.Dispose();
    }

    private void ChangeTable(IEnumerable<string> topics, Action<string> change)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_isDisposed, this);
            foreach (var topic in topics)
                change(topic);
        }
        _work.Release();
    }

    /// <summary>
    /// Ends only by an exception: once stop is cancelled, the filter below no longer catches, and
    /// the delay throws as well.
    /// </summary>
    private async Task Maintain(MqttClientOptions options, CancellationToken stop)
    {
        while (true)
        {
            try
            {
                if (Connection.IsConnected || await Connect(options, stop).ConfigureAwait(false))
                    await Serve(stop).ConfigureAwait(false);
            }
            catch (Exception exception) when (!stop.IsCancellationRequested)
            {
                Log.Error($"The connection's work was interrupted: {exception.Message}");
            }
            await Task.Delay(retryDelay ?? TimeSpan.FromSeconds(5), stop).ConfigureAwait(false);
        }
    }

    private async Task<bool> Connect(MqttClientOptions options, CancellationToken stop)
    {
        // Ends the attempt on a stop or on the timeout, whichever is first. A timeout is reported
        // as a failure, while a stop passes through to end Maintain.
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(stop);
        limit.CancelAfter(options.Timeout);
        MqttClientConnectResult? answer = null;
        Exception? failure = null;
        try
        {
            answer = await Connection.ConnectAsync(options, limit.Token).ConfigureAwait(false);
        }
        catch (Exception exception) when (!stop.IsCancellationRequested)
        {
            failure = exception;
        }
        if (answer?.ResultCode == MqttClientConnectResultCode.Success)
            return true;
        ConnectingFailed?.Invoke(answer, failure);
        return false;
    }

    private async Task Serve(CancellationToken stop)
    {
        // Starts empty on each call, which is what makes the first pass send the whole table to a
        // new session.
        Dictionary<string, MqttQualityOfServiceLevel> sent = [];
        while (Connection.IsConnected)
        {
            sent = await SendTableChanges(sent, stop).ConfigureAwait(false);
            // Publishes one message at a time in queue order. Table changes made meanwhile wait
            // until the queue is empty.
            while (Connection.IsConnected && TakeQueued() is { } message)
                MessageProcessed?.Invoke(message, await Publish(message, stop).ConfigureAwait(false));
            await _work.WaitAsync(CheckInterval, stop).ConfigureAwait(false);
        }
    }

    /// <summary>
    /// Compares whole pairs, so a changed level counts as new. From sent {a:0, b:0} to wanted {a:1,
    /// c:0}, it unsubscribes b and subscribes a and c. The copy lets the lock go before the network
    /// calls.
    /// </summary>
    private async Task<Dictionary<string, MqttQualityOfServiceLevel>> SendTableChanges(
        Dictionary<string, MqttQualityOfServiceLevel> sent,
        CancellationToken stop
    )
    {
        Dictionary<string, MqttQualityOfServiceLevel> wanted;
        lock (_gate)
            wanted = new(_subscriptions);
        if (sent.Keys.Except(wanted.Keys).ToList() is [_, ..] gone)
            await Connection.UnsubscribeAsync(new MqttClientUnsubscribeOptions { TopicFilters = gone }, stop).ConfigureAwait(false);
        if (
            wanted.Except(sent).Select(pair => new MqttTopicFilter { Topic = pair.Key, QualityOfServiceLevel = pair.Value }).ToList()
            is [_, ..] added
        )
            await Connection.SubscribeAsync(new MqttClientSubscribeOptions { TopicFilters = added }, stop).ConfigureAwait(false);
        return wanted;
    }

    private Message? TakeQueued()
    {
        lock (_gate)
            return _queue.TryDequeue(out var message) ? message : null;
    }

    /// <summary>
    /// Returns failures, cancellation included, instead of throwing, so that one message cannot
    /// interrupt the loop.
    /// </summary>
    private async Task<Exception?> Publish(Message message, CancellationToken stop)
    {
        try
        {
            var outcome = await Connection.PublishAsync(message.ToMqttMessage(), stop).ConfigureAwait(false);
            return outcome.IsSuccess ? null : new MqttCommunicationException($"The broker refused the message: {outcome.ReasonCode}");
        }
        catch (Exception exception)
        {
            return exception;
        }
    }

    private sealed record Run(CancellationTokenSource Stop, Task Loop, int QueueBound, MessageOverflowStrategy Overflow);
}
