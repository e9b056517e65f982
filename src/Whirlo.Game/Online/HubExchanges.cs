namespace Whirlo.Game.Online;

/// <summary>
/// Sends a hub connection's calls one at a time, in the order they were asked for, and answers each on the main thread. A call that
/// throws is logged under the service's name and answers its fallback.
/// </summary>
internal sealed class HubExchanges(string service)
{
    private readonly Lock _lock = new();
    private Task _sending = Task.CompletedTask;

    public Operation<T> Run<T>(Func<Task<T>> exchange, T onFailure)
    {
        var operation = new Operation<T>();
        lock (_lock)
            _sending = Exchange(_sending);
        MainThread.Expect(_sending);
        return operation;

        async Task Exchange(Task previous)
        {
            await previous;
            var result = onFailure;
            try
            {
                result = await exchange();
            }
            catch (Exception failure)
            {
                MainThread.Post(() => Log.Warning($"{service}: {failure.Message}"));
            }
            MainThread.Post(() => operation.Succeed(result));
        }
    }
}
