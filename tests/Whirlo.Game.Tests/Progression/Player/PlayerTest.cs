namespace Whirlo.Game.Tests.Progression.Player;

/// <summary>A new player on the real modules and content, with stand-ins for the backend and the presence channel.</summary>
public abstract class PlayerTest : GameTest
{
    protected const string MyName = "131073#45";
    protected const string RivalName = "327683#42";
    protected const string Token = "token-5f2c9a";
    protected const string TransferCode = "K7MPX2QD";

    protected static readonly WhirloDatabaseId EmberSaw = new("EmberSaw");
    protected static readonly WhirloDatabaseId MossOrbit = new("MossOrbit");
    protected static readonly WhirloDatabaseId TideTalon = new("TideTalon");
    protected static readonly WhirloDatabaseId VoltViper = new("VoltViper");
    protected static readonly SaveId SaveName = new("PlayerSaveData");

    protected PlayerTest() => Restart();

    protected static CreateUserResponse Registration =>
        new()
        {
            game_username = "131073",
            game_username_suffix = 45,
            token = Token,
            transfer_code = TransferCode,
        };

    protected static PlayerModule Player => (PlayerModule)Module<IPlayerModule>();
    protected static PlayerSaveData Record => Player.PlayerSaveData;
    protected static ILeagueModule League => Module<ILeagueModule>();
    protected static IWorldEventModule WorldEvents => Module<IWorldEventModule>();
    protected static ISaveModule Saves => Module<ISaveModule>();
    protected static FakeBackend Backend => (FakeBackend)BackendManager.Instance;
    protected static FakeChat Chat => (FakeChat)ChatServer.Instance;
    protected static int SeasonXp => Player.GetTrackXpInfo(Module<ITrackModule>().GetActiveSeasonTrackId()).baseXp;

    protected static void Register() => Player.RegisterUser(Registration, 1, 2);

    /// <summary>Unlocks the Midnight colour where a top unlocks it and saves it on Ember Saw's blade in that loadout.</summary>
    protected static ZimPartColorDefinition PaintEmberSawBladeMidnight(int loadout)
    {
        var color = ZimPartColorDatabase.Instance.Dictionary[new PartColorDefinitionId("Midnight")];
        if (color.ZimToUnlockId.IsValid)
            Player.AddWhirlo(color.ZimToUnlockId);
        Player.SavePartColor(EmberSaw, color.Id, EWhirloPart.Blade, EmberSaw, loadout);
        return color;
    }

    /// <summary>What the save file holds now.</summary>
    protected static PlayerSaveData Stored() => Saves.LoadFile<PlayerSaveData>(SaveName, () => throw new FileNotFoundException());

    /// <summary>
    /// The record as the file held it when each write of the change began, and at its end: every state that a kill during the change
    /// can leave behind.
    /// </summary>
    protected List<PlayerSaveData> LeftByAKill(Action change)
    {
        var file = Path.GetFullPath(SavePath(".bin"));
        List<PlayerSaveData> left = [];
        AtomicFile.DraftFilter = (path, draft) =>
        {
            if (Path.GetFullPath(path) == file && File.Exists(path))
                left.Add((PlayerSaveData)SaveVersioningUtil.GetSaveData(FileSerializerHelper.LoadBinaryFile(new FileInfo(path)))!);
            return draft;
        };
        try
        {
            change();
        }
        finally
        {
            AtomicFile.DraftFilter = null;
        }
        left.Add(Stored());
        return left;
    }

    protected static bool IsMarkedNew(string marker) => Module<INewsNotificationModule>().IsActive(marker);

    protected string SavePath(string extension) => Path.Combine(Host.DataFolder, "saves", "-224892702" + extension);

    protected void Restart()
    {
        World.Reset();
        SceneObject.Create("Backend").Add(new FakeBackend());
        SceneObject.Create("Chat").Add(new FakeChat());
        BootModules();
    }
}
