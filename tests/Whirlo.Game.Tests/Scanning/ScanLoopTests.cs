/*
 * Exercises the scanner's two paths: DoScan, which reads markers from the camera on the calling
 * thread, and DecodeQR, which loops on a thread of its own until RequestStop. Still frames replace
 * a live camera, and marker lookups or a substituted QrDecoder record what the scanner saw.
 * Several tests depend on real time, as the QR loop rests about 200 ms between attempts.
 * IsQRCodeProcessing ties the QR tests together: while it is set, no further text is decoded.
 */
using Whirlo.Game.Scanning;
using Whirlo.Playtest.Scanning;

namespace Whirlo.Game.Tests.Scanning;

public sealed class ScanLoopTests
{
    /// <summary>
    /// Builds a started reader whose two lookups write to one list. Legacy codes are stored
    /// negated, so a test can tell from the sign which lookup was asked; both answer true, so the
    /// code counts as known.
    /// </summary>
    private static (ReadQRCode Reader, List<int> Codes) Scanner(MarkerFrame frame, bool topRowFirst = false)
    {
        var pixels = topRowFirst ? Flipped(frame.BottomUpRgba, frame.Width, frame.Height) : frame.BottomUpRgba;
        var codes = new List<int>();
        var reader = new ReadQRCode
        {
            MarkerLookup = code =>
            {
                codes.Add(code);
                return true;
            },
            LegacyMarkerLookup = code =>
            {
                codes.Add(-code);
                return true;
            },
        };
        reader.StartScanning(new StillCamera(pixels, frame.Width, frame.Height));
        return (reader, codes);
    }

    /// <summary>
    /// Reverses the row order without touching the pixels within a row, which mirrors the picture
    /// top to bottom. With 720 rows, row 0 goes to row 719.
    /// </summary>
    private static byte[] Flipped(byte[] pixels, int width, int height)
    {
        var result = new byte[pixels.Length];
        var stride = width * 4;
        for (var row = 0; row < height; row++)
            pixels.AsSpan(row * stride, stride).CopyTo(result.AsSpan((height - 1 - row) * stride, stride));
        return result;
    }

    [Theory]
    [InlineData(EScanningMode.Product, false, true)]
    [InlineData(EScanningMode.FriendCode, false, true)]
    [InlineData(EScanningMode.ZimColor, false, true)]
    [InlineData(EScanningMode.LegacyTrack, false, false)]
    [InlineData(EScanningMode.LegacyTrack, true, true)]
    [InlineData(EScanningMode.Product, true, false)]
    public void Each_mode_reads_only_its_own_line_of_markers(EScanningMode mode, bool legacyMarker, bool reads)
    {
        // The same seed is used for each case, so the cases differ only in the mode and the kind
        // of marker.
        var frame = MarkerFrames.Make(new Random(3), legacyMarker);
        var (reader, codes) = Scanner(frame);
        reader.ScanningMode = mode;

        reader.DoScan();

        int[] expected =
            !reads ? []
            : legacyMarker ? [-frame.Code]
            : [frame.Code];
        Assert.Equal(expected, codes);
    }

    [Theory]
    [InlineData(EScanningMode.Product, false, true)]
    [InlineData(EScanningMode.LegacyTrack, true, true)]
    [InlineData(EScanningMode.Product, true, false)]
    public void The_scanner_beeps_once_as_it_takes_a_code_and_not_for_a_frame_it_cannot_read(
        EScanningMode mode,
        bool legacyMarker,
        bool beeps
    )
    {
        var (reader, _) = Scanner(MarkerFrames.Make(new Random(5), legacyMarker));
        reader.ScanningMode = mode;
        var sounds = new List<string>();
        // Audio.Played is static, so the handler must come off even if DoScan throws, or it would
        // go on collecting sounds from other tests. Removing sounds.Add works because delegates
        // with the same target and method are equal.
        Audio.Played += sounds.Add;
        try
        {
            reader.DoScan();
        }
        finally
        {
            Audio.Played -= sounds.Add;
        }

        Assert.Equal(beeps ? ["ScanCodeRead"] : [], sounds);
    }

