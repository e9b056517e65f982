/*
 * Checks the product list that links scanned marker codes to product codes and names. One test
 * boots the modules and compares the shipped list with the shipped tops; the other builds a small
 * list in memory to pin down how HasEntry treats duplicate and unknown codes.
 */
using Whirlo.Game.Scanning;

namespace Whirlo.Game.Tests.Scanning;

public sealed class ProductInfoTests : GameTest
{
    [Fact]
    public void EveryShippedTopsCodeNamesItsOwnProductOnce()
    {
        BootModules();
        var info = Content.Require<WhirloInfoDatabase>(WhirloInfoDatabase.ContentKey);
        var tops = WhirloDatabase.Instance.Dictionary.Values.ToList();

        // Equal counts together with the lookup of each top below leave no room for a top without
        // a product, and the distinct count rules out a product code used twice.
        Assert.Equal(tops.Count, info.Entries.Count);
        Assert.Equal(info.Entries.Count, info.Entries.Select(entry => entry.ProductCode).Distinct().Count());
        Assert.All(
            tops,
            top =>
            {
                Assert.True(info.HasEntry(top.ArucoId, out var code, out var name), $"{top.Id} has no product");
                Assert.StartsWith("WH-", code);
                Assert.Equal(top.UnlockDisplayName, name);
            }
        );
    }

    [Theory]
    [InlineData(7, true, "B-7", "Second")]
    [InlineData(9, true, "C-9", "Third")]
    [InlineData(8, false, "", "")]
    [InlineData(-1, false, "", "")]
    public void TheFirstProductOfACodeAnswers(int code, bool found, string productCode, string productName)
    {
        // Code 7 is entered twice, as B-7 and later as D-7, and the lookup must return B-7. Codes
        // 8 and -1 have no entry and must give false with empty strings, not null.
        var info = new WhirloInfoDatabase
        {
            Entries =
            [
                new()
                {
                    ArucoId = 3,
                    ProductCode = "A-3",
                    ProductName = "First",
                },
                new()
                {
                    ArucoId = 7,
                    ProductCode = "B-7",
                    ProductName = "Second",
                },
                new()
                {
                    ArucoId = 9,
                    ProductCode = "C-9",
                    ProductName = "Third",
                },
                new()
                {
                    ArucoId = 7,
                    ProductCode = "D-7",
                    ProductName = "Fourth",
                },
            ],
        };
        // Tuple elements are evaluated left to right, so HasEntry fills both out variables before
        // they are read.
        Assert.Equal((found, productCode, productName), (info.HasEntry(code, out var gotCode, out var gotName), gotCode, gotName));
    }
}
