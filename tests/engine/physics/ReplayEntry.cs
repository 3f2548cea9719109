/*
 * Turns the test assembly into a replay program when one environment variable is set. The module
 * initializer runs as the assembly loads, simulates the seeded scene, prints the poses and ends
 * the process before the normal program starts. Without the variable it returns at once and the
 * tests run as usual.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Runtime.CompilerServices;
using Kickstand.Engine.Physics;

namespace Kickstand.Engine.Tests.Solver;

/// <summary>
/// Lets the test assembly run as a console program that simulates one seeded scene and prints its poses,
/// so that a test can compare two separate processes.
/// </summary>
internal static class ReplayEntry
{
    public const string SeedVariable = "KICKSTAND_PHYSICS_REPLAY_SEED";
    public const int Steps = 1000;

    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The entry point of the replay process.")]
    internal static void RunIfAsked()
    {
        if (Environment.GetEnvironmentVariable(SeedVariable) is not { } seed)
            return;
        Console.Out.Write(Simulate(int.Parse(seed, System.Globalization.CultureInfo.InvariantCulture)));
        // Exit ends the process here, so the output is flushed first.
        Console.Out.Flush();
        Environment.Exit(0);
    }

    /// <summary>A pile of boxes and balls thrown at random onto a road, stepped a thousand times.</summary>
    public static string Simulate(int seed)
    {
        // No test base class runs in the replay process, so the engine is booted here before any
        // node is made.
        Engine.Boot();
        // The scene comes from this one generator, so the order of the draws below is part of it:
        // adding or moving a draw changes the values that follow.
        var random = new Random(seed);
        var road = new Node("road") { Position = new Vector3(0, -0.5f, 0) };
        road.AddComponent<BoxCollider>().Size = new Vector3(10, 1, 40);
        var bodies = new List<Body>();
        for (int i = 0; i < 24; i++)
        {
            // The fourth component is fixed at 1, so the quaternion's length is at least 1 and it
            // can be normalized whatever is drawn.
            var n = new Node("thing" + i)
            {
                Position = new Vector3(Next(random, -3, 3), Next(random, 1, 8), Next(random, -6, 6)),
                Rotation = Quaternion.Normalize(
                    new Quaternion(Next(random, -1, 1), Next(random, -1, 1), Next(random, -1, 1), 1)
                ),
            };
            if (i % 2 == 0)
                n.AddComponent<BoxCollider>().Size = new Vector3(
                    Next(random, 0.3f, 1.2f),
                    Next(random, 0.3f, 1.2f),
                    Next(random, 0.3f, 1.2f)
                );
            else
                n.AddComponent<SphereCollider>().Radius = Next(random, 0.2f, 0.6f);
            var body = n.AddComponent<Body>();
            body.Mass = Next(random, 1, 20);
            body.Drag = 0.1f;
            body.Velocity = new Vector3(Next(random, -4, 4), Next(random, -2, 6), Next(random, -4, 4));
            body.AngularVelocity = new Vector3(Next(random, -3, 3), Next(random, -3, 3), Next(random, -3, 3));
            bodies.Add(body);
        }
        for (int i = 0; i < Steps; i++)
            Engine.Frame(Time.FixedDelta);
        var text = new System.Text.StringBuilder();
        foreach (var b in bodies)
        {
            var p = b.Position;
            var q = b.Rotation;
            // Writes the raw bits of each float as eight hex digits, so even a difference in the
            // last bit shows; 1 prints as 3f800000. Seven floats make a line of 56 digits per
            // body.
            foreach (float f in new[] { p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W })
                text.Append(
                    BitConverter.SingleToInt32Bits(f).ToString("x8", System.Globalization.CultureInfo.InvariantCulture)
                );
            text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>
    /// Uses up exactly one draw and maps it linearly from [0, 1) onto min to max.
    /// </summary>
    private static float Next(Random r, float min, float max) => min + (float)r.NextDouble() * (max - min);
}
