using System.Numerics;
using System.Text.Json.Nodes;
using Kickstand.Art.Effects;
using Kickstand.Engine;
using Kickstand.Engine.Particles;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>
/// A weapon's template, in a bundle of its own, as the rider puts it in a hand mount: the mesh on the root,
/// turned to lie in the fist as the hand bone holds it. A melee weapon carries a "trail" at its tip that
/// the swing switches on; a gun carries its muzzle flash as the direct child "fire", switched off until a
/// shot switches it on again.
/// </summary>
public static class WeaponPrefabs
{
    public const string Folder = "Entities/Weapon/";

    // The hand bone's -y runs out along the fingers and its +z up past the thumb. A melee weapon rises
    // from the fist leaning a little out along the fingers; a gun's barrel points where the fingers do.
    private static readonly Matrix4x4 MeleeInFist = Matrix4x4.CreateRotationX(120 * Angles.Deg2Rad);
    private static readonly Matrix4x4 GunInFist = Matrix4x4.CreateRotationX(90 * Angles.Deg2Rad);

    private const float TrailLifetime = 0.22f;

    public static string Name(int key) => "Weapon_" + key;

    public static string Bundle(int key) => Folder + Name(key) + ".prefab";

    // A weapon's picture shows a melee weapon broadside, leaning towards the right of the picture, and a gun
    // with its barrel to the right, as the motorcycles face in theirs.
    private static readonly Matrix4x4 MeleeInPicture =
        Matrix4x4.CreateRotationY(90 * Angles.Deg2Rad) * Matrix4x4.CreateRotationX(40 * Angles.Deg2Rad);

    public static Model Model(int key) => Model(key, inPicture: false);

    public static Model Model(int key, bool inPicture)
    {
        var look = WeaponModels.Make(key);
        var align =
            inPicture ? (look.IsGun ? Matrix4x4.Identity : MeleeInPicture)
            : look.IsGun ? GunInFist
            : MeleeInFist;
        var mesh = new Shape().At(align).Add(look.Solid);
        var model = new Model { Name = Name(key) };
        model.Materials.Add(new Material("lit") { Name = Name(key) + " paint" });
        if (look.Glow is not null)
        {
            mesh.NextMaterial().At(align).Add(look.Glow);
            model.Materials.Add(new Material("unlit") { Name = Name(key) + " glow" });
        }
        model.Meshes.Add(mesh.ToMesh(Name(key)));
        model.Root = new ModelNode
        {
            Name = Name(key),
            Mesh = 0,
            Materials = [.. Enumerable.Range(0, model.Materials.Count)],
        };
        return model;
    }

    /// <summary>Where the trail starts or the shot leaves, in the template's frame.</summary>
    public static Vector3 Tip(int key)
    {
        var look = WeaponModels.Make(key);
        return Vector3.Transform(look.Tip, look.IsGun ? GunInFist : MeleeInFist);
    }

    public static IEnumerable<ArtFile> Files(int key)
    {
        var model = Model(key);
        string modelFile = Bundle(key) + "/" + Name(key) + ".glb";
        string trailFile = Bundle(key) + "/" + Name(key) + "_trail.mat";
        var look = WeaponModels.Make(key);
        var root = Prefab.FromModel(model, modelFile);
        if (look.IsGun)
            root.Children.Add(Muzzle(look.Trail, Tip(key)));
        else
        {
            var trail = root.Child("trail");
            trail.Position = Tip(key);
            trail.Component<TrailRenderer>(
                new JsonObject
                {
                    ["Lifetime"] = TrailLifetime,
                    ["Emitting"] = false,
                    ["SharedMaterials"] = new JsonArray(Prefab.Asset(trailFile)),
                }
            );
        }
        // The template comes first: the rider loads the bundle's first asset as the weapon.
        yield return root.File(Name(key) + ".prefab");
        yield return new ArtFile(Name(key) + ".glb", GltfWriter.Write(model));
        if (!look.IsGun)
            yield return new ArtFile(Name(key) + "_trail.mat", MaterialFile.From(TrailMaterial(look.Trail)).ToBytes());
    }

    private static Material TrailMaterial(Color colour) =>
        new("additive")
        {
            Blend = BlendMode.Additive,
            Queue = 3100,
            DepthWrite = false,
            CullBack = false,
            Color = colour,
        };

