namespace Whirlo.Game.BattleActors.Tops;

partial class WhirloBuilder
{
    /// <summary>Paints blade, ratchet and bit as the player saved them for the selected loadout.</summary>
    public void LoadZimPlayerPartsColor()
    {
        var player = GameEngine.Module<IPlayerModule>();
        var top = player.GetPlayerWhirloData(refreshPowerCores: player.GetSelectedBattleMode() != EBattleType.UnlockZim);
        int loadout = player.GetLoadoutIndex();
        Blade?.TryLoadSavedPartColor(top.Blade, EWhirloPart.Blade, top.Blade, loadout, useUiMaterialVersion: false);
        Ratchet?.TryLoadSavedPartColor(top.Blade, EWhirloPart.Ratchet, top.Ratchet, loadout, useUiMaterialVersion: false);
        Bit?.TryLoadSavedPartColor(top.Blade, EWhirloPart.Bit, top.Bit, loadout, useUiMaterialVersion: false);
    }

    /// <summary>
    /// Paints them as the other player of an online battle chose. A computer opponent keeps its models' own colours, also while a
    /// room of an earlier online battle still holds two players.
    /// </summary>
    public void LoadZimOpponentPartsColor()
    {
        if (!BattleManager.MeetsRoomRival || LobbyLauncher.Instance is not { PlayerCount: > 1 })
            return;

        var opponent = GameEngine.Module<IBattleModule>().OpponentData;
        Paint(Blade, opponent.BladeColorId);
        Paint(Ratchet, opponent.RatchetColorId);
        Paint(Bit, opponent.BitColorId);

        static void Paint(WhirloPart? part, PartColorDefinitionId color)
        {
            if (color.IsValid)
                part?.SetOpponentColor(color);
        }
    }
}
