/*
 * Builds the two animated road models, chosen by name in Make. Each builder makes a RoadModel,
 * hangs its moving parts from named pivots and adds one looping clip to the finished model. The
 * clips find their nodes by path, such as "Flock/Gull1/WingL", so the names given to Pivot and
 * Part must match the strings given to AddRotations.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Animation;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>
/// Scenery that moves: gulls wheeling over the coast road and a windmill turning on the snow pass.
/// Each model's first child is the moving whole ("Flock", "Windmill"); its clip loops: "fly" turns the
/// flock about its centre with wings beating, "spin" turns the sails.
/// </summary>
public static class AnimatedScenery
{
    /// <summary>
    /// The names Make accepts. A new kind needs an entry here and a case in the switch, since Make
    /// throws on any other name.
    /// </summary>
    public static readonly string[] Kinds = ["Gulls", "Windmill"];

    public const float FlockHeight = 7f;
    public const float FlockRadius = 4.5f;
    public const float CirclePeriod = 9f;
    /// <summary>
    /// One beat of the wings. CirclePeriod / FlapPeriod is 18, a whole number, so where both
    /// motions repeat, the beats end together with the circle.
    /// </summary>
    public const float FlapPeriod = 0.5f;
    public const float SailPeriod = 6f;

    public static Model Make(string kind) =>
        kind switch
        {
            "Gulls" => Gulls(),
            "Windmill" => Windmill(),
            _ => throw new ArgumentException($"no animated scenery '{kind}'"),
        };

    private static Model Gulls()
    {
        var m = new RoadModel("Gulls");
        var flock = m.Pivot("Flock", new Vector3(0, FlockHeight, 0));
        var clip = new AnimationClip { Name = "fly", Loop = true };
        // The first and last keys are a full turn apart and so the same pose, which lets the loop
        // restart without a jump.
        clip.AddRotations("Flock", [0, CirclePeriod / 2, CirclePeriod], [Vector3.Zero, new(0, 180, 0), new(0, 360, 0)]);
        (float angle, float radius, float height)[] birds =
        [
            (0, FlockRadius, 0),
            (130, FlockRadius * 0.8f, 1.1f),
            (235, FlockRadius * 1.1f, -0.6f),
        ];
        // Places each bird relative to the flock's centre. The second has angle 130 and radius
        // 3.6, giving x -2.31 and z 2.76, and its 1.1 puts it 8.1 above the road.
        for (int i = 0; i < birds.Length; i++)
        {
            var (angle, radius, height) = birds[i];
            float a = angle * MathF.PI / 180;
            string name = $"Gull{i + 1}";
            // The yaw of 180 - angle follows from the flock's positive turn about y: a bird at
            // angle 0 sits on +x and is carried towards -z, which is where a yaw of 180 points its
            // nose.
            var bird = m.Pivot(name, new Vector3(MathF.Cos(a) * radius, height, MathF.Sin(a) * radius), flock);
            // Flying round the circle: each faces along it, banking into the turn.
            bird.Rotation = Angles.ToRotation(new Vector3(0, -angle + 180, -18));
            // Modelled with the nose along +z, beak at 0.2 and tail at -0.45. The yaw above relies
            // on this.
            var body = new Shape();
            body.At(Vector3.Zero, new Vector3(90, 0, 0), new Vector3(1, 1, 0.8f))
                .Paint(Color.Hex("#f7f4ef"))
                .Cylinder(0.16f, 0.7f, 8, 0.35f, 0.05f);
            body.At(new Vector3(0, 0.04f, 0.05f)).Paint(Color.Hex("#f7f4ef")).Sphere(0.15f, 8, 5);
            body.At(new Vector3(0, 0.04f, 0.2f), new Vector3(90, 0, 0))
                .Paint(Color.Hex("#ffb02e"))
                .Cylinder(0.035f, 0.14f, 5, 0.2f, 0.01f);
            body.At(new Vector3(0, 0, -0.45f), default, new Vector3(1, 0.3f, 1))
                .Paint(Color.Hex("#5d5870"))
                .Sphere(0.12f, 6, 4);
            m.Part("Body", body, parent: bird);
            foreach (float side in new[] { -1f, 1f })
            {
                string wingName = side < 0 ? "WingL" : "WingR";
                var wing = new Shape();
                // The path starts at the node's origin, which makes the wing's root the hinge it
                // beats about. The width scale falls from 1.2 there to 0.4 at the tip.
                var path = new List<Vector3>
                {
                    Vector3.Zero,
                    new(side * 0.45f, 0.05f, -0.02f),
                    new(side * 0.9f, -0.05f, -0.12f),
                };
                wing.Paint(Color.Hex("#eef0f4"))
                    .Sweep([new(-0.14f, 0), new(0, 0.03f), new(0.14f, 0), new(0, -0.02f)], path, t => 1.2f - 0.8f * t);
                // The dark tip repeats the last point of the path and has to move with it.
                wing.At(new Vector3(side * 0.9f, -0.05f, -0.12f)).Paint(Color.Hex("#3a3a48")).Sphere(0.06f, 5, 3);
                var node = m.Part(wingName, wing, parent: bird);
                // Mirrors the beat: the right wing goes from -25 to 30 degrees while the left goes
                // from 25 to -30, so both tips rise together.
                float k = side;
                clip.AddRotations(
                    $"Flock/{name}/{wingName}",
                    [0, FlapPeriod / 2, FlapPeriod],
                    [new(0, 0, k * -25), new(0, 0, k * 30), new(0, 0, k * -25)]
                );
            }
        }
        m.Model.Clips.Add(clip);
        return m.Model;
    }

    private static Model Windmill()
    {
        var m = new RoadModel("Windmill");
        var whole = m.Pivot("Windmill", Vector3.Zero);
        var tower = new Shape();
        var wall = Color.Hex("#f1ebe2");
        tower.Paint(Color.Hex("#8a93a6")).Cylinder(1.7f, 0.8f, 10, 0.95f, 0.15f);
        // Starts at 0.7, sunk 0.1 into the 0.8 high base. The radius narrows from 1.5 to 1.5 *
        // 0.62 = 0.93 at the top, under the cap's 1.1.
        tower.At(new Vector3(0, 0.7f, 0)).Paint(wall).Cylinder(1.5f, 5.6f, 10, 0.62f, 0.1f);
        for (int i = 0; i < 2; i++)
            tower
                .At(new Vector3(0, 2.2f + i * 2.1f, 0))
                .Paint(Color.Hex("#c0504a"))
                .Cylinder(1.38f - i * 0.33f, 0.25f, 10, 0.97f, 0.05f);
        tower
            .At(new Vector3(0, 1.4f, -1.42f))
            .Paint(Color.Hex("#6b4a2f"))
            .Box(new Vector3(0.8f, 1.4f, 0.12f), 0.05f, 1);
        // The wall leans inwards, so depth depends on height: at 3.6 its radius is about 1.2,
        // against 1.43 at the door's centre, hence the smaller z here.
        tower
            .At(new Vector3(0, 3.6f, -1.22f))
            .Paint(Color.Hex("#5a6f9c"))
            .Box(new Vector3(0.45f, 0.55f, 0.1f), 0.04f, 1);
        // The cap, snow-laden, turned to face the road.
        tower
            .At(new Vector3(0, 6.2f, 0))
            .Paint(Color.Hex("#c0504a"))
            .Lathe([new(0, 0), new(1.1f, 0), new(1.05f, 0.5f), new(0.6f, 1.2f), new(0, 1.45f)], 10);
        tower
            .At(new Vector3(0, 6.75f, 0))
            .Paint(Color.Hex("#f6f9ff"))
            .Lathe([new(0, 0), new(0.95f, 0), new(0.55f, 0.7f), new(0, 0.95f)], 10);
        m.Part("Tower", tower, parent: whole);
        // A pivot of its own, so the sails turn while the tower stands still. It sits at z -1.2,
        // in front of the cap.
        var hub = m.Pivot("Sails", new Vector3(0, 6.6f, -1.2f), whole);
        var sails = new Shape();
        sails.At(Vector3.Zero, new Vector3(-90, 0, 0)).Paint(Palette.Gunmetal).Cylinder(0.28f, 0.4f, 8, 0.8f, 0.06f);
        for (int i = 0; i < 4; i++)
        {
            // The 45 sets the sails in a cross of diagonals at rest. For the first, dir is up
            // turned by 45 degrees, about (-0.71, 0.71, 0).
            var r = new Vector3(0, 0, i * 90 + 45);
            var dir = Vector3.Transform(Vector3.UnitY, Angles.ToRotation(r));
            sails
                .At(dir * 1.9f + new Vector3(0, 0, -0.25f), r)
                .Paint(Color.Hex("#7a5236"))
                .Box(new Vector3(0.14f, 3.6f, 0.1f), 0.04f, 1);
            // The cloth is 0.7 wide and shifted 0.42 sideways, so it starts 0.07 from the spar's
            // middle, exactly at the spar's edge. Along the spar it runs from 0.95 to 3.55.
            sails
                .At(
                    dir * 2.25f
                        + Vector3.Transform(new Vector3(0.42f, 0, 0), Angles.ToRotation(r))
                        + new Vector3(0, 0, -0.28f),
                    r
                )
                .Paint(i % 2 == 0 ? wall : Color.Hex("#e8503c"))
                .Box(new Vector3(0.7f, 2.6f, 0.04f), 0.02f, 1);
        }
        m.Part("Blades", sails, parent: hub);
        var spin = new AnimationClip { Name = "spin", Loop = true };
        spin.AddRotations(
            "Windmill/Sails",
            [0, SailPeriod / 4, SailPeriod / 2, SailPeriod * 0.75f, SailPeriod],
            [Vector3.Zero, new(0, 0, 90), new(0, 0, 180), new(0, 0, 270), new(0, 0, 360)]
        );
        m.Model.Clips.Add(spin);
        return m.Model;
    }
}
