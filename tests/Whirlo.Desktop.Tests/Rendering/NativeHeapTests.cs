using System.Runtime.InteropServices;
using Whirlo.Desktop.Rendering;

namespace Whirlo.Desktop.Tests.Rendering;

public sealed class NativeHeapTests
{
    private const int Megabyte = 1 << 20;

    /// <summary>
    /// The software renderer frees a battle's framebuffers, some 15 MB each, when it closes. Were the next ones carved from the top of
    /// the heap, each match would leave the heap larger, with holes that the process keeps for good.
    /// </summary>
    [Fact]
    public void AFramebufferThatFitsNoHoleIsMappedApartEvenAfterALargerOneWasFreed()
    {
        if (!OperatingSystem.IsLinux())
            return;
        NativeHeap.Configure();
        var filler = FillHoles();
        try
        {
            // Left to itself, the C library would now carve blocks up to this size out of the heap.
            Marshal.FreeHGlobal(Marshal.AllocHGlobal(24 * Megabyte));

            var before = NativeHeap.Usage();
            var block = Marshal.AllocHGlobal(15 * Megabyte);
            var held = NativeHeap.Usage();
            Marshal.FreeHGlobal(block);
            var after = NativeHeap.Usage();

            Assert.InRange(held.Mapped - before.Mapped, 15 * Megabyte, 16 * Megabyte);
            Assert.InRange(after.Mapped - before.Mapped, -Megabyte, Megabyte / 2);
            Assert.InRange(after.Free - before.Free, -Megabyte, Megabyte / 2);
        }
        finally
        {
            filler.ForEach(Marshal.FreeHGlobal);
        }
    }

    /// <summary>Takes the heap's free room a megabyte at a time, until a megabyte no longer comes out of it.</summary>
    private static List<nint> FillHoles()
    {
        var (filler, free) = (new List<nint>(), NativeHeap.Usage().Free);
        while (filler.Count < 1024)
        {
            filler.Add(Marshal.AllocHGlobal(Megabyte));
            var left = NativeHeap.Usage().Free;
            if (free - left < Megabyte / 2)
                break;
            free = left;
        }
        return filler;
    }
}
