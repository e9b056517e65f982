/*
 * Follows the text of a QR code from parsing to what the player sees. ParseParam picks out one
 * value, CheckQRCode decides which kind of code the text is, and HandlePendingQRResults then acts
 * on it, by setting a tentative friend or opening the prompt for an unknown code. The tests call
 * these steps by hand in that order.
 */
using Whirlo.Game.Scanning;
using Whirlo.Game.Scanning.Prompts;

namespace Whirlo.Game.Tests.Scanning;

public sealed class QrCodeTests : ScanTest
{
    [Theory]
    [InlineData("join_code=SPRING24", "join_code", true, "SPRING24")]
    [InlineData("x=1&join_code=AB12&y=2", "join_code", true, "AB12")]
    [InlineData("join_code=", "join_code", true, "")]
    [InlineData("friend_code=131073#45", "friend_code", true, "131073#45")]
    [InlineData("friend_code=5#12=7", "friend_code", true, "5#12")]
    [InlineData("join_codes", "join_code", false, "")]
    [InlineData("https://example.org", "friend_code", false, "")]
    public void AParameterIsFoundAnywhereAndItsValueEndsAtTheNextSeparator(string text, string name, bool found, string value)
    {
        // A value ends at the next '&' or '=', so "friend_code=5#12=7" yields "5#12". A name
        // followed by no '=' is not found, while an empty value still counts as found.
        Assert.Equal((found, value), (ReadQRCode.ParseParam(text, name, out var read), read));
    }

    [Fact]
    public void AFriendCodeAsksForThatPlayerAndATextWithBothParametersIsAJoinCode()
    {
        Assert.True(Reader.CheckQRCode("friend_code=5#12"));
        Reader.HandlePendingQRResults();
        Assert.Equal(new PlayerProfile(5, 0, 12), Reader.TentativeFriendProfile);
        Assert.Contains(Logged, entry => entry.Message == "Found a friend code: 5#12");

        // The join code wins even though the friend code comes first in the text.
        Assert.True(Reader.CheckQRCode("friend_code=5#12&join_code=EV1"));
        Assert.Contains(Logged, entry => entry.Message == "Found a special event code: EV1");
        Assert.DoesNotContain(Logged, entry => entry.Message == "Found a friend code: 5#12&join_code");
        Assert.False(Reader.CheckQRCode("hello"));
    }

    [Theory]
    [InlineData("friend_code=12#")]
    [InlineData("friend_code=abc#12")]
    [InlineData("friend_code=1234")]
    [InlineData("friend_code=65535#3")]
    public void AFriendCodeThatNamesNoPlayerIsReportedAsAnUnknownCode(string text)
    {
        // CheckQRCode accepts these texts because the parameter is present; the value is only
        // turned down when the result is handled.
        Assert.True(Reader.CheckQRCode(text));
        Reader.HandlePendingQRResults();
        var prompt = Open<InvalidScannedQRCodePrompt>();
        Assert.Null(Reader.TentativeFriendProfile);

        // Set by hand so that the assertion below proves the click itself releases the scanner.
        Reader.IsQRCodeProcessing = true;
        prompt.OnOkayClick();
        Assert.False(Reader.IsQRCodeProcessing);
    }

    [Fact]
    public void AnUnknownTextIsReportedOnceUntilItsPromptIsClosed()
    {
        Reader.MarkInvalidQRCode();
        Reader.HandlePendingQRResults();
        var prompt = Open<InvalidScannedQRCodePrompt>();
        // Handling again while the prompt is open must not stack a second one; the short run gives
        // a wrongly opened prompt time to appear.
        Reader.HandlePendingQRResults();
        Run(0.3f);
        Assert.Single(Views.GetAllViewsFromLayer(EViewLayer.Prompt).OfType<InvalidScannedQRCodePrompt>());
        prompt.OnOkayClick();
        RunUntil(() => !Views.IsViewLoaded(typeof(InvalidScannedQRCodePrompt)));
        Reader.HandlePendingQRResults();
        Assert.False(Views.IsViewLoaded(typeof(InvalidScannedQRCodePrompt)));
    }
}
