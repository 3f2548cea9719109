using Kickstand.Engine.Animation;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>
/// The rider as the game loads it, in the bundle that start-up preloads: the model with its skin and
/// clips, the controller, the posture variants for the other vehicle kinds, and the rider's template.
/// </summary>
public sealed class PlayerBundle : IRecipe
{
    public const string Path = "Entities/Player";
    public const string ModelFile = Path + "/player.glb";
    public const string ControllerFile = Path + "/Animation/player.controller";
    public const string NewControllerFile = Path + "/Animation/player_new.controller";
    public const string SkiingFile = Path + "/Animation/player_skiing.overrideController";
    public const string KnightFile = Path + "/Animation/player_knight.overrideController";

    // The second motorcycle is lighter: its rider bobs a little quicker at the same speed.
    private const float NewDriveSpeed = 2.5f;

    public string Bundle => Path;

    public IEnumerable<ArtFile> Make()
    {
        var model = Rider.Build(Suits.Looks[1001]);
        var skiing = PlayerPostures.Skiing(model);
        var knight = PlayerPostures.Knight(model);
        LowDetail.Add(model);
        yield return new ArtFile("player.glb", GltfWriter.Write(model));

        var controller = RiderController.Build(model.Clips);
        yield return Local(ControllerFile, ControllerDocument.Write(controller, ClipPath));

        var faster = RiderController.Build(model.Clips);
        faster.Name = "player_new";
        faster.Layers[0].Find("drive")!.Speed = NewDriveSpeed;
        yield return Local(NewControllerFile, ControllerDocument.Write(faster, ClipPath));

        yield return Local(SkiingFile, ControllerDocument.WriteOverrides(skiing, ControllerFile, ClipPath));
        yield return Local(KnightFile, ControllerDocument.WriteOverrides(knight, ControllerFile, ClipPath));
        yield return PlayerPrefab.Build(model).File("player.prefab");
    }

    /// <summary>Clips live in the model file and are named as its parts.</summary>
    public static string ClipPath(AnimationClip clip) => ModelFile + "#" + clip.Name;

    private static ArtFile Local(string path, byte[] bytes) => new(path[(Path.Length + 1)..], bytes);
}
