/*
 * Checks the game's backend client against the hosted test server: season tracks, marketing cards,
 * failure callbacks and the pages behind the device's links. Await turns a callback into a return
 * value, so a test names the callback it expects and lets the other one fail the test. Pictures
 * and pages are requested first and read after a Step, which lets the request finish.
 */
namespace Whirlo.Game.Tests.Online.Backend;

public sealed class PublicationTests : ServerTest
{
    [Theory]
    [InlineData("2001-01-01T00:00:00Z")]
    [InlineData("2031-03-31T23:59:50Z")]
    [InlineData("2099-12-31T23:59:50Z")]
    public void TheSeasonAndTheLegacyTrackRunOnAnyDate(string date)
    {
        // The date has to be set before StartRegistered, so that registration and the track
        // lookups both fall on it.
        TestClock.Now = InvariantDate.ParseWithOffset(date);
        StartRegistered();
        var tracks = Module<ITrackModule>();

        Assert.All(
            [tracks.GetActiveSeasonTrackId(), tracks.GetLegacyTrackId()],
            id =>
            {
                var info = tracks.GetBackendTrackInfo(id)!;
                // The track must have begun and have at least 60 days left. At 2031-03-31 its end
                // may come no earlier than about 2031-05-30.
                Assert.InRange(Clock.UtcNow, info.ServerStartTime, info.ServerEndTime.AddDays(-60));
            }
        );
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(7, true)]
    public void EveryCardHasItsPictureAndOnlyMarketingAccountsSeeWhatIsUpcoming(int firstWord, bool isMarketing)
    {
        StartRegistered(firstWord, 0);

        var list = Await<MarketingPublicationStackList>(found => Backend.GetMarketingPublicationStacks(found, Assert.Fail));

        // Comparing both values as one pair ties them together: an ordinary account must have the
        // flag off and no upcoming names, a marketing account the flag on and at least one.
        Assert.Equal((isMarketing, isMarketing), (list.is_marketing, list.GetPubNames("Upcoming").Count > 0));
        Assert.NotEmpty(list.GetPubNames("Live"));
        foreach (var card in list.stacks.SelectMany(stack => stack.publications))
        {
            var picture = Http.GetTexture(card.GetImageURL());
            Step();
            Assert.Equal(1280, picture.Result.Width);
            // The loop covers the upcoming stack too, so for a marketing account those cards must
            // also be within their dates: being upcoming depends on the stack, not on the dates.
            Assert.InRange(Clock.UtcNow, card.start_date, card.end_date);
        }
        Assert.Equal(200, Await<int>(report => Backend.SetMarketingPublicationStacksCode("012345", report)));
    }

    [Fact]
    public void FailuresReachTheCallers()
    {
        StartRegistered();
        // The body "null" is valid JSON that holds no object, and it must end in the fail callback
        // with a text.
        using (new CannedBackend(Host, "null"))
            Assert.NotEmpty(Await<string>(fail => Backend.GetBattleTracks(_ => Assert.Fail(), fail)));

        Assert.NotEmpty(Await<string>(fail => Backend.GetBattleTracks(_ => Assert.Fail(), fail)));
        Assert.NotEmpty(Await<string>(fail => Backend.GetMarketingPublicationStacks(_ => Assert.Fail(), fail)));
        // A flag shows a delivery even when the fail callback runs as well, which waiting for the
        // failure alone would miss.
        var delivered = false;
        using (new CannedBackend(Host, "{ not json"))
            Assert.NotEmpty(Await<string>(fail => Backend.GetMarketingPublicationStacks(_ => delivered = true, fail)));
        Assert.False(delivered);
        // The status comes through the same callback as a success, so the caller has to look at
        // the number.
        Assert.Equal(500, Await<int>(report => Backend.SetMarketingPublicationStacksCode("012345", report)));
    }

    [Fact]
    public void CopiedStacksShareTheirCardsAndCopiedCardsHaveNoPicture()
    {
        using var card = new MarketingPublication
        {
            name = "a",
            image = "a.jpg",
            regions = ["EU", "US"],
        };
        var picture = Http.GetTexture(Backend.S3URL + "scan.jpg");
        Step();
        card.LoadedImage = picture.Result;
        var list = new MarketingPublicationStackList();
        list.Add(new("Live") { publications = [card] });
        list.Add(new("Other"));
        // Adding a card to a stack stores a copy, while the stack made with the card in its list
        // keeps the very same object.
        list.Get("Other")!.Add(card);
        var copy = list.GetPublication("Other", "a")!;
        Dictionary<string, Texture> textures = [];
        list.GetTextures(textures);

        Assert.Same(card, list.GetPublication("Live", "a"));
        Assert.Same(picture.Result, Assert.Single(textures).Value);
        Assert.Null(copy.LoadedImage);
        Assert.True(copy.IsEqual(card));
        // Reversing gives US, EU in the copy alone. Were the list shared, both cards would change
        // and still be equal; the check also shows that order counts.
        copy.regions!.Reverse();
        Assert.False(copy.IsEqual(card));
    }

    [Fact]
    public void TheLegalAndSupportLinksOpenPages()
    {
        foreach (var link in new[] { "userAgreementUrl", "privacyPolicyShortUrl", "privacyPolicyLongUrl", "supportUrl" })
        {
            var page = Http.Get(Device.Setting(link)!);
            Step();
            Assert.Contains("<h1>", page.Result.Text);
        }
    }
}