    [Fact]
    public void A_frame_taken_as_the_top_row_first_reaches_the_reader_mirrored_and_never_reads()
    {
        // A mirrored marker is not a rotation of the real one, so its pattern does not match.
        // Several seeds are tried so that the result does not hang on one lucky frame, and the
        // upright scan proves each frame readable.
        for (var seed = 0; seed < 8; seed++)
        {
            var frame = MarkerFrames.Make(new Random(seed));
            var (upright, read) = Scanner(frame);
            var (mirrored, mirroredRead) = Scanner(frame, topRowFirst: true);

            upright.DoScan();
            mirrored.DoScan();

            Assert.Equal([frame.Code], read);
            Assert.Empty(mirroredRead);
        }
    }

    [Fact]
    public void A_marker_outside_the_centre_square_is_not_read_although_the_whole_frame_is_on_screen()
    {
        // The frame turned on its side puts the square's marker well to one side of the middle.
        var frame = MarkerFrames.Make(new Random(5));
        var shifted = new byte[frame.BottomUpRgba.Length];
        var stride = frame.Width * 4;
        // Moves the picture 300 pixels to the left: what stood at x = 700 ends up at x = 400. The
        // last 300 pixels of each row stay zero.
        for (var row = 0; row < frame.Height; row++)
            frame.BottomUpRgba.AsSpan(row * stride + 300 * 4, stride - 300 * 4).CopyTo(shifted.AsSpan(row * stride));
        var (reader, codes) = Scanner(frame with { BottomUpRgba = shifted });

        reader.DoScan();

        Assert.Empty(codes);
    }

    [Fact]
    public void A_paused_camera_or_one_not_yet_started_reads_nothing()
    {
        var frame = MarkerFrames.Make(new Random(2));
        var codes = new List<int>();
        // This reader is never given a camera. The second one borrows its lookup, so a read by
        // either would show up in the same list.
        var waiting = new ReadQRCode
        {
            MarkerLookup = code =>
            {
                codes.Add(code);
                return true;
            },
        };
        var camera = new StillCamera(frame.BottomUpRgba, frame.Width, frame.Height);
        var paused = new ReadQRCode { MarkerLookup = waiting.MarkerLookup };
        paused.StartScanning(camera);
        // Pausing comes after StartScanning, so this reader does have a camera and only the pause
        // can keep it from reading.
        camera.Pause();

        Assert.False(waiting.DoScan());
        Assert.False(paused.DoScan());
        Assert.Empty(codes);
    }

    // Runs the QR thread against a decoder of the test's own for a while, and counts its attempts.
    private static int Attempts(ReadQRCode reader, Func<string?> decode, int milliseconds = 1000)
    {
        // Incremented on the QR thread. The final value is read only after Join has succeeded, so
        // no attempt can still be under way when it is returned.
        var attempts = 0;
        reader.QrDecoder = (_, _, _) =>
        {
            Interlocked.Increment(ref attempts);
            return decode();
        };
        // The blank 64x48 frame only gives the loop something to pass on; the substituted decoder
        // ignores it.
        reader.StartScanning(new StillCamera(new byte[64 * 48 * 4], 64, 48));
        var thread = new Thread(reader.DecodeQR);
        thread.Start();
        Thread.Sleep(milliseconds);
        reader.RequestStop();
        Assert.True(thread.Join(2000), "The QR thread ends within an attempt of being asked to stop.");
        return attempts;
    }

    [Fact]
    public void After_a_decoding_error_the_QR_thread_rests_as_after_any_attempt()
    {
        var reader = new ReadQRCode();

        var attempts = Attempts(reader, () => throw new InvalidOperationException("The frame cannot be decoded."));

        // Resting 200 ms each time gives about five attempts a second; retrying at once would give thousands.
        Assert.InRange(attempts, 2, 8);
        // Each throw must be counted, and the loop must survive it to make the next attempt.
        Assert.Equal(attempts, reader.QrErrorCount);
    }

    [Theory]
    [InlineData("friend_code=")]
    [InlineData("join_code=")]
    [InlineData("join_code=&friend_code=")]
    public void A_code_with_an_empty_value_does_not_stop_QR_reading(string text)
    {
        var reader = new ReadQRCode();

        var attempts = Attempts(reader, () => text);

        Assert.False(reader.IsQRCodeProcessing);
        // A reader that held on to the empty value would stop after one attempt, so at least three
        // show that it carried on.
        Assert.InRange(attempts, 3, 8);
    }

