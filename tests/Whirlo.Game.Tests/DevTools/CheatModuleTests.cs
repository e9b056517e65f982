/*
 * Tests the list of cheats: how they are registered, refused, removed, run and recorded, and how
 * sliders snap. Most tests use a module made here by hand; the last two boot the real modules, to
 * see which cheats a developer build registers and how a bundle adds and withdraws its own.
 * Running a cheat writes "Category/Name" to CheatsExecuted, which several tests read back.
 */
using System.Globalization;
using Whirlo.Game.DevTools;

namespace Whirlo.Game.Tests.DevTools;

public sealed class CheatModuleTests : GameTest
{
    /// <summary>
    /// Separate from the booted module that Module&lt;ICheatModule&gt;() returns, so it holds only
    /// what a test adds.
    /// </summary>
    private readonly CheatModule _cheats = new(default);

    [Fact]
    public void CategoriesKeepTheirOrderAndADuplicateNameIsRefusedOnlyWithinItsCategory()
    {
        var first = _cheats.AddCheatNoInput("Refill", "Battle", () => { });
        _cheats.AddCheatNoInput("Refill", "Player", () => { });
        // Same name and same category as the first, so it is refused; the one in Player shares
        // only the name and is kept.
        var duplicate = _cheats.AddCheatNoInput("Refill", "Battle", () => { });
        _cheats.AddCheatBoolInput("Slow", "Battle", _ => { }, () => false);

        Assert.Equal(["Battle", "Player"], _cheats.CheatsByCategory.Keys);
        // The second entry is taken from the list itself, so this fixes the count at two and the
        // first cheat's place in front.
        Assert.Equal([first, _cheats.CheatsByCategory["Battle"][1]], _cheats.CheatsByCategory["Battle"]);
        Assert.DoesNotContain(duplicate, _cheats.CheatsByCategory["Battle"]);
        // A refused cheat is still returned complete, so the caller gets a usable record that is
        // merely not listed.
        Assert.NotNull(duplicate.ExecuteCallback);
        Assert.Single(
            Logged,
            entry => entry.Message.Contains("A cheat with the same name (Refill) already exists in this category (Battle)")
        );
    }

    [Fact]
    public void RemovingTheLastCheatDropsItsCategoryAndAnUnlistedRecordChangesNothing()
    {
        var listed = _cheats.AddCheatNoInput("Refill", "Battle", () => { });
        var unlisted = _cheats.AddCheatNoInput("Refill", "Battle", () => { });
        // Counted after the refusal has been logged, so only what the removal logs would change
        // it.
        var logged = Logged.Count;

        // Has the name and category of the listed cheat, yet must not take that one out.
        _cheats.RemoveCheat(unlisted);
        Assert.Equal([listed], _cheats.CheatsByCategory["Battle"]);
        Assert.Equal(logged, Logged.Count);

        _cheats.RemoveCheat(listed);
        Assert.Empty(_cheats.CheatsByCategory);
        // The category is gone by now, and this is the case that logs; an unlisted cheat in a
        // category that still exists, as above, does not.
        _cheats.RemoveCheat(listed);
        Assert.Contains(Logged, entry => entry.Message.Contains("The cheat (Refill) could not be removed"));
    }

    [Fact]
    public void EachRunIsRecordedBeforeItsActionWithTheValueOfItsKind()
    {
        var seen = new List<string>();
        // Reads the count while the action runs: 1 on the first run shows that the record is
        // written before the action.
        var refill = _cheats.AddCheatNoInput("Refill", "Battle", () => seen.Add($"refill after {_cheats.CheatsExecuted.Count}"));
        var name = _cheats.AddCheatStringInput("Name", "Player", text => seen.Add(text), () => "");
        var slow = _cheats.AddCheatBoolInput("Slow", "Battle", on => seen.Add(on.ToString()), () => false);
        var speed = _cheats.AddCheatSliderInput(
            "Speed",
            "Game",
            value => seen.Add(value.ToString(CultureInfo.InvariantCulture)),
            () => 1,
            0,
            4,
            0.5f,
            false
        );
        var top = _cheats.AddCheatDropdownInput(
            "Top",
            "Collection",
            (ICheatMetaData entry) => seen.Add(((CheatMetaData)entry).value!.ToString()!),
            () => [new CheatMetaData("Ember Saw", 7)],
            () => "",
            hasFilter: true
        );

        refill.Execute();
        refill.Execute();
        name.Execute("Zed");
        slow.Execute(true);
        // The value is snapped before the call: 1.3 is 2.6 steps of 0.5, which rounds to 3 steps,
        // or 1.5.
        speed.Execute(speed.Snap(1.3f));
        top.Execute(top.GetDropdownValues!()[0]);

        Assert.Equal(["refill after 1", "refill after 2", "Zed", "True", "1.5", "7"], seen);
        Assert.Equal(
            ["Battle/Refill", "Battle/Refill", "Player/Name", "Battle/Slow", "Game/Speed", "Collection/Top"],
            _cheats.CheatsExecuted
        );
    }

