using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using SDL;

namespace Whirlo.Desktop.Hosting;

public class DesktopDevice(DataFolder folder, DesktopSettings settings) : IDeviceHost
{
    // A null stands for a chooser that could not be opened.
    private static readonly ConcurrentQueue<string?> Chosen = new();
    private static Action? _chooserFailed;
    private static unsafe SDL_DialogFileFilter* _pictureFilter;

    public string DataFolder => folder.Player;
    public string TempFolder => Directory.CreateDirectory(Path.Combine(folder.Player, "temp")).FullName;
    public IProtectedStore ProtectedStore { get; } = new ProtectedFileStore(folder.Player);
    public bool WantsToQuit { get; private set; }

    public virtual string Clipboard
    {
        get => SDL3.SDL_GetClipboardText() ?? "";
        set => SDL3.SDL_SetClipboardText(value);
    }

    public string? Setting(string name) => settings[name];

    /// <summary>Opens web and mail addresses only, since the system would also run a file.</summary>
    public void OpenUrl(string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https" or "mailto")
            Open(address);
        else
            Log.Error($"\"{url}\" is not a web address, so it is not opened.");
    }

    public void Quit() => WantsToQuit = true;

    public virtual unsafe bool ChoosePicture(Action? failed)
    {
        _chooserFailed = failed;
        SDL3.SDL_ShowOpenFileDialog(&OnChosen, IntPtr.Zero, null, PictureFilter, 1, (byte*)null, false);
        return true;
    }

    // Some choosers read the filter after the call has returned, so it is made once and kept.
    private static unsafe SDL_DialogFileFilter* PictureFilter
    {
        get
        {
            if (_pictureFilter != null)
                return _pictureFilter;
            _pictureFilter = (SDL_DialogFileFilter*)NativeMemory.Alloc((nuint)sizeof(SDL_DialogFileFilter));
            _pictureFilter->name = (byte*)Marshal.StringToCoTaskMemUTF8("Pictures");
            _pictureFilter->pattern = (byte*)Marshal.StringToCoTaskMemUTF8("png;jpg;jpeg;bmp");
            return _pictureFilter;
        }
    }

    /// <summary>
    /// Hands the files chosen since the last call to the game, as dropped files, on the game's own thread, and tells the game of a
    /// chooser that could not be opened.
    /// </summary>
    public static void DeliverChosenFiles()
    {
        while (Chosen.TryDequeue(out var path))
        {
            if (path is not null)
                Input.Enqueue(new InputEvent(InputKind.FileDrop, Text: path));
            else if (Interlocked.Exchange(ref _chooserFailed, null) is { } failed)
                failed();
        }
    }

    // The chooser may answer on a thread of its own.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static unsafe void OnChosen(IntPtr userData, byte** files, int filter)
    {
        if (files == null)
        {
            Log.Warning($"The file chooser failed: {SDL3.SDL_GetError()}");
            Chosen.Enqueue(null);
            return;
        }
        if (files[0] != null && Marshal.PtrToStringUTF8((IntPtr)files[0]) is { Length: > 0 } path)
            Chosen.Enqueue(path);
    }

    protected virtual void Open(Uri address)
    {
        if (!SDL3.SDL_OpenURL(address.AbsoluteUri))
            Log.Error($"No browser could be opened: {SDL3.SDL_GetError()}");
    }
}
