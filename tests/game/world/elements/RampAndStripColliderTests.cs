using System.Numerics;
using Kickstand.Art;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Physics;
using Kickstand.Engine.Rendering;

namespace Kickstand.Game.Tests.World.Elements;

/// <summary>
/// The ramp and the boost strip as the race makes them, from their templates in the built-in resources:
/// rays dropped onto them meet a solid collider where the model is drawn, at the drawn height, and
/// nothing a little past the drawn edges.
/// </summary>
public sealed class RampAndStripColliderTests : GameTest
{
    private const string Folder = "Entities/MapElement/Accelerator/";
    private const float RayTop = 6;

    // Where a ray may meet the collider, above or below the drawn surface; and how far outside the drawn edge
    // a ray must already miss.
    private const float HeightSlack = 0.06f;
    private const float EdgeMargin = 0.15f;

    private static readonly float RampSlope = MathF.Tan(15 * MathF.PI / 180);

    public RampAndStripColliderTests()
    {
        var folder = Path.Combine(Root, "resources");
        foreach (var f in new ElementTemplates().Make())
        {
            var file = Path.Combine(folder, f.Path);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, f.Bytes);
        }
        Resources.Mount(folder);
        MapLayers.Define();
    }

    [Theory]
    [InlineData("Ramp")]
    [InlineData("BoostStrip")]
    public void Rays_meet_the_element_where_it_is_drawn_and_at_its_drawn_height(string name)
    {
        var template = Resources.Load<Template>(Folder + name);
        Assert.NotNull(template);
        var node = template!.Instantiate()!;
        node.LocalPosition = Vector3.Zero;
        Step(2);
        var (min, max) = DrawnBounds(node);
        Assert.True(max.Z - min.Z > 1 && max.X - min.X > 1, $"{name} drawn {min}..{max}");

        foreach (var u in new[] { 0.05f, 0.5f, 0.95f })
        foreach (var v in new[] { 0.05f, 0.3f, 0.6f, 0.9f })
        {
            float x = min.X + (max.X - min.X) * u;
            float z = min.Z + (max.Z - min.Z) * v;
            Assert.True(Down(x, z, out var hit), $"{name}: a ray at x {x:0.00} z {z:0.00} met nothing");
            Assert.False(hit.Collider!.IsTrigger, $"{name}: the surface at z {z:0.00} is no solid");
            float drawn = name == "Ramp" ? (z - min.Z) * RampSlope : max.Y;
            Assert.InRange(hit.Point.Y, drawn - HeightSlack, drawn + HeightSlack);
        }
        float midX = (min.X + max.X) / 2,
            midZ = (min.Z + max.Z) / 2;
        foreach (
            var (x, z) in new[]
            {
                (min.X - EdgeMargin, midZ),
                (max.X + EdgeMargin, midZ),
                (midX, min.Z - EdgeMargin),
                (midX, max.Z + EdgeMargin),
            }
        )
            Assert.False(Down(x, z, out _), $"{name}: a ray at x {x:0.00} z {z:0.00}, outside the drawing, met it");
    }

    private static bool Down(float x, float z, out RaycastHit hit) =>
        Physics.Raycast(new Vector3(x, RayTop, z), -Vector3.UnitY, out hit, RayTop + 1, triggers: false);

    /// <summary>The union of the element's drawn meshes in the world.</summary>
    private static (Vector3 min, Vector3 max) DrawnBounds(Node node)
    {
        Vector3 min = new(float.MaxValue),
            max = new(float.MinValue);
        foreach (var r in node.GetComponentsInChildren<Renderer>())
        {
            if (r.Mesh is null)
                continue;
            var (a, b) = r.WorldBounds();
            min = Vector3.Min(min, a);
            max = Vector3.Max(max, b);
        }
        return (min, max);
    }
}
