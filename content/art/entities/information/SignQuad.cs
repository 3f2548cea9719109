using System.Numerics;
using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using SkiaSharp;

namespace Kickstand.Art;

/// <summary>
/// A flat sign over a rider that shows one cell of a picture sheet: a quad turned to the camera, whose
/// texture coordinates cover the sheet's top-left cell, so that the race picks another cell by shifting the
/// material's texture offset right and down. The quad is centred on the template's root, which stands at the
/// sign's height, so that a scale tween grows it in place.
/// </summary>
public static class SignQuad
{
    /// <summary>The sign's files: its quad, its see-through material naming the sheet, and its template.</summary>
    /// <param name="file">The template's path without extension.</param>
    /// <param name="mesh">The model file holding the quad, shared by signs of one shape.</param>
    /// <param name="sheet">The sheet's path without extension.</param>
    public static IEnumerable<ArtFile> Files(string file, string mesh, string sheet, float height)
    {
        var material = new MaterialFile
        {
            Shader = "transparent",
            Blend = BlendMode.Alpha,
            DepthWrite = false,
            CullBack = false,
            Queue = 3000,
            Texture = new MaterialFile.AssetName(sheet + ".png"),
        };
        yield return new ArtFile(sheet + MaterialFile.Extension, material.ToBytes());
        string name = file[(file.LastIndexOf('/') + 1)..];
        var root = new Prefab(name) { Position = new Vector3(0, height, 0) };
        root.Component<MeshRenderer>(
            new JsonObject
            {
                ["Mesh"] = Prefab.Asset($"{mesh}.glb#{MeshName(mesh)}"),
                ["CastShadows"] = false,
                ["SharedMaterials"] = new JsonArray(Prefab.Asset(sheet + MaterialFile.Extension)),
            }
        );
        root.Component("Kickstand.Game.FaceCamera");
        yield return root.File(file + ".prefab");
    }

    /// <summary>
    /// The quad's model file: a rectangle of the size facing +z, which the camera-facing turn points at the
    /// eye, over the top-left cell of the cell's share of the sheet's width and height.
    /// </summary>
    public static ArtFile Model(string mesh, Vector2 size, Vector2 cell)
    {
        float x = size.X / 2,
            y = size.Y / 2;
        // Seen from +z, +x is on the left of the picture.
        var quad = new Mesh { Name = MeshName(mesh) };
        quad.Set(
            [new(x, -y, 0), new(-x, -y, 0), new(-x, y, 0), new(x, y, 0)],
            [0, 2, 1, 0, 3, 2],
            [new(0, 1 - cell.Y), new(cell.X, 1 - cell.Y), new(cell.X, 1), new(0, 1)],
            [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ]
        );
        var model = new Model { Name = MeshName(mesh) };
        model.Meshes.Add(quad);
        model.Materials.Add(new Material("transparent") { Name = MeshName(mesh), Blend = BlendMode.Alpha });
        model.Root = new ModelNode
        {
            Name = MeshName(mesh),
            Mesh = 0,
            Materials = [0],
        };
        return new ArtFile(mesh + ".glb", GltfWriter.Write(model));
    }

    private static string MeshName(string mesh) => mesh[(mesh.LastIndexOf('/') + 1)..];

    /// <summary>Encodes a drawn sheet as PNG.</summary>
    public static byte[] Png(SKBitmap bitmap)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
