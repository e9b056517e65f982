/*
 * Draws one clan as a card that is a toggle as a whole. Build lays out the parts and Initialize
 * fills them from the clan's definition; ClanPrompt then reads Toggle and ClanId to learn the
 * choice.
 */
namespace Whirlo.Game.Screens.Home.Profile;

/// <summary>One clan's crest and name, to be switched on among its neighbours.</summary>
public sealed class ClanPromptItemDisplay : Behaviour
{
    private Image _image = null!;
    private Label _name = null!;
    private Shape _halo = null!;

    public UToggleButton Toggle { get; private set; } = null!;
    public ClanId ClanId { get; private set; } = ClanId.Invalid;

    public void Initialize(ClanId id, FontSizeMatcher fontSizeMatcher)
    {
        ClanId = id;
        var clan = ClanDatabase.Instance.GetClanDefinition(id);
        _image.Sprite = clan.Sprite;
        _name.Term = clan.DisplayName.Term;
        _halo.Color = clan.TrailColor;
        Object.Name = "Clan" + clan.Id.name;
        // All tiles share the matcher, so a long clan name doesn't stand out in a smaller size.
        fontSizeMatcher.AddTextToMatch(_name);
    }

    protected override SceneObject Build()
    {
        var card = Card(
                Layers((_halo = Halo(Theme.Player)).Fill(-30), (_image = Picture()).Fill()).Sized(150),
                _name = Subheading().Aligned(Alignment.Center)
            )
            .Pad(20, 22)
            .Gap(14);
        Toggle = Choice(card);
        // The size equals the cell of ClanPrompt's grid; change both together.
        return Toggle.Sized(250, 270);
    }
}
