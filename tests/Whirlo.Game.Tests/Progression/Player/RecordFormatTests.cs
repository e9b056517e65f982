/*
 * Guards the stored form of the player record, so that existing saves stay readable.
 * PlayedRecordText plays through enough of the game to fill the parts of the record under test and
 * returns it as JSON. One test compares member names and order at chosen paths, one sends the
 * record through the save file, and one reads a text with unknown, absent and null members.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Whirlo.Game.Tests.Progression.Player;

public sealed class RecordFormatTests : PlayerTest
{
    /// <summary>
    /// Each path is a JSONPath into the played record and must match exactly one object: Leagues.1
    /// is the league under key 1, and TrackXpInfos.* relies on there being a single track.
    /// Renaming, moving or adding a stored member fails its row. Computed members such as
    /// TotalBattles and IsValid are written too.
    /// </summary>
    [Theory]
    [InlineData(
        "",
        "PlayerName UserNameSuffix Token TransferCode MyProfile BattleLeagues WorldEventSave Friends FriendsHistory Leagues "
            + "ScannedZims ScannedInfluencerCodes ScannedCollabCollectionCodes FavoriteZims ZimCollection PowerCoreCollection PartsColors "
            + "BattleHistory BattlesWon BattlesLost GameSettings HasEnterQuorlId UnlockedBadges SelectedBadges UnlockedPortraits "
            + "UnlockedFrames NbUnlockedConfigurationSlots CompletedFTUESTages ScannedLegacyIds TrackXpInfos SpecialEvents "
            + "ViewedOnlineWarnings SeasonTracks LeaguePlayerStatus LikedVideos DislikedVideos TrackRewardDraws TotalBattles"
    )]
    [InlineData("MyProfile", "FirstName SecondName Suffix Wins Losses PortraitId PortraitFrameId ClanId HasValidName IsHuman")]
    [InlineData("MyProfile.ClanId", "id name Id IsValid")]
    [InlineData("GameSettings", "Language IsMusicOn IsSfxOn IsVibrationOn IsPushNotificationOn")]
    [InlineData("Friends[0]", "UserName NorvexId Nickname State Profile FriendRequestExpiration")]
    [InlineData(
        "ZimCollection[0]",
        "Id IsUnlocked BladeXP RatchetXP BitXP UnlockedBladeVariants UnlockedRatchetVariants UnlockedBitVariants BladeChipXP "
            + "BladeLayerXP RizozEingXP UnlockedBladeChipVariants UnlockedBladeLayerVariants UnlockedRizozEingVariants Loadouts "
            + "BattlesWon BattlesLost LatestLoadoutIndex"
    )]
    [InlineData(
        "ZimCollection[0].Loadouts[0]",
        "BladeId BladeColorId RatchetId RatchetColorId BitId BitColorId BladeChipId BladeChipColorId BladeLayerId BladeLayerColorId "
            + "RizozEingId RizozEingColorId BladeVariant RatchetVariant BitVariant PowerCoreIds IsBladeApex"
    )]
    [InlineData("PowerCoreCollection[0]", "Id Tier XP Attack Defense")]
    [InlineData("PartsColors[0]", "Loadout Collection Part PartType ColorDefinitionId")]
    [InlineData("BattleHistory[0]", "PlayerLoadOut Opponent OpponentLoadOut BattleType Time BattleResult")]
    [InlineData(
        "BattleHistory[0].PlayerLoadOut",
        "WhirloType BladeLevel RatchetLevel BitLevel BitId BladeId RatchetId BitColorId BladeColorId RatchetColorId AugmentsLoadOut "
            + "BladeChipLevel BladeLayerLevel RizozEingLevel BladeChipId BladeLayerId RizozEingId BladeChipColorId BladeLayerColorId "
            + "RizozEingColorId"
    )]
    [InlineData(
        "Leagues.1",
        "SlotId LeagueId IsJoined IsStarted LastRank LastScore EndDate Invites Players ArenaScoreboards Owner ViewedResult "
            + "ViewedResultDate LastServerLocalTime"
    )]
    [InlineData("TrackXpInfos.*", "baseXp gainedXp")]
    [InlineData("SeasonTracks[0]", "name trackType dateStart dateEnd ServerStartTime ServerEndTime TrackType")]
    [InlineData(
        "WorldEventSave",
        "Participants EventType LastUpdateTime EventTimeSpan EndTime LastPlayerRankIndex PlayerZimIndex PlayerZimLoadoutIndex"
    )]
    [InlineData("WorldEventSave.Participants[0]", "MatchHistory Profile IsAI Score Eliminated AIBattleCount AIPlayTime")]
    public void StoredMembersKeepTheirNamesAndOrder(string path, string members)
    {
        var written = (JObject)JObject.Parse(PlayedRecordText()).SelectToken(path)!;

        Assert.Equal(members, string.Join(' ', written.Properties().Select(member => member.Name)));
    }

    [Fact]
    public void APlayedRecordComesBackWholeAfterARestartInAnotherCulture()
    {
        var before = PlayedRecordText();
        // The helper changes the record directly after its last call into the module, so without
        // this save the file could lag behind the text being compared.
        Player.SavePlayerData();

        // Thai culture counts years in the Buddhist era, so a date read by the current culture
        // would come back centuries off.
        using var culture = new CultureScope("th-TH");
        Restart();

        Assert.Equal(before, JsonConvert.SerializeObject(Record));
    }

    [Fact]
    public void AnOlderOrNewerTextKeepsCreationValuesAndIgnoresWhatIsUnknownOrComputed()
    {
        var record = JsonConvert.DeserializeObject<PlayerSaveData>(
            """{ "BattlesWon": 2, "TotalBattles": 9, "Future": 1, "ZimCollection": null, "MyProfile": { "IsHuman": false } }"""
        )!;

        // The 9 in the text is ignored, because the total is computed from battles won and lost: 2
        // + 0.
        Assert.Equal(2, record.TotalBattles);
        Assert.True(record.MyProfile!.IsHuman);
        // A null in the text does not replace the empty collection made at creation.
        Assert.Empty(record.ZimCollection);
        Assert.Empty(record.Friends!);
        // Absent members keep their creation value, which for these three is null and not an empty
        // list, so code that reads them has to expect null.
        Assert.Null(record.PowerCoreCollection);
        Assert.Null(record.LikedVideos);
        Assert.Null(record.TrackRewardDraws);
    }

    private string PlayedRecordText()
    {
        Register();
        Player.AddFriend(RivalName, null);
        // Lets the friend request finish; before that there is no Friends[0] to look up.
        Step(3);
        var top = Player.GetPlayerWhirloData();
        Player.AddBattle(top, new PlayerProfile(4, 5, 6), top, EBattleType.QuickBattle);
        // Works on the latest battle, so it has to follow AddBattle.
        Player.UpdateLastBattleResult(EBattleResultType.PlayerWonMatch);
        Player.SavePartColor(EmberSaw, new PartColorDefinitionId("Any"), EWhirloPart.Bit, MossOrbit, 1);
        Player.SetTrackXpInfo(new TrackId("Season1"), new TrackXpInfo(70, 20));
        Player.SyncSpecialEvents([new() { id = "e", start_time = "2030-03-14T10:00:00+02:00" }]);
        // Removing a core is meant to leave a gap in the collection, which the round trip then has
        // to preserve.
        Record.RemovePowerCore(7);
        Record.Leagues![1] = new LeagueSlot
        {
            SlotId = 1,
            EndDate = Clock.UtcNow,
            Players = [new(new PlayerProfile(1, 1, 1), 30)],
        };
        // Joining creates the WorldEventSave that the next line writes to, and the win gives the
        // participant a match history.
        WorldEvents.JoinWorldEvent(Player.GetSelectedWhirlo(), 0, WorldEventType.TripleElimination);
        Record.WorldEventSave!.Player.AddWin(10);
        return JsonConvert.SerializeObject(Record);
    }
}