    /// <summary>
    /// A step of 0 leaves 3.37 alone; a step of 0.5 makes it 3.5, the nearest multiple. 99 is held
    /// to the maximum of 30, 120 goes to 100 in steps of 50, and -2 is raised to the minimum of
    /// 0.1.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0, false, 3.37f, 3.37f)]
    [InlineData(0, 10, 0.5f, false, 3.37f, 3.5f)]
    [InlineData(1, 30, 1, true, 99, 30)]
    [InlineData(100, 5000, 50, true, 120, 100)]
    [InlineData(0.1f, 4, 0.1f, false, -2, 0.1f)]
    public void TheSliderHoldsItsValueToTheRangeAndTheStep(float min, float max, float snap, bool whole, float value, float expected)
    {
        var slider = _cheats.AddCheatSliderInput("Speed", "Game", _ => { }, () => 0, min, max, snap, whole);
        // Compared to three decimals, because multiples of a step such as 0.1 are not exact in a
        // float.
        Assert.Equal(expected, slider.Snap(value), 3);
    }

    [Fact]
    public void OnlyADeveloperBuildRegistersTheGamesCheats()
    {
        BootModules();
        Assert.Empty(Module<ICheatModule>().CheatsByCategory);
        Assert.False(Module<ICheatModule>().IsCheatPanelDisplayed());

        // Set before the modules boot again, since the cheats are registered during booting. The
        // flag is static, so the finally block puts it back for the tests that follow.
        Device.IsDeveloper = true;
        try
        {
            RebootModules();
            // The comparison covers the order too, which is the order in which the categories were
            // first registered.
            Assert.Equal(
                [
                    GameCheats.PlayerCategory,
                    GameCheats.CollectionCategory,
                    GameCheats.CoresCategory,
                    GameCheats.ToolsCategory,
                    GameCheats.GameCategory,
                    WorldEventCheats.Category,
                    TrackCheats.Category,
                    OnlineCheats.Category,
                ],
                Module<ICheatModule>().CheatsByCategory.Keys
            );
        }
        finally
        {
            Device.IsDeveloper = false;
        }
    }

    /// <summary>
    /// Names no category for its cheats; they land in the one that the bundle's _category holds.
    /// </summary>
    private sealed class RefillBundle : CheatBundle
    {
        public int Refills { get; private set; }

        protected override void OnAddCheats()
        {
            AddCheatNoInput("Refill", () => Refills++);
            AddCheatBoolInput("Slow", _ => { }, () => false);
        }
    }

    [Fact]
    public void ABundleRegistersItsCheatsOnceUnderItsCategoryAndWithdrawsThemTogether()
    {
        BootModules();
        var cheats = Module<ICheatModule>();
        var bundle = new RefillBundle { _category = "Tops" };
        var activator = SceneObject.Create("Scene").Add(new CheatActivator { _cheats = new() { _cheatBundles = [bundle] } });
        Step();

        // The activator has already registered the bundle, so this second call must add nothing
        // and log no duplicate, as the counts here and the last line check.
        bundle.AddCheats();
        Assert.Equal(["Refill", "Slow"], cheats.CheatsByCategory["Tops"].Select(cheat => cheat.Name));
        Assert.Equal(2, bundle._cheats!.Count);
        ((CheatDataNoInput)cheats.CheatsByCategory["Tops"][0]).Execute();
        Assert.Equal(1, bundle.Refills);
        Assert.Equal(["Tops/Refill"], cheats.CheatsExecuted);

        // Switching the activator off withdraws both cheats, and the emptied category goes with
        // them.
        activator.Enabled = false;
        Step();
        Assert.False(cheats.CheatsByCategory.ContainsKey("Tops"));
        Assert.Empty(bundle._cheats);

        // A bundle that is itself switched off stays out even when its activator comes back on.
        bundle._enabled = false;
        activator.Enabled = true;
        Step();
        Assert.False(cheats.CheatsByCategory.ContainsKey("Tops"));
        Assert.DoesNotContain(Logged, entry => entry.Message.Contains("already exists"));
    }
}
