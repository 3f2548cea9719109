using System.Numerics;
using Kickstand.Art;
using Kickstand.Desktop.Tests.Showcase;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Rendering;

namespace Kickstand.Desktop.Tests.Riders;

/// <summary>
/// Computer riders seen from the chase camera with the signs the race puts over them, loaded from the
/// made files as the race loads its built-in resources: place signs shifted to their places, a face and the
/// revenge mark.
/// </summary>
[Collection(HeadlessCollection.Name)]
public sealed class RiderSignPictureTests(HeadlessHostFixture host) : IDisposable
{
    private static readonly Color Sunlight = new(1f, 0.94f, 0.84f);
    private readonly string folder = Directory.CreateTempSubdirectory("ks-signs-").FullName;
    private AssetStore? signs;

    public void Dispose()
    {
        signs?.Dispose();
        Directory.Delete(folder, true);
    }

    // A store of their own, read as the built-in resources are, without taking the place of the game's.
    private AssetStore Signs()
    {
        foreach (var recipe in new IRecipe[] { new RiderSignsRecipe(), new RiderMarksRecipe() })
        foreach (var file in recipe.Make())
        {
            var path = Path.Combine(folder, file.Path);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, file.Bytes);
        }
        return signs = AssetStore.Open(folder);
    }

    /// <summary>A rider in a hat (the signs must clear the tallest) on a motorcycle of the lineup.</summary>
    private static Node Rider(WorldStage stage, string key, Vector3 at, int suit, int hat)
    {
        var design = MotorLineup.Of(key);
        var vehicle = MotorTemplates.Arrange(design.Build()).Instantiate(stage.Add(key, at));
        var rider = SeatedRider.Seat(vehicle, design.Kind, Art.Rider.Build(Palette.Paints[suit], Palette.Gold));
        Hats.Model(hat).Instantiate(SeatedRider.Find(rider.Node, "Hat"));
        return vehicle;
    }

    /// <summary>A sign made under a rider as the race makes it, its own material shifted to a cell.</summary>
    private static Node Sign(AssetStore store, Node rider, string path, Vector2 offset)
    {
        var sign = store.Load<Template>(path)!.Instantiate(rider)!;
        var material = sign.GetComponent<MeshRenderer>()!.Material!;
        material.TextureOffset = offset;
        return sign;
    }

    private static Vector2 Rank(int n) => new(n % 2 * 0.36f, n / 2 * -0.125f);

    [Fact]
    public void Place_signs_a_face_and_the_revenge_mark_float_over_riders_and_face_the_camera()
    {
        // The signs turn to the camera with a component of the game's.
        Assert.NotNull(TypeRegistry.Find(typeof(Kickstand.Game.FaceCamera).FullName!));
        int errorsBefore = host.Errors.Count;
        var store = Signs();
        using var stage = new WorldStage(new Vector3(0, 3.6f, -6.8f), new Vector3(16, 0, 0));
        stage.Camera.Node.Tag = "MainCamera";
        stage.Camera.FieldOfView = 50;
        stage.Camera.Background = new Color(0.55f, 0.7f, 0.86f);
        stage.Sun(new Vector3(50, -30, 0), Sunlight);
        stage.Draw(
            "road",
            WorldStage.Ground(10, -10, 60),
            WorldStage.Lit(new Color(0.42f, 0.43f, 0.46f)),
            Vector3.Zero
        );

        var second = Rider(stage, "Motor_1003", new Vector3(-2.2f, 0, 5), 2, 1006);
        Sign(store, second, RiderSignsRecipe.RankFile("en"), Rank(1));
        var gleeful = Rider(stage, "Motor_1001", new Vector3(1.8f, 0, 3), 4, 1004);
        Sign(store, gleeful, RiderSignsRecipe.RankFile("en"), Rank(2));
        Sign(store, gleeful, RiderSignsRecipe.EmojiFile, new Vector2(0.25f, -0.5f));
        var marked = Rider(stage, "Motor_1007", new Vector3(0.4f, 0, 10), 5, 1003);
        Sign(store, marked, RiderSignsRecipe.RankFile("en"), Rank(4));
        store.Load<Template>(RiderMarksRecipe.RevengedFile)!.Instantiate(marked);
        var sore = Rider(stage, "Motor_1006", new Vector3(-0.6f, 0, 16), 0, 1001);
        Sign(store, sore, RiderSignsRecipe.RankFile("ja"), Rank(3));
        Sign(store, sore, RiderSignsRecipe.EmojiFile, new Vector2(0.75f, -0.25f));

        for (int i = 0; i < 10; i++)
            host.Host.RunFrame();
        Screens.Save("rider-signs.png", host.Host.CapturePng());
        Assert.Equal(errorsBefore, host.Errors.Count);
    }
}
