namespace Whirlo.Game.Screens.Kit;

/// <summary>A tile that a list can mark as its one chosen item.</summary>
public interface ISelectableTile
{
    void SetSelected(bool isSelected);
}

/// <summary>
/// The one chosen tile of a list. Choosing another unmarks the last (unless the list has already discarded it), marks the new one and
/// tells the listeners both; choosing the same tile again tells nobody unless forced.
/// </summary>
public sealed class TileSelection<T>
    where T : Behaviour, ISelectableTile
{
    /// <summary>Gives the tile that was selected, then the one that is; either may be null.</summary>
    public event Action<T?, T?>? Changed;

    public T? Selected { get; private set; }

    public void Select(T? tile, bool force = false)
    {
        var previous = Selected;
        Selected = tile;
        if (previous == tile && !force)
            return;
        if (previous is not null && !previous.Object.IsDoomed)
            previous.SetSelected(false);
        tile?.SetSelected(true);
        Changed?.Invoke(previous, tile);
    }

    /// <summary>Keeps the same choice on a tile that its list has built again, without telling anyone: nothing was chosen.</summary>
    public void Rebuilt(T? tile)
    {
        Selected = tile;
        tile?.SetSelected(true);
    }
}
