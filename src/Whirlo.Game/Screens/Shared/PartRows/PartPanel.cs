namespace Whirlo.Game.Screens.Shared.PartRows;

/// <summary>The arrangement that the panels of part rows share.</summary>
internal static class PartPanel
{
    /// <summary>Three rows that share any spare height equally, so that they line up with an expanded preview, or side by side.</summary>
    public static UiRect Arrange(SceneObject? header, Axis direction, params SceneObject[] rows)
    {
        var body =
            direction == Axis.Vertical
                ? Column(rows).Gap(14).Configure(column => column.Get<ColumnLayout>()!.ExpandAlong = true)
                : Row([.. rows.Select(row => row.Flex())]).Gap(44);
        return Column(header, body.Configure(_ => body.GetOrAdd<LayoutElement>().FlexibleHeight = 1)).Gap(14);
    }
}
