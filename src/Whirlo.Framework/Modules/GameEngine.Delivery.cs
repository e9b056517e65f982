/*
 * Turns content delivery operations into routines that report through callbacks. Each routine
 * starts an operation, waits for it, releases it and then passes on its outcome, so a failure
 * arrives as a false flag with its error. The public size and download methods run their private
 * routines on CoroutineRunner, which throws until Initialize has set it.
 */
namespace Whirlo.Framework.Modules;

// What start-up needs of the content delivery system. Nothing is retried here.
partial class GameEngine
{
    public static IEnumerator InitializeAddressablesAsync(Action<bool, Exception?> onComplete)
    {
        var request = ContentDelivery.Current.Initialize();
        yield return request;
        request.Release();
        onComplete(request.Succeeded, request.Error);
    }

    /// <summary>Asks how many bytes of the labelled content are not on the device yet.</summary>
    public static Routine GetAddressableSizeAsync(IEnumerable<string> labels, Action<bool, Exception?, long>? onComplete) =>
        CoroutineRunner(Internal_GetAddressableSizeAsync(labels, onComplete));

    /// <summary>Progress runs from 0 to 1, and is not reported when there is nothing to download.</summary>
    public static Routine DownloadAddressableAsync(
        IEnumerable<string> labels,
        MergeMode mergeMode,
        Action<long>? onDownloadSize,
        Action<float>? onDownloadPercent,
        Action<bool, Exception?>? onComplete
    ) => CoroutineRunner(Internal_DownloadAddressableAsync(labels, mergeMode, onDownloadSize, onDownloadPercent, onComplete));

    private static IEnumerator Internal_GetAddressableSizeAsync(IEnumerable<string> labels, Action<bool, Exception?, long>? onComplete)
    {
        var size = ContentDelivery.Current.GetDownloadSize(labels);
        yield return size;
        size.Release();
        onComplete?.Invoke(size.Succeeded, size.Error, size.Result);
    }

    private static IEnumerator Internal_DownloadAddressableAsync(
        IEnumerable<string> labels,
        MergeMode mergeMode,
        Action<long>? onDownloadSize,
        Action<float>? onDownloadPercent,
        Action<bool, Exception?>? onComplete
    )
    {
        var size = ContentDelivery.Current.GetDownloadSize(labels);
        yield return size;
        size.Release();
        if (size.Succeeded)
            onDownloadSize?.Invoke(size.Result);
        // Two cases end here with the size query's own outcome: a failed query reports its error,
        // and a size of 0 reports success without starting a download.
        if (!size.Succeeded || size.Result <= 0)
        {
            onComplete?.Invoke(size.Succeeded, size.Error);
            yield break;
        }

        var download = ContentDelivery.Current.Download(labels, mergeMode);
        // Waiting frame by frame, rather than yielding the operation itself, leaves room to report
        // progress on the way. A download that is already done skips the loop and reports none.
        while (!download.IsDone)
        {
            yield return Wait.EndOfFrame;
            // The status may have changed during the wait, so it is checked again here to keep a
            // failed download from reporting progress.
            if (download.Status != OperationStatus.Failed)
                onDownloadPercent?.Invoke(download.Progress);
        }
        download.Release();
        onComplete?.Invoke(download.Succeeded, download.Error);
    }
}
