using Newtonsoft.Json;

namespace Whirlo.Game.Tests.Battle;

/// <summary>An attack player without looks, which notes the states that it was told of.</summary>
public sealed class BareAttackPlayer : AttackPlayer
{
    public List<EState> States { get; } = [];

    public static BareAttackPlayer For(AttackData attack)
    {
        var player = SceneObject.Create("Attack").Add<BareAttackPlayer>();
        player.Init(attack);
        return player;
    }

    protected override void OnInit() { }

    protected override IEnumerator OnUpdateIntro() => NoteState();

    protected override void OnPlayAttack() => NoteState();

    protected override void OnSkipAttack() => NoteState();

    protected override void OnFailedAttack() => NoteState();

    protected override IEnumerator OnUpdateOutro() => NoteState();

    private IEnumerator NoteState()
    {
        States.Add(CurrentState);
        return Array.Empty<object>().GetEnumerator();
    }
}

/// <summary>A rail finish that every attack triggers and wins, or none does.</summary>
public sealed class ScriptedRailFinish : BaseModule, IRushvaneFinishModule
{
    public bool Triggers { get; set; }

    public RushvaneFinishModuleConfig ModuleConfig { get; } = new();

    public bool CheckForRushvaneFinish(EWhirloType whirloType, IPowerCoreCombo combo) => Triggers;

    public void PlayOtherSideLostInDrop() { }

    public Routine Evaluate(bool isPlayerAttacking, AttackCutsceneHandler onSubstituteAttack) => Routine.Start(Win(isPlayerAttacking));

    public void Abort() { }

    private static IEnumerator Win(bool isPlayerAttacking)
    {
        yield return Wait.Seconds(0.1f);
        BattleMatch.Current!.RecordRushvaneFinishVictory(isPlayerAttacking);
    }
}

/// <summary>The game's databases, except for the cutscenes: those are the test's own, and none unless it adds some.</summary>
public sealed class OwnCutscenes(IDatabaseModule others) : BaseModule, IDatabaseModule
{
    /// <summary>The entries as JSON; set before the first attack.</summary>
    public string Cutscenes { get; set; } = "";

    public T Database<T>()
        where T : IDatabase
    {
        if (typeof(T) != typeof(CutsceneDatabase))
            return others.Database<T>();

        var database = ContentJson.Parse<T>($$"""{ "entries": [{{Cutscenes}}] }""");
        database.CreateDictionary();
        return database;
    }
}

/// <summary>A room of two in which this device is player 0, and which notes what is sent instead of sending it.</summary>
public sealed class FakeRoom : LobbyLauncher
{
    private bool _hasLeft;

    public FakePeer Local { get; } = new SceneObject().Add<FakePeer>();
    public FakePeer Remote { get; } = new SceneObject().Add<FakePeer>();

    public override NetworkPlayerController? LocalPlayer => _hasLeft ? null : Local;
    public override NetworkPlayerController? RemotePlayer => IsRemoteGone ? null : Remote;

    /// <summary>The other player has left the room, which has let go of that player's controller.</summary>
    public bool IsRemoteGone { get; set; }
    public override int PlayerCount => 2;
    public override bool IsConnected => !_hasLeft;

    public override int GetOtherPlayerNumber(int playerNumber) => 1 - playerNumber;

    public override void LeaveRoom() => _hasLeft = true;

    public override void OpenUpRoom() { }
}

public sealed class FakePeer : NetworkPlayerController
{
    public List<string> Calls { get; } = [];
    public NetworkResyncContainer? Resync { get; private set; }

    /// <summary>The last cores sent, as the other device reads them.</summary>
    public string? Cores { get; private set; }

    public override void SetAugmentLoadoutAndDeck(NetworkAugmentLoadoutContainer container, int playerNumber)
    {
        Calls.Add($"cores {playerNumber}");
        Cores = JsonConvert.SerializeObject(container);
    }

    public override void UpdateLauncherMiniGameCharge(float charge, int playerNumber) => Calls.Add($"charge {playerNumber}");

    public override void SetZimParts(string bit, string blade, string ratchet, int playerNumber) =>
        Calls.Add($"parts {bit} {blade} {ratchet} {playerNumber}");

    public override void ResyncGameStates(NetworkResyncContainer container) => Resync = container;

    public override void GetPreciseLauncherState() => Calls.Add("ask state");

    public override void ForfeitMatch() => Calls.Add("forfeit");

    public override void RestartBattleSameStats() => Calls.Add("rematch");

    public override void RandomStatScreenSelect() => Calls.Add("random stats");

    public override void ReadyForLauncherMiniGame() => Calls.Add("ready");

    public override void StartLauncherMiniGame() => Calls.Add("start charging");
}
