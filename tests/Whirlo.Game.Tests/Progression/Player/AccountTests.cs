/*
 * Follows the player's account through its life: first start, saving, restart, restoring and
 * deletion. Most checks change the player through Player or Record, then compare what is in memory
 * with what Stored reads back, or call Restart and look at what the modules load again. Disk
 * trouble is staged through the static AtomicFile.DraftFilter, which sees a write as it begins,
 * and server behaviour through the switches of the fake backend. Anything a test expects after
 * Restart must therefore have reached the disk or the protected store before it.
 */
using Newtonsoft.Json;

namespace Whirlo.Game.Tests.Progression.Player;

public sealed class AccountTests : PlayerTest
{
    [Fact]
    public void ANewPlayerCanBattleWithEachStartingTop()
    {
        Assert.True(Player.IsNewUser());
        Assert.True(Player.IsPortraitUnlocked(Player.GetDefaultPortrait()));
        Assert.True(Player.IsFrameUnlocked(Player.GetDefaultFrame()));
        Assert.True(Player.GetSelectedArena().TempIsUnlocked);

        // The projection is lazy: the selecting and the asserts inside it run only when the last
        // line puts the types in order.
        var types = Player
            .GetZimCollection()
            .Select(top =>
            {
                Player.SelectWhirlo(top.Id);
                var data = Player.GetPlayerWhirloData();
                Assert.True(top.IsUnlocked);
                Assert.Equal(5, data.Augments.Deck.Count(core => core.PowerCoreIndex >= 0));
                return data.WhirloType;
            });
        Assert.Equal([EWhirloType.Attack, EWhirloType.Defense, EWhirloType.Stamina, EWhirloType.Balance], types.Order());
    }

    // What the save file holds as each write begins is what a kill at that moment leaves: the old record or the whole change.
    [Theory]
    [InlineData("unlock battle")]
    [InlineData("track step")]
    [InlineData("legacy threshold")]
    [InlineData("legacy id")]
    [InlineData("core pack")]
    public void AKillLeavesAllOfAChangeOrNoneOfIt(string change)
    {
        // Preparation may save too, so it has to be finished before the snapshot below; otherwise
        // its writes would count as part of the change.
        var make = Prepare(change);
        var file = Path.GetFullPath(SavePath(".bin"));
        var before = File.ReadAllBytes(file);
        List<byte[]> leftByAKill = [];
        AtomicFile.DraftFilter = (path, draft) =>
        {
            // Other saves pass through the same filter, so only the player's record is noted. Both
            // paths are made absolute so that different spellings of one file still match.
            if (Path.GetFullPath(path) == file)
                leftByAKill.Add(File.ReadAllBytes(path));
            return draft;
        };
        try
        {
            make();
        }
        finally
        {
            // The filter is static and would go on acting on later writes, so it is removed even
            // when the change throws.
            AtomicFile.DraftFilter = null;
        }

        var after = File.ReadAllBytes(file);
        // The list below may be empty, and Assert.All passes on an empty list, so this is what
        // proves that the change was written at all.
        Assert.NotEqual(before, after);
        // A change saved in two steps would fail here: as the second write begins, the file holds
        // the first half, which equals neither snapshot.
        Assert.All(leftByAKill, left => Assert.True(left.SequenceEqual(before) || left.SequenceEqual(after)));
    }

    [Fact]
    public void SecretsLiveInTheProtectedStoreAndInNoFileOrLog()
    {
        Register();
        Restart();

        Assert.False(Player.IsNewUser());
        Assert.Equal((Token, TransferCode), (Player.GetToken(), Player.GetTransferCode()));
        Assert.Equal("UltraSickle#45", TallyxEventCaller.WhirlerId);
        // Serializing the record directly still yields the token, so it is kept out of the files
        // by the way they are saved, not by being absent from the record.
        Assert.Contains(Token, JsonConvert.SerializeObject(Record));
        AssertSecretsAreProtected();
    }

