/*
 * Shows an icon and the player's full name at the top right; RefreshHeader reads the name afresh,
 * so a later change appears only after another call.
 */
namespace Whirlo.Game.Screens.Home.Hub;

public sealed record PlayerInformationHeaderViewInfo : IViewInfo;

/// <summary>The player's name alone, over another screen.</summary>
public sealed class PlayerInformationHeader : View
{
    private Label _playerName = null!;

    public void RefreshHeader() => _playerName.Text = GameEngine.Module<IPlayerModule>().GetFullPlayerName();

    protected override SceneObject Build() =>
        Hud(
            Row(Icon("user-circle", Theme.Player), _playerName = NameLabel())
                .Gap(12)
                .Tall(96)
                .Pin(Alignment.TopRight, Theme.ScreenMargin, 36)
        );

    protected override IEnumerator Initialize_Internal()
    {
        // The name is filled in one frame after initialization starts.
        yield return null;
        RefreshHeader();
    }
}