    /// <summary>A star of flame and a spit of sparks along the barrel, played each time "fire" is switched on.</summary>
    private static Prefab Muzzle(Color colour, Vector3 at)
    {
        var fx = new Fx("fire")
        {
            Duration = 0.15f,
            Bursts = [Fx.Burst(0, 3)],
            Lifetime = new(0.05f, 0.09f),
            Speed = new(0, 0.3f),
            Size = new(0.2f, 0.3f),
            Rotation = new(0, 360),
            Colours = [Color.White, colour, colour.WithAlpha(0)],
            Shape = EmitShape.Point,
            Space = SimulationSpace.Local,
            Position = at,
            // The emitter's +z is the barrel's way.
            Euler = new(90, 0, 0),
            Children =
            [
                new Fx("sparks")
                {
                    Duration = 0.15f,
                    Bursts = [Fx.Burst(0, 8)],
                    Lifetime = new(0.06f, 0.12f),
                    Speed = new(5, 9),
                    Size = new(0.03f, 0.05f),
                    Colours = [Color.White, colour, colour.WithAlpha(0)],
                    Shape = EmitShape.Cone,
                    ConeAngle = 12,
                    Radius = 0.02f,
                    Facing = ParticleFacing.Stretched,
                    Stretch = 0.02f,
                },
            ],
        };
        var p = fx.ToPrefab();
        p.Active = false;
        return p;
    }
}

/// <summary>One weapon's bundle; each weapon row with a model names one of these.</summary>
public abstract class WeaponRecipe(int key) : IRecipe, IIconSource
{
    public string Bundle => WeaponPrefabs.Bundle(key);

    public IEnumerable<ArtFile> Make() => WeaponPrefabs.Files(key);

    public IEnumerable<IconEntry> Icons() =>
        [new("icon_weapon_" + key, () => WeaponPrefabs.Model(key, inPicture: true)) { Page = "weapon" }];
}

/// <summary>The first weapon is the rider's own fists: its picture is a gloved fist raised to punch.</summary>
public sealed class BareHandsIcon : IIconSource
{
    public IEnumerable<IconEntry> Icons() => [new("icon_weapon_1", Fist) { View = IconView.Front, Page = "weapon" }];

    private static Model Fist()
    {
        var glove = Palette.Rubber.Lighter(0.12f);
        var s = new Shape { RoundingSteps = 2 };
        s.At(new Vector3(0, 0, 0)).Paint(glove).Box(new(0.2f, 0.17f, 0.16f), 0.06f);
        for (int i = 0; i < 4; i++)
            s.At(new Vector3(-0.075f + 0.05f * i, 0.07f, 0.05f)).Paint(glove.Lighter(0.08f)).Sphere(0.032f, 10, 6);
        s.At(new Vector3(-0.11f, 0.0f, 0.06f), new(0, 0, 30)).Paint(glove).Box(new(0.05f, 0.1f, 0.05f), 0.022f);
        s.At(new Vector3(0, -0.13f, 0)).Paint(Palette.Hazard).Cylinder(0.085f, 0.08f, 16, topScale: 1.1f, bevel: 0.02f);
        s.At(new Vector3(0, -0.2f, 0)).Paint(Color.White).Cylinder(0.088f, 0.05f, 16, bevel: 0.015f);
        var model = new Model { Name = "bare_hands" };
        model.Materials.Add(new Material("lit") { Name = "bare_hands" });
        model.Meshes.Add(s.ToMesh("bare_hands"));
        model.Root = new ModelNode
        {
            Name = "bare_hands",
            Mesh = 0,
            Materials = [0],
        };
        return model;
    }
}

public sealed class Weapon2Recipe() : WeaponRecipe(2);

public sealed class Weapon3Recipe() : WeaponRecipe(3);

public sealed class Weapon4Recipe() : WeaponRecipe(4);

public sealed class Weapon5Recipe() : WeaponRecipe(5);

public sealed class Weapon6Recipe() : WeaponRecipe(6);

public sealed class Weapon7Recipe() : WeaponRecipe(7);

public sealed class Weapon8Recipe() : WeaponRecipe(8);

public sealed class Weapon9Recipe() : WeaponRecipe(9);

public sealed class Weapon10Recipe() : WeaponRecipe(10);

public sealed class Weapon11Recipe() : WeaponRecipe(11);

public sealed class Weapon12Recipe() : WeaponRecipe(12);
