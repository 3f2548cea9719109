/*
 * Builds a content folder from recipes, instantiates riders and hats out of it, and times their
 * spring-bone updates apart from the rest of the engine's frame. The recipes' files must be
 * written before the folder is mounted, and the folder stays on disk until the measurement ends.
 * Each loop pass then moves the carriers, runs an untimed engine frame and times the collected
 * late updates as one batch.
 */
using System.Diagnostics;
using System.Reflection;
using Kickstand.Art;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Game;
using Kickstand.Game.Tarn;

namespace Kickstand.Bench;

/// <summary>
/// What the riders' scarves, ponytails and swinging hats cost: the median of one frame's spring-bone step
/// for eight riders made from the shipped template, each in the next of the hats, swinging while their
/// carriers ride along, in microseconds.
/// </summary>
internal sealed class SpringBonesFrame : IBenchFigure
{
    private const int Riders = 8;
    private const int WarmUp = 120;
    private const int Samples = 600;

    public string Name => "spring_bones_us";

    public double Measure()
    {
        Engine.Engine.Boot();
        var folder = Directory.CreateTempSubdirectory("ks-bench-springs-").FullName;
        try
        {
            IRecipe[] recipes =
            [
                new PlayerBundle(),
                new Hat1001Recipe(),
                new Hat1002Recipe(),
                new Hat1003Recipe(),
                new Hat1004Recipe(),
                new Hat1005Recipe(),
                new Hat1006Recipe(),
            ];
            foreach (var recipe in recipes)
            foreach (var file in recipe.Make())
            {
                // Each recipe writes under its own bundle name, so equal file paths in two recipes
                // do not overwrite each other.
                var path = Path.Combine(folder, recipe.Bundle, file.Path);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllBytes(path, file.Bytes);
            }
            Resources.Mount(folder);
            var steps = new List<Action>();
            var carriers = new List<Node>();
            // The method is non-public and found by its name in a string, so renaming it compiles
            // but fails here at run time.
            var late = typeof(SpringSkeleton).GetMethod(
                "OnLateUpdate",
                BindingFlags.Instance | BindingFlags.NonPublic
            )!;
            for (int i = 0; i < Riders; i++)
            {
                // Riders alternate between x = -1 and x = 1, three units apart in z: rider 3
                // stands at (1, 0, 9).
                var carrier = new Node("carrier " + i) { Position = new(i % 2 * 2 - 1, 0, i * 3) };
                var rider = TarnUtils.Instantiate("Entities/Player/player", carrier)!;
                // The index wraps, so hats repeat when there are fewer keys than riders.
                int hat = Hats.Keys[i % Hats.Keys.Length];
                var mount = TarnUtils.FindGameObjectByNameInAllChildren(rider, "Hat");
                var worn = TarnUtils.Instantiate(Hats.Folder + Hats.Name(hat) + ".prefab/" + Hats.Name(hat), mount)!;
                // Bound delegates keep the cost of a reflection call out of the timed loop; a
                // rider or hat without springs adds no step.
                foreach (var springs in new[] { rider, worn }.Select(n => n.GetComponent<SpringSkeleton>()))
                    if (springs is not null)
                        steps.Add((Action)Delegate.CreateDelegate(typeof(Action), springs, late));
                carriers.Add(carrier);
            }
            var times = new List<double>();
            for (int f = 0; f < WarmUp + Samples; f++)
            {
                // 0.37 a frame is 22.2 units a second at 60 frames, with a slow sideways sway on
                // top to keep the springs moving.
                foreach (var c in carriers)
                    c.Position += new System.Numerics.Vector3(MathF.Sin(f * 0.05f) * 0.02f, 0, 0.37f);
                Engine.Engine.Frame(1f / 60);
                var watch = Stopwatch.StartNew();
                foreach (var step in steps)
                    step();
                if (f >= WarmUp)
                    times.Add(watch.Elapsed.TotalMicroseconds);
            }
            times.Sort();
            // With 600 samples this is index 300, the upper of the two middle values.
            return times[times.Count / 2];
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
