/*
 * Checks that a fresh ViewData is hidden yet neither loaded nor unloaded, and that Unload turns it
 * from hidden to unloaded.
 */
namespace Whirlo.Framework.Tests.UI;

public sealed class ViewRecordTests : FrameworkTest
{
    [Fact]
    public void ARecordCountsAsUnloadedOnlyAfterAnUnload()
    {
        var record = new ViewData(typeof(Hub), default);
        Assert.False(record.IsUnloaded);
        Assert.False(record.IsLoaded);
        Assert.True(record.IsHidden);

        record.Unload();
        Assert.True(record.IsUnloaded);
        Assert.False(record.IsHidden);
    }
}
