namespace Whirlo.Game.Screens.Battle.MatchEnd;

/// <summary>The "+ n" of one step of the experience that a match gave.</summary>
public sealed class XPRewardDisplay : Behaviour
{
    private Label _xpText = null!;

    public string Text => _xpText.Text;

    public void UpdateXPText(int xp) => _xpText.Text = $"+ {xp}";

    protected override SceneObject Build() => _xpText = Title().TextSize(48).Tinted(Theme.Reward).Aligned(Alignment.Right).Named("Xp");
}