    [Theory]
    [InlineData(ESaveType.Binary)]
    [InlineData(ESaveType.Text)]
    public void SecretsInAnOlderFileMoveToTheProtectedStore(ESaveType kind)
    {
        // Writes through the save service and not through Player, so the record reaches the disk
        // without the player module handling its secrets.
        Saves.SaveFile(SaveName, new PlayerSaveData(Registration, 1, 2) { BattlesWon = 9 }, kind);
        Restart();

        Assert.Equal((9, Token), (Record.BattlesWon, Player.GetToken()));
        Assert.False(File.Exists(SavePath(".txt")));
        AssertSecretsAreProtected();
    }

    [Fact]
    public void ATextSaveWithoutAProfileIsLeftAlone()
    {
        Saves.SaveFile(SaveName, new PlayerSaveData { BattlesWon = 9 }, ESaveType.Text);
        Restart();

        Assert.Equal(0, Record.BattlesWon);
        Assert.True(File.Exists(SavePath(".txt")));
    }

    [Fact]
    public void ATextSaveSurvivesAFailedConversion()
    {
        Saves.SaveFile(SaveName, new PlayerSaveData(Registration, 1, 2) { BattlesWon = 9 }, ESaveType.Text);
        // The binary save must make way for a folder of the same name. The folder blocks the write
        // of the converted record, while the text save stays readable.
        File.Delete(SavePath(".bin"));
        var obstacle = Directory.CreateDirectory(SavePath(".bin"));

        // Initialization has to finish although the conversion cannot be written; a module that
        // waited for the write would keep RunUntil from ending normally.
        var start = new PlayerModule("config/PlayerModuleConfig").Initialize();
        RunUntil(() => start.IsDone);
        Assert.Contains(Logged, entry => entry.Level == LogLevel.Error && entry.Message.Contains("could not be written"));

        // Delete without the recursive option works only on an empty folder, so this also shows
        // that nothing was left inside. With the path free, the next start converts the text save
        // that was kept.
        obstacle.Delete();
        Restart();
        Assert.Equal(9, Record.BattlesWon);
    }

    // The first save that the disk refuses tells the player, the rest of that run does not; a save that works says nothing and ends
    // the run, so the next refusal is told again.
    [Fact]
    public void ARunOfSavesThatTheDiskRefusesIsToldOnceAndASaveThatWorksSaysNothing()
    {
        var notice = Localization.Get("Player/SaveFailed");
        // Collects the label texts of the toasts now in the scenes, so an empty result means that
        // no notice is showing.
        string[] Notices() =>
            [.. Scenes.FindAll<Toast>().SelectMany(toast => toast.Object.GetAllInChildren<Label>()).Select(label => label.Text)];
        void Save(bool diskIsFull)
        {
            AtomicFile.DraftFilter = diskIsFull ? (_, draft) => new FullDiskStream(draft) : null;
            try
            {
                Player.SavePlayerData();
            }
            finally
            {
                AtomicFile.DraftFilter = null;
            }
        }

        Save(diskIsFull: true);
        Assert.Equal([notice], Notices());
        Assert.Contains(Logged, entry => entry.Level == LogLevel.Error && entry.Message.Contains("could not be written"));
        // The first toast has to disappear before the next saves, or an old notice could not be
        // told from a new one.
        Run(6);
        Assert.Empty(Notices());

        Save(diskIsFull: true);
        Save(diskIsFull: true);
        Assert.Empty(Notices());

        Save(diskIsFull: false);
        Assert.Empty(Notices());
        Save(diskIsFull: true);
        Assert.Equal([notice], Notices());
    }

    [Fact]
    public void ALongerListOfStartingCoresAddsOnlyTheNewRows()
    {
        var defaults = Player.GetDefaultPowerCores();
        // Two stored rows against a longer default list: the changed core and the empty slot must
        // both survive the restart, and the defaults are appended from the third row on. Filling
        // the null would shift nothing but would hand out a core again.
        Record.PowerCoreCollection = [new(new("Cyclone"), 1, 600, 2, 2), null];
        Player.SavePlayerData();
        Restart();

        Assert.Equal(600, Player.GetPowerCoreXP(0));
        Assert.Null(Player.GetPowerCoreCollectionEntry(1));
        Assert.Equal(defaults.Skip(2).Select(core => core.Id), Record.PowerCoreCollection!.Skip(2).Select(core => core!.Id));
    }

