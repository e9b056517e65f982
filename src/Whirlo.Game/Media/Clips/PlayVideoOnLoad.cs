namespace Whirlo.Game.Media.Clips;

/// <summary>Plays a shipped clip as soon as its object is made.</summary>
public sealed class PlayVideoOnLoad : Behaviour
{
    public VideoId VideoId { get; set; }

    protected override void OnCreated() => Video.Play(VideoId, onEnded: null);
}

/// <summary>Sounds for controls and animation events to call.</summary>
public sealed class Audio_UI_Table : Behaviour
{
    public void UI_BUTTON_CLICK() => Audio.Play("UI_mainmanu_navigationclick");

    public void Whirlo_Impact() => Audio.Play("Whirlo_impact_generic_01");
}
