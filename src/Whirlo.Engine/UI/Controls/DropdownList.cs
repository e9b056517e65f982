/*
 * Builds the popup of a dropdown afresh each time it opens: a full-size backdrop, a button that
 * catches clicks elsewhere, and a framed panel whose rows scroll behind a mask. Open puts the
 * pieces together and returns the backdrop, which Dropdown keeps and destroys in Close. AddRows
 * and Row fill the panel before it joins the canvas; PlaceBeside measures and places it
 * afterwards, and the row count it returns sets the first scroll position.
 */
namespace Whirlo.Engine.UI;

/// <summary>The looks of an open <see cref="Dropdown"/>.</summary>
public sealed record DropdownStyle
{
    public Color Panel { get; init; } = new(0.08f, 0.11f, 0.26f, 1);
    public Color Edge { get; init; } = new(0.2f, 0.25f, 0.5f, 1);
    public Color Text { get; init; } = Color.White;

    /// <summary>Marks the chosen option and the one under the pointer.</summary>
    public Color Accent { get; init; } = new(0.13f, 0.83f, 1, 1);
    public float RowHeight { get; init; } = 60;
    public int VisibleRows { get; init; } = 7;
}

/// <summary>Builds the list of an open <see cref="Dropdown"/>, over a backdrop that closes it.</summary>
internal static class DropdownList
{
    private const float Gap = 8;

    public static UiRect Open(Dropdown dropdown, Canvas canvas)
    {
        var backdrop = new UiRect("DropdownList").Stretch();
        backdrop.Add(new LayoutElement { IgnoreLayout = true });
        // With OverrideSorting, CanvasWalker starts here with the whole display as clip, so masks
        // above the dropdown don't cut the list.
        backdrop.Add(new Canvas { OverrideSorting = true, SortingLayer = int.MaxValue });
        var outside = new UiRect("Outside").Stretch().Under(backdrop);
        outside.Add(new Button()).Clicked += dropdown.Close;

        var panel = new UiRect("Panel");
        panel.SetParent(backdrop);
        panel.Add(
            new Shape
            {
                Color = dropdown.Style.Panel,
                CornerRadius = 14,
                OutlineColor = dropdown.Style.Edge,
                OutlineWidth = 2,
            }
        );
        var scroll = AddRows(dropdown, panel);

        // PlaceBeside converts screen positions into the backdrop's space, so the backdrop must
        // have its place on the canvas by then.
        backdrop.SetParent(canvas.Object);
        var shownRows = PlaceBeside(dropdown, panel, backdrop);
        // Centres the chosen row where the ends of the list allow it. With 20 options, 6.5 rows
        // shown and option 10 chosen, (10 - 2.75) / 13.5 = 0.54 of the hidden part lies above,
        // which is position 0.46. The position's setter flushes the layout first, so the new rows
        // count with their height. Without hidden rows the division would be by zero.
        var hiddenRows = dropdown.Options.Count - shownRows;
        if (hiddenRows > 0)
            scroll.VerticalPosition = 1 - Math.Clamp((dropdown.Value - (shownRows - 1) / 2) / hiddenRows, 0, 1);
        return backdrop;
    }

    private static ScrollView AddRows(Dropdown dropdown, UiRect panel)
    {
        var viewport = new UiRect("Viewport").Stretch().Under(panel);
        viewport.SizeDelta = new(-2 * Gap);
        viewport.Add(new Mask());

        // Hangs from the viewport's top edge at full width, so the height set by the fitter grows
        // downward.
        var rows = new UiRect("Rows")
        {
            AnchorMin = Vector2.UnitY,
            AnchorMax = Vector2.One,
            Pivot = new(0.5f, 1),
            SizeDelta = Vector2.Zero,
        };
        rows.SetParent(viewport);
        rows.Add(new ColumnLayout());
        rows.Add(new SizeFitter { FitHeight = true });
        for (var i = 0; i < dropdown.Options.Count; i++)
            Row(dropdown, i).SetParent(rows);
        return panel.Add(new ScrollView { Content = rows, Movement = ScrollMovement.Clamped });
    }

    private static UiRect Row(Dropdown dropdown, int index)
    {
        var style = dropdown.Style;
        var row = new UiRect($"Option{index}") { Height = style.RowHeight };
        var plate = row.Add(
            new Shape
            {
                Color = style.Accent,
                Alpha = 0,
                CornerRadius = 8,
            }
        );
        var button = row.Add(new Button());
        button.StateChanged += state =>
            plate.Alpha = state switch
            {
                ControlState.Hovered => 0.16f,
                ControlState.Pressed => 0.3f,
                _ => 0,
            };
        // Closes first, so that listeners of ValueChanged find the list shut. Picking the current
        // option again just closes it.
        button.Clicked += () =>
        {
            dropdown.Close();
            dropdown.Value = index;
        };

        var text = new UiRect("Text").Stretch().Under(row);
        text.SizeDelta = new(-4 * Gap, 0);
        text.Add(
            new Label
            {
                Text = dropdown.Options[index],
                Color = index == dropdown.Value ? style.Accent : style.Text,
                Font = dropdown.Caption?.Font ?? FontFace.Medium,
                FontSize = dropdown.Caption?.FontSize ?? 28,
                UpperCase = dropdown.Caption?.UpperCase ?? false,
                Wrap = false,
                AutoSize = true,
                Overflow = TextOverflow.Ellipsis,
            }
        );
        return row;
    }

    /// <summary>Puts the panel below the dropdown, or above it when there is more room there. Returns how many rows show.</summary>
    private static float PlaceBeside(Dropdown dropdown, UiRect panel, UiRect backdrop)
    {
        var onScreen = dropdown.Rect.ScreenRect;
        var min = backdrop.ScreenToLocal(new(onScreen.X, onScreen.Y));
        var max = backdrop.ScreenToLocal(new(onScreen.XMax, onScreen.YMax));
        // Of the four gaps, one parts the panel from the dropdown, two are the panel's inner
        // margins and one stays free at the backdrop's edge.
        var (below, above) = (min.Y - backdrop.Bounds.Y - 4 * Gap, backdrop.Bounds.YMax - max.Y - 4 * Gap);

        // Half a row in sight tells that the list goes on.
        var wanted = Math.Min(dropdown.Options.Count, dropdown.Style.VisibleRows - 0.5f) * dropdown.Style.RowHeight;
        // Below is preferred when the wanted rows fit there, or when it has at least as much room
        // as above.
        var opensDown = below >= wanted || below >= above;
        var height = Math.Min(wanted, opensDown ? below : above);

        panel.Pivot = new(0, opensDown ? 1 : 0);
        panel.SizeDelta = new(max.X - min.X, height + 2 * Gap);
        panel.AnchoredPosition = new(min.X, opensDown ? min.Y - Gap : max.Y + Gap);
        return height / dropdown.Style.RowHeight;
    }
}
