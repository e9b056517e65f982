/*
 * Checks that a top's name becomes one plain file name that stays inside the export folder.
 */
using Whirlo.Game.DevTools;

namespace Whirlo.Game.Tests.DevTools;

public sealed class SheetExporterTests
{
    [Theory]
    [InlineData("Gale Heron", "Gale Heron")]
    [InlineData("Volt/Viper", "Volt_Viper")]
    [InlineData("../../home", "_.._home")]
    [InlineData(@"C:\Tops\Fox?", "C__Tops_Fox_")]
    [InlineData("..", "_")]
    [InlineData("", "_")]
    public void ASheetIsNamedAfterItsTopWithoutLeavingTheFolder(string name, string file)
    {
        Assert.Equal(file, SheetExporter.FileNameOf(name));
        var folder = Path.Combine(Path.GetTempPath(), "sheets");
        // GetFullPath resolves any dots left in the name first, so one that climbed out would show
        // up as a different parent folder.
        Assert.Equal(folder, Path.GetDirectoryName(Path.GetFullPath(Path.Combine(folder, SheetExporter.FileNameOf(name) + ".png"))));
    }
}