    [Fact]
    public void AReturningPlayersStartLeavesTheRecordUnwrittenAndAStartingUnlockThatIsMissingIsGivenBack()
    {
        Register();
        // An old write time serves as a detector: had the start written the file, the year would
        // no longer be 2020.
        File.SetLastWriteTimeUtc(SavePath(".bin"), new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        Restart();
        Assert.Equal(2020, File.GetLastWriteTimeUtc(SavePath(".bin")).Year);

        Record.UnlockedPortraits.Clear();
        Player.SavePlayerData();
        Restart();
        Assert.True(Player.IsPortraitUnlocked(new("Rookie")));
        // Looks at the file as well as at memory, because the returned unlock has to be saved
        // during the start itself.
        Assert.True(Stored().IsPortraitUnlocked(new("Rookie")));
    }

    [Fact]
    public void ALockedTopWithThreeVariantsIsUnlockedAtTheNextStart()
    {
        // Three variants of a single part are enough for TideTalon, but only the next start acts
        // on them. VoltViper gets two, spread over two parts, and stays locked.
        foreach (var variant in new[] { 1, 2, 3 })
            Player.AddWhirloVariant(TideTalon, EWhirloPart.Bit, variant);
        Player.AddWhirloVariant(VoltViper, EWhirloPart.Bit, 1);
        Player.AddWhirloVariant(VoltViper, EWhirloPart.Blade, 1);
        Assert.False(Player.DoesAlreadyOwnZim(TideTalon));
        Restart();

        Assert.True(Player.DoesAlreadyOwnZim(TideTalon));
        Assert.False(Player.DoesAlreadyOwnZim(VoltViper));
    }

    [Fact]
    public void ARestoredRecordIsUsedAtOnceAndStoredWithTheNextSave()
    {
        Assert.NotEmpty(Player.GetAllPowerCores());
        Player.RestoreUser(Registration, new PlayerSaveData(Registration, 1, 2));

        Assert.Equal(MyName, Player.GetIntName());
        Assert.Empty(Player.GetAllPowerCores());
        // RestoreUser replaces the record in memory only; until SavePlayerData runs, the file
        // still holds the player without a profile.
        Assert.Null(Stored().MyProfile);

        Player.SavePlayerData();
        Assert.NotNull(Stored().MyProfile);
        AssertSecretsAreProtected();
    }

    /// <summary>
    /// Without the server its status plays no part and the deletion succeeds. With it, 204 counts
    /// as deleted, while 200 counts as a refusal and leaves the profile and the secrets in place.
    /// </summary>
    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(true, 204, true)]
    [InlineData(true, 200, false)]
    public void AnAccountIsDeletedUnlessTheBackendRefuses(bool onServer, long status, bool isDeleted)
    {
        Register();
        Player.AddFriend(new Friend { UserName = RivalName, Profile = new(3, 5, 42) });
        Backend.DeletionStatus = status;
        // Both callbacks write to one list, so a second call, or a call of both, would fail the
        // comparison with a single outcome.
        List<bool> outcomes = [];

        Player.DeleteUserAccount(() => outcomes.Add(true), () => outcomes.Add(false), onServer);
        // The backend answers a frame after it is asked, and the friend is removed before the
        // account, so several frames are needed.
        Step(5);

        Assert.Equal([isDeleted], outcomes);
        Assert.Equal(onServer ? [$"unfriend {RivalName}", "delete"] : [], Backend.Requests);
        Assert.Equal(["disconnect"], Chat.Calls);
        Assert.Equal(isDeleted, Stored().MyProfile is null);
        Assert.Equal(isDeleted, Host.Secrets.Count == 0);
        // A refused deletion keeps the tops, and a completed one leaves a new player's starting
        // four, so the count is the same in both cases.
        Assert.Equal(4, Stored().ZimCollection.Count);
        Assert.False(Player.IsAccountDeletionUnfinished());
        // The mark of an unfinished deletion is stored, so its absence is checked again after
        // loading.
        Restart();
        Assert.False(Player.IsAccountDeletionUnfinished());
    }

