namespace Whirlo.Game.BattleActors.Cutscenes.Controllers;

/// <summary>Sits on a cutscene's root, and hides the battle's tops while stand-ins play their parts.</summary>
public abstract class CutsceneController : Behaviour
{
    /// <summary>The cutscene's object for the first top; movement clips can start from it.</summary>
    public SceneObject? PrimaryActor { get; init; }
    public SceneObject? SecondaryActor { get; init; }
    public bool HideWhirlos { get; init; } = true;

    public abstract bool IsPlaying { get; }

    public static void SetWhirlosVisible(bool visible)
    {
        if (BattleManager.Instance is not { } battle)
            return;

        battle.PlayerTop.IsVisible = visible;
        battle.OpponentTop.IsVisible = visible;
    }

    public abstract void Play();

    public void OnPlay()
    {
        if (HideWhirlos)
            SetWhirlosVisible(false);
    }

    public void OnStop()
    {
        if (!HideWhirlos)
            return;

        PrimaryActor?.SetActive(false);
        SecondaryActor?.SetActive(false);
        SetWhirlosVisible(true);
    }
}
