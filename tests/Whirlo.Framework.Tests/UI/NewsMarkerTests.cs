/*
 * Checks that red-dot markers and the news module agree on which ids are active, with groups
 * loaded from content or created at run time. The configuration must be written before the module
 * boots. Tests then show ids or groups and compare the module's state with the marker icons.
 */
namespace Whirlo.Framework.Tests.UI;

public sealed class NewsMarkerTests : FrameworkTest
{
    private readonly NewsNotificationModule _news = new("config/news");

    public NewsMarkerTests()
    {
        WriteContent("config/news", """{ "groups": [{ "groupID": "Hats", "notificationID": ["Cap"] }] }""");
        Boot(_news);
    }

    [Fact]
    public void AMarkerMadeLaterCatchesUpAndCanClearItsIdWhenItLeaves()
    {
        // The id is shown before a marker exists, so the new marker has to read the current state
        // and cannot rely on a change event.
        _news.Show("Cap");
        var (cap, fez) = (Marker("Cap"), Marker("Fez"));
        Assert.Equal((true, false), (cap.RedDotIcon.ActiveSelf, fez.RedDotIcon.ActiveSelf));

        fez.ChangeID("Cap");
        cap.AutoHideOnDisable = true;
        // Disabling this marker clears the shared id in the module, while the other marker with
        // that id keeps its dot lit.
        cap.Object.SetActive(false);

        Assert.False(_news.IsActive("Cap"));
        Assert.True(fez.RedDotIcon.ActiveSelf);
    }

    [Fact]
    public void AGroupSwitchesItsMembersButNotItself()
    {
        var fez = Marker("Fez");
        fez.AddToGroup("Hats");
        // Without permission to create groups, joining an unconfigured one has no effect, so
        // showing it lights nothing.
        fez.AddToGroup("Unknown");

        _news.Show("Unknown");
        Assert.False(fez.RedDotIcon.ActiveSelf);
        _news.Show("Hats");

        Assert.True(fez.RedDotIcon.ActiveSelf);
        // Showing a group activates its members, including the configured Cap, but does not mark
        // the group's own id as active.
        Assert.Equal((true, false), (_news.IsActive("Cap"), _news.IsActive("Hats")));
    }

    [Fact]
    public void LeavingAScreenClearsATemporaryGroup()
    {
        var colour = Marker("ColorSelector_Top");
        // The group is not in the configuration, so it has to be created here before the screen
        // can clear it by name.
        colour.AddToGroup("Edit_Top", allowNewGroupCreation: true);
        _news.Show(colour.ID);
        var clear = new NewsNotificationScreenClear();
        clear.Subscribe("Edit_Top");

        clear.ClearAll();

        Assert.False(colour.RedDotIcon.ActiveSelf || _news.IsActive(colour.ID));
    }

    private static RedDotNewsNotification Marker(string id)
    {
        var root = SceneObject.Create("Marker");
        return root.Add(new RedDotNewsNotification { ID = id, RedDotIcon = SceneObject.Create("Dot", root) });
    }
}