    // The game died before the server's answer, so the server may have deleted the account: that is kept for this player only.
    [Fact]
    public void ADeletionLeftWithoutAnAnswerIsKeptForItsOwnPlayerOnly()
    {
        Register();
        Backend.AnswersDeletion = false;
        Player.DeleteUserAccount(null, null, deleteServerAccount: true);
        Step(5);
        Restart();
        Assert.True(Player.IsAccountDeletionUnfinished());

        // Only the suffix differs, which is enough to make this another player, to whom the
        // pending deletion does not apply.
        var other = Registration;
        other.game_username_suffix = 46;
        Player.RestoreUser(other, new PlayerSaveData(other, 1, 2));
        Assert.False(Player.IsAccountDeletionUnfinished());
        Player.SavePlayerData();
        Restart();
        Assert.False(Player.IsAccountDeletionUnfinished());
        // Once the other player has been saved and loaded, the mark is gone from its own save file
        // too, and not merely ignored.
        Assert.Null(Saves.LoadFile(new SaveId("AccountDeletion"), () => new AccountDeletionSaveData()).Player);
    }

    [Fact]
    public void PreferencesAreInEffectAgainAfterARestart()
    {
        var settings = Module<ISettingsModule>();
        Assert.True(settings.GetAllowFriendRequests());
        settings.SetAllowFriendRequests(false);
        Player.SetIsSfxOn(false);
        Player.SetIsVibrationOn(false);
        Restart();

        // Muting is the reverse of the stored preference: effects switched off means a muted
        // effects bus, while music was not touched. The start has to apply this to Audio, not just
        // load it.
        Assert.Equal((true, false), (Audio.IsMuted(AudioBus.Effects), Audio.IsMuted(AudioBus.Music)));
        Assert.Equal((false, true), (Player.IsVibrationOn(), Player.IsPushNotificationOn()));
        Assert.False(Module<ISettingsModule>().GetAllowFriendRequests());

        Player.SetIsSfxOn(true);
        Player.SetIsMusicOn(false);
        Assert.Equal((false, true), (Audio.IsMuted(AudioBus.Effects), Audio.IsMuted(AudioBus.Music)));
    }

    /// <summary>
    /// Searches the files under the data folder and the logged messages for either secret. The
    /// strict comparison also fails if the protected store holds anything beyond these two values.
    /// </summary>
    private void AssertSecretsAreProtected()
    {
        var files = Directory.GetFiles(Host.DataFolder, "*", SearchOption.AllDirectories).Select(File.ReadAllText);
        Assert.DoesNotContain(
            files.Concat(Logged.Select(entry => entry.Message)),
            text => text.Contains(Token) || text.Contains(TransferCode)
        );
        Assert.Equivalent(new[] { Token, TransferCode }, Host.Secrets.Values, strict: true);
    }

    /// <summary>
    /// Does the setup at once and returns the change itself unexecuted, so that the caller can take
    /// its snapshot in between.
    /// </summary>
    private Action Prepare(string change)
    {
        var tracks = Module<ITrackModule>();
        switch (change)
        {
            case "unlock battle":
                // Starts the unlock battle that the returned action then finishes; its result is
                // not needed here.
                Player.GetUnlockedZimData(VoltViper);
                return () => Player.FinishedZimUnlock(VoltViper, addPowerCores: true);
            case "track step":
                var season = tracks.GetActiveSeasonTrackId();
                // A reward of several items is chosen because one of a single item could not be
                // left half given.
                var step = tracks.GetTrack(season)!.Steps.First(step => step.Reward.Items.Count > 1);
                return () => tracks.SetRewardAsShown(season, step.Reward);
            case "legacy threshold":
                return () => tracks.AddTrackXp(tracks.Config.LegacyThresholdForAction[0].AtXpThreshold, TrackType.Legacy);
            case "core pack":
                return () => new PowerCorePackRewardDefinition { PackSize = 3 }.RewardPlayer();
            // Serves "legacy id"; a misspelled name would end up here as well.
            default:
                return () => RunToEnd(Player.EnterFerroId("GrimViper77", null));
        }
    }
}
