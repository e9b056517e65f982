/*
 * Shows a centred title once UpdateName has given it a text, and hides its object at the first
 * frame if none has come.
 */
namespace Whirlo.Game.Screens.Home.Featured;

/// <summary>The featured top's name, out of sight until there is one.</summary>
public sealed class HomeScreenZimNameLoc : Behaviour
{
    private Label _zimName = null!;
    private bool _isNameSet;

    public void UpdateName(LocalizedString name) => UpdateName(name.ToString());

    public void UpdateName(string name)
    {
        // A name may come before the first frame; this flag stops OnFirstFrame from hiding it.
        _isNameSet = true;
        Object.SetActive(true);
        _zimName.Text = name;
    }

    protected override SceneObject Build() => _zimName = Title().Aligned(Alignment.Center);

    protected override void OnFirstFrame() => Object.SetActive(_isNameSet);
}
