/*
 * Checks that saved records survive restarts of format, damaged files, failing disks and
 * interrupted writes. The constructor boots a SaveModule on a "saves" folder, and the tests then
 * save and load one record, Id, or plant files at its path. Damaged or foreign content is moved
 * aside and replaced by a fresh record, while a file the disk cannot read raises an error and
 * stays put. Saves go through a ".tmp" draft, so the old record stays whole until the new one is
 * complete.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Whirlo.Framework.Tests.Saves;

public sealed class SaveModuleTests : FrameworkTest
{
    /// <summary>
    /// Part of the stored bytes: the layout test expects this exact text in the file.
    /// </summary>
    private const string Library = "Ostrik.Modules.Save, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>
    /// Its number, -224892702, is the file name used throughout the tests.
    /// </summary>
    private static readonly SaveId Id = new("PlayerSaveData");

    private readonly SaveModule _saves = new("config/saves");

    public SaveModuleTests()
    {
        // The configuration must exist before Boot, and its folder must match PathOf. Creating the
        // folder here lets tests plant files before any save.
        WriteContent("config/saves", """{ "subFolderPath": "saves" }""");
        Boot(_saves);
        Directory.CreateDirectory(PathOf(""));
    }

    [Theory]
    [InlineData(ESaveType.Binary, ".bin")]
    [InlineData(ESaveType.Text, ".txt")]
    public void ARecordIsStoredUnderItsNumberNextToTheTimeOfTheLastSave(ESaveType type, string extension)
    {
        Assert.Equal("new", Load(type).Text);
        // Loading a missing record returns the fallback without writing it.
        Assert.Empty(Directory.GetFiles(PathOf("")));
        // Each é takes two bytes in UTF-8, so lengths counted in characters would come out wrong.
        var text = new string('é', 20_000);
        TestClock.Now = new DateTimeOffset(2031, 12, 20, 5, 16, 33, TimeSpan.Zero);

        _saves.SaveFile(Id, new Diary { Text = text }, type);

        Assert.Equal(text, Load(type).Text);
        Assert.Equal(
            ["-2061024933" + extension, "-224892702" + extension],
            Directory.GetFiles(PathOf("")).Select(Path.GetFileName).Order()
        );
        // Saving Diary also wrote the module's own record, -2061024933, with the time set on the
        // clock above.
        Assert.Contains("12/20/2031 05:16:33", File.ReadAllText(PathOf("-2061024933" + extension)));
    }

    [Fact]
    public void TheBinaryFileHasThePublishedLayout()
    {
        // Saves the module's own record directly; "x" must stay in the file and not be replaced by
        // the current time.
        _saves.SaveFile(new SaveId("SaveModule"), new SaveDataV1 { lastUpdate = "x" });

        byte[] expected =
        [
            .. Convert.FromHexString("00" + "01000000" + "FFFFFFFF" + "01000000" + "00000000"),
            .. Record("0C02000000", Library),
            .. Record("0501000000", "Modules.Save.SaveDataContainer"),
            .. Record("02000000", "saveDataName"),
            .. Record("", "saveDataObject"),
            .. Convert.FromHexString("0101" + "02000000"),
            .. Record("0603000000", "Modules.Save.SaveDataV1, " + Library),
            .. Record("0604000000", """{"lastUpdate":"x"}"""),
            0x0B,
        ];
        Assert.Equal(expected, File.ReadAllBytes(PathOf("-2061024933.bin")));

        // Writes the length as one byte and counts characters, which suits the short ASCII texts
        // used here.
        static byte[] Record(string head, string text) =>
            [.. Convert.FromHexString(head), (byte)text.Length, .. Encoding.UTF8.GetBytes(text)];
    }

    [Fact]
    public void AnOldRecordFromAnotherBuildIsUpgraded()
    {
        // The type is matched by its stored name, "Tests.Note", whatever assembly follows it. Note
        // then upgrades itself to a Diary.
        WriteBinary("Tests.Note, OtherGame, Version=0.0.0.0", """{"Words":"old"}""");
        Assert.Equal("old", Load().Text);
    }

    /// <summary>
    /// The cases are a system type, a class that is not save data, save data of another type than
    /// the one asked for, cut-off JSON and a JSON null.
    /// </summary>
    [Theory]
    [InlineData("System.IO.FileInfo, System.Private.CoreLib", "{}")]
    [InlineData("Whirlo.Framework.Tests.Saves.SaveModuleTests+Trap, Whirlo.Framework.Tests", "{}")]
    [InlineData("Modules.Save.SaveDataV1", "{}")]
    [InlineData("Tests.Diary", """{"Text":""")]
    [InlineData("Tests.Diary", "null")]
    public void AForeignRecordIsSetAsideWithoutBeingBuilt(string typeName, string json)
    {
        WriteBinary(typeName, json);
        AssertSetAside(attempt: 1);
        // WasBuilt is static and is not reset, so one construction would also fail the cases that
        // run after it.
        Assert.False(Trap.WasBuilt);
    }

    [Fact]
    public void AFileThatTheDiskCannotReadNamesItsFolderAndStaysWhereItIs()
    {
        // Reading the start of this process's own memory fails as a failing disk does.
        File.CreateSymbolicLink(PathOf("-224892702.bin"), "/proc/self/mem");

        var error = Assert.Throws<SaveFolderUnreadableException>(() => Load(ESaveType.Binary));

        Assert.Equal(Path.GetFullPath(PathOf("")).TrimEnd('/'), error.Folder.TrimEnd('/'));
        Assert.Contains(error.Folder, error.Message);
        // A link target proves that the link itself is still in place, without reading through it.
        Assert.NotNull(new FileInfo(PathOf("-224892702.bin")).LinkTarget);
        Assert.Empty(Directory.GetFiles(PathOf(""), "*.unreadable-*"));
        Assert.Empty(_saves.SetAsideThisRun);
    }

    [Fact]
    public void AFileCutShortAtAnyByteIsSetAsideAndNoneIsOverwritten()
    {
        _saves.SaveFile(Id, new Diary { Text = "kept" });
        var whole = File.ReadAllBytes(PathOf("-224892702.bin"));

        // Starts with an empty file and stops one byte short of the whole. Earlier copies stay in
        // the folder, so the suffix grows by one each round.
        for (var length = 0; length < whole.Length; length++)
        {
            File.WriteAllBytes(PathOf("-224892702.bin"), whole[..length]);
            AssertSetAside(attempt: length + 1);
        }
    }

    [Fact]
    public void TheFileIsWholeAtEveryMomentOfASave()
    {
        var record = new Diary { Text = new string('x', 200_000) };
        _saves.SaveFile(Id, record);
        var path = PathOf("-224892702.bin");
        var length = new FileInfo(path).Length;

        var writer = new Thread(() => Enumerable.Range(0, 30).ToList().ForEach(_ => _saves.SaveFile(Id, record)));
        writer.Start();
        // Collects the lengths seen while the other thread saves 30 times. A partial file would
        // add a second length, and a missing file would make Length throw.
        var seen = new HashSet<long>();
        while (writer.IsAlive)
            seen.Add(new FileInfo(path).Length);

        Assert.Equal([length], seen);
    }

    [Fact]
    public void AWriteCutOffMidwayLeavesTheOldRecordAndTheNextSaveReplacesItsDraft()
    {
        _saves.SaveFile(Id, new Diary { Text = "old" });
        var path = PathOf("-224892702.bin");
        // Half a draft is what a save interrupted midway would leave; Load must ignore it, and the
        // next save must replace it without a warning.
        var draft = FileSerializerHelper.ToBytes(SaveVersioningUtil.CreateContainer(new Diary { Text = new string('n', 5000) }));
        File.WriteAllBytes(path + ".tmp", draft[..(draft.Length / 2)]);

        Assert.Equal("old", Load().Text);
        _saves.SaveFile(Id, new Diary { Text = "new" });

        Assert.Equal("new", Load().Text);
        Assert.False(File.Exists(path + ".tmp"));
        Assert.DoesNotContain(Logged, entry => entry.Level >= LogLevel.Warning);
    }

    [Theory]
    [InlineData(ESaveType.Binary, 0)]
    [InlineData(ESaveType.Binary, 100)]
    [InlineData(ESaveType.Text, 3)]
    public void AFullDiskIsLoggedAndLeavesTheOldRecordWholeUntilTheNextSaveFindsRoom(ESaveType type, int roomLeft)
    {
        _saves.SaveFile(Id, new Diary { Text = "old" }, type);
        var folder = PathOf("");
        // The filter is static, so it touches just the paths in this test's folder and is cleared
        // in the finally block.
        AtomicFile.DraftFilter = (path, stream) =>
            path.StartsWith(folder, StringComparison.Ordinal) ? new FullDiskStream(stream, roomLeft) : stream;
        try
        {
            // The failure is logged, not thrown, and the draft is removed.
            _saves.SaveFile(Id, new Diary { Text = new string('n', 5000) }, type);

            AssertLogged(LogLevel.Error, "could not be written");
            Assert.Equal("old", Load(type).Text);
            Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
        }
        finally
        {
            AtomicFile.DraftFilter = null;
        }
        _saves.SaveFile(Id, new Diary { Text = "new" }, type);
        Assert.Equal("new", Load(type).Text);
    }

    /// <summary>
    /// The text "new" in a result shows that the fallback was used and no stored record was.
    /// </summary>
    private Diary Load(ESaveType type = ESaveType.Binary) => _saves.LoadFile(Id, () => new Diary { Text = "new" }, type);

    private string PathOf(string name) => Path.Combine(Host.DataFolder, "saves", name);

    private void WriteBinary(string typeName, string json) =>
        File.WriteAllBytes(
            PathOf("-224892702.bin"),
            FileSerializerHelper.ToBytes(new SaveDataContainer(typeName) { saveDataObject = json })
        );

    /// <summary>
    /// The bytes are read before Load, because Load moves the file. The attempt is both the suffix
    /// and the number of files set aside so far, so calls within a test must count up from 1.
    /// </summary>
    private void AssertSetAside(int attempt)
    {
        var damaged = File.ReadAllBytes(PathOf("-224892702.bin"));
        Assert.Equal("new", Load().Text);
        Assert.Equal(damaged, File.ReadAllBytes(PathOf($"-224892702.bin.unreadable-{attempt}")));
        Assert.False(File.Exists(PathOf("-224892702.bin")));
        AssertLogged(LogLevel.Warning, $"unreadable-{attempt}'");
        Assert.Equal(attempt, _saves.SetAsideThisRun.Count);
        Assert.EndsWith($"-224892702.bin.unreadable-{attempt}", _saves.SetAsideThisRun[^1]);
    }

    [StoredAs("Tests.Diary")]
    public sealed class Diary : ISaveData
    {
        public string Text { get; init; } = "";
    }

    [StoredAs("Tests.Note")]
    public sealed record Note(string Words) : ISaveData
    {
        public bool UpgradeSaveDataVersion([NotNullWhen(true)] out ISaveData? upgradeSaveData)
        {
            upgradeSaveData = new Diary { Text = Words };
            return true;
        }
    }

    /// <summary>
    /// Does not implement ISaveData and has no stored name, so building it would mean that the type
    /// name in a file was enough.
    /// </summary>
    public sealed class Trap
    {
        public Trap() => WasBuilt = true;

        public static bool WasBuilt { get; private set; }
    }
}
