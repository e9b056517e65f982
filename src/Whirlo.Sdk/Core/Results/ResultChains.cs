namespace Whirlo.Sdk.Core.Results;

/// <summary>Strings pending results together; the first error ends the chain.</summary>
internal static class ResultChains
{
    extension<T>(Task<Result<T, Error>> pending)
    {
        public async Task<Result<TNext, Error>> Then<TNext>(Func<T, Task<Result<TNext, Error>>> next)
        {
            var result = await pending.ConfigureAwait(false);
            return result.IsOk ? await next(result.Value).ConfigureAwait(false) : result.Error;
        }

        public Task<Result<TNext, Error>> Map<TNext>(Func<T, TNext> convert) =>
            pending.Then(value => Task.FromResult(new Result<TNext, Error>(convert(value))));
    }

    public static Task<Result<T, Error>> AsResult<T>(this Error error) => Task.FromResult<Result<T, Error>>(error);
}