    [Theory]
    [InlineData("join_code=OLD-CUP", "join_code=NEW-CUP")]
    [InlineData("friend_code=131073#45", "friend_code=65537#46")]
    public void After_a_closed_result_the_card_still_held_up_is_passed_over_and_another_is_read(string held, string next)
    {
        var reader = new ReadQRCode();
        // Shared with the QR thread through the decoder, hence the volatile reads and writes: the
        // swap further down must become visible to a loop already running.
        var shown = held;
        reader.QrDecoder = (_, _, _) => Volatile.Read(ref shown);
        reader.StartScanning(new StillCamera(new byte[64 * 48 * 4], 64, 48));
        // Stands in for the first successful read, made before the thread starts, so that closing
        // the result has a held text to remember.
        Assert.True(reader.CheckQRCode(shown));
        var isJoin = held.StartsWith("join_code", StringComparison.Ordinal);
        if (isJoin)
            reader.OnJoinResultClosed();
        else
            reader.OnCloseAllFriendResultPromptsClick();
        var thread = new Thread(reader.DecodeQR);
        thread.Start();

        // Long enough for about three attempts at the same card. None may set the flag or a
        // pending value, or the closed result would open again at once.
        Thread.Sleep(600);
        Assert.False(reader.IsQRCodeProcessing);
        Assert.Equal("", isJoin ? reader.PendingJoinCode : reader.PendingFriendCode);

        Volatile.Write(ref shown, next);
        Thread.Sleep(600);
        reader.RequestStop();
        Assert.True(thread.Join(2000));
        Assert.True(reader.IsQRCodeProcessing);
        // Takes what follows the first '=', so "join_code=NEW-CUP" must leave "NEW-CUP" pending.
        Assert.Equal(next[(next.IndexOf('=') + 1)..], isJoin ? reader.PendingJoinCode : reader.PendingFriendCode);
    }

    [Theory]
    [InlineData("friend_code=131073#45")]
    [InlineData("join_code=spring-cup")]
    [InlineData("not one of ours")]
    public void A_read_code_holds_QR_reading_until_it_is_handled(string text)
    {
        var reader = new ReadQRCode();

        var attempts = Attempts(reader, () => text, 700);

        Assert.True(reader.IsQRCodeProcessing);
        // A loop that was not held would make three or four attempts in 700 ms. A text that is no
        // known code holds it as well.
        Assert.Equal(1, attempts);
    }

    [Fact]
    public void An_invalid_code_is_reported_once_until_its_note_is_closed()
    {
        var reader = new ReadQRCode();
        var reports = 0;
        reader.InvalidQRCodeScanned += () => reports++;
        // The thread has ended when this returns, so the scans below work on the one invalid text
        // left behind.
        Attempts(reader, () => "https://example.invalid/page", 300);

        reader.DoScan();
        reader.DoScan();
        Assert.Equal(1, reports);

        // Closing the note must clear the invalid mark as well as the flag; otherwise the next
        // scan would report the same text again.
        reader.OnInvalidQRCodeScanClosed();
        reader.DoScan();
        Assert.Equal(1, reports);
        Assert.False(reader.IsQRCodeProcessing);
    }

    [Theory]
    [InlineData("friend_code=5#12", "", "5#12")]
    [InlineData("a=1&friend_code=7#3&b=2", "", "7#3")]
    [InlineData("friend_code=9#1=2", "", "9#1")]
    [InlineData("join_code=cup-7&friend_code=7#3", "cup-7", "")]
    [InlineData("join_code=", "", "")]
    public void QR_texts_are_told_apart_by_their_parameter(string text, string join, string friend)
    {
        // The fourth case shows that a join code leaves the friend code empty even when both are
        // present. In the last, "join_code=" is accepted although its value is empty.
        var reader = new ReadQRCode();

        Assert.True(reader.CheckQRCode(text));
        Assert.Equal((join, friend), (reader.PendingJoinCode, reader.PendingFriendCode));
    }

    [Theory]
    [InlineData("hello")]
    [InlineData("friend_code")]
    [InlineData("join_code:7")]
    public void A_text_without_a_known_parameter_is_no_code(string text) => Assert.False(new ReadQRCode().CheckQRCode(text));
}
