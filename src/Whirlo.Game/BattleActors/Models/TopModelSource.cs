namespace Whirlo.Game.BattleActors.Models;

/// <summary>
/// Generates what lies under the key <c>models/TOP/</c> from <c>content/models/TOP.json</c>: the templates <c>bit</c>, <c>ratchet</c>,
/// <c>blade</c>, <c>ring</c>, <c>layer</c>, <c>chip</c> and <c>whole</c>. Asked for a mesh, a part's key gives its mesh; asked for a
/// material, the name of a <see cref="PartSlot"/> gives that.
/// </summary>
public sealed class TopModelSource : IContentSource
{
    public object? TryLoad(string key, Type type)
    {
        if (key.Split('/') is not ["models", var name and not "arenas", var piece])
            return null;

        var folder = $"models/{name}";
        if (type == typeof(Template))
            return BuilderOf(folder, piece, Content.Require<TopModel>(folder)) is { } build ? new Template(key, build) : null;
        if (type == typeof(Mesh))
            return MeshOf(piece, Content.Require<TopModel>(folder));
        if (type == typeof(Material) && Enum.TryParse<PartSlot>(piece, ignoreCase: true, out var slot))
            return PartMaterials.Create(Content.Require<TopModel>(folder), slot);
        return null;
    }

    private static Mesh? MeshOf(string piece, TopModel top) =>
        piece switch
        {
            "bit" => PartMeshes.Bit(top),
            "ratchet" => PartMeshes.Ratchet(top),
            "blade" => PartMeshes.Blade(top),
            "ring" => PartMeshes.Ring(top),
            "layer" => PartMeshes.Layer(top),
            "chip" => PartMeshes.Chip(top),
            _ => null,
        };

    private static Func<SceneObject>? BuilderOf(string folder, string piece, TopModel top) =>
        piece switch
        {
            "bit" => () => Part<WhirloBit>(folder, piece, PartMeshes.BitHeight),
            "ratchet" => () => Part<WhirloRatchet>(folder, piece, PartMeshes.RatchetHeight),
            "blade" when top.ThreePiece => () => ThreePieceBlade(folder),
            "blade" => () => Part<WhirloBlade>(folder, piece, PartMeshes.BladeHeight),
            "ring" => () => Part<WhirloBladeAuxiliary>(folder, piece, PartMeshes.RingHeight),
            "layer" => () => Part<WhirloBladePrimary>(folder, piece, PartMeshes.LayerHeight),
            "chip" => () => Part<WhirloBladeChip>(folder, piece, PartMeshes.ChipHeight),
            "whole" => () => Whole(folder),
            _ => null,
        };

    private static SceneObject Part<T>(string folder, string piece, float height)
        where T : WhirloPart, new()
    {
        var mesh = Content.Require<Mesh>($"{folder}/{piece}");
        var body = MeshRenderer.Create(mesh, [.. Enum.GetNames<PartSlot>().Select(slot => Content.Require<Material>($"{folder}/{slot}"))]);
        var part = new SceneObject(mesh.Name).Holding(body.Named("Body")).Add(new T { TopBound = height * TopModel.Radius });
        part.ColorsController.AssignParts(body, body);
        return part;
    }

    private static SceneObject ThreePieceBlade(string folder)
    {
        var blade = new SceneObject("Blade").Add(new WhirloBlade { TopBound = PartMeshes.BladeHeight * TopModel.Radius });
        blade.CreateBladePartContainers();
        Stack(folder, ("ring", blade.RingContainer), ("layer", blade.LayerContainer), ("chip", blade.ChipContainer));
        return blade;
    }

    private static SceneObject Whole(string folder)
    {
        var top = new SceneObject("Top");
        Stack(folder, ("bit", top), ("ratchet", top), ("blade", top));
        return top;
    }

    private static void Stack(string folder, params (string Piece, SceneObject Parent)[] pieces)
    {
        float height = 0;
        foreach (var (piece, parent) in pieces)
        {
            var model = Content.Require<Template>($"{folder}/{piece}").BuildObject().Under(parent);
            model.LocalPosition = Vector3.Up * height;
            height += model.Get<WhirloPart>()!.TopBound;
        }
    }
}
